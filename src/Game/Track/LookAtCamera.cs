using Rollway.Engine.Core;
using Rollway.Engine.Rendering;

namespace Rollway.Game.Track;

/// <summary>
/// Keeps its object turned directly away from the camera, so a label on it reads the right way round rather than
/// mirrored.
/// </summary>
public sealed class LookAtCamera : Behaviour
{
    /// <summary>The camera looked away from; the main camera's when not set.</summary>
    public Transform? CameraReference;

    private Transform own = null!;

    protected override void OnCreate() => own = Transform;

    protected override void OnStart()
    {
        if (CameraReference is null && Camera.Main is { } main)
        {
            CameraReference = main.Transform;
        }
    }

    protected override void OnLateUpdate()
    {
        if (CameraReference is not { } camera || !Exists(camera))
        {
            return;
        }

        var p = own.Position;
        own.LookAt(p + (p - camera.Position));
    }
}
