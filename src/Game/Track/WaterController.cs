using Rollway.Engine.Core;

namespace Rollway.Game.Track;

/// <summary>Shows the water variant made for the platform: the cheaper one on Android, the other everywhere else.</summary>
public sealed class WaterController : Behaviour
{
    public SceneObject? iOSWater;
    public SceneObject? androidWater;

    protected override void OnStart()
    {
        var android = Rollway.Engine.Core.Platform.IsAndroid;
        androidWater?.SetActive(android);
        iOSWater?.SetActive(!android);
    }
}
