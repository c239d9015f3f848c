using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Game.Framework.Services;
using Rollway.Game.Framework.Skins;

namespace Rollway.Game.Content.Skins;

/// <summary>
/// The columns' colours from the colour theme, the ball itself from the skin before it. The columns read the
/// blend-free active theme so balls born mid-blend already wear the new one.
/// </summary>
internal sealed class ThemedBallSkin(IBallSkin inner) : IBallSkin
{
    public SceneObject? BallTemplate => inner.BallTemplate;

    public Gradient? GetGradient(string tag) =>
        SkinsManager.HasInstance && SkinsManager.Instance!.ActiveSkin is { } skin
            ? skin.GetGradient(new SkinTag(tag, SkinTagType.Gradient))
            : null;
}
