using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Game.Screens;

/// <summary>
/// Keeps the alpha of some graphics equal to a source graphic's alpha, so a coloured face and its label fade with a
/// button whose own colour is animated from transparent to opaque white.
/// </summary>
public sealed class GraphicAlphaFollower : Behaviour
{
    public UiGraphic? Source;
    public UiGraphic[] Followers = [];

    protected override void OnLateUpdate()
    {
        if (Source is null)
        {
            return;
        }

        var a = Source.Color.A;
        foreach (var f in Followers)
        {
            if (f is not null)
            {
                f.Color.A = a;
            }
        }
    }
}
