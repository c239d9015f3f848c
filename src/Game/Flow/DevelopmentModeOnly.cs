using Rollway.Engine.Core;

namespace Rollway.Game.Flow;

/// <summary>Deactivates its scene object unless the build is a development build.</summary>
public sealed class DevelopmentModeOnly : Behaviour
{
    protected override void OnCreate()
    {
        if (!Rollway.Engine.Core.Platform.IsDevelopmentBuild)
        {
            SceneObject.SetActive(false);
        }
    }
}
