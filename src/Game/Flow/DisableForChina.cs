using Rollway.Engine.Core;
using Rollway.Game.Platform;

namespace Rollway.Game.Flow;

/// <summary>Removes its scene object from the China build.</summary>
public sealed class DisableForChina : Behaviour
{
    protected override void OnCreate()
    {
        if (PublisherSdk.IsChinaBuild())
        {
            Destroy(SceneObject);
        }
    }
}
