using Rollway.Engine.Rendering;
using Rollway.Game.Framework;

namespace Rollway.Game.Flow;

/// <summary>Holds the camera used to place screen-space pop-ups.</summary>
public sealed class CameraManager : SceneSingleton<CameraManager>
{
    /// <summary>The main camera (set in the scene).</summary>
    public Camera? ActiveCamera;
}
