using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Rendering;

namespace Rollway.Game.SkinShop.UI;

/// <summary>
/// Keeps <see cref="target"/> (a backdrop quad) stretched over the whole view of the orthographic camera on this
/// object, at <see cref="distance"/> in front of it, whatever the picture's shape. A perspective camera is warned
/// about once and left alone.
/// </summary>
public sealed class FillScreen : Behaviour
{
    public const string PerspectiveWarning = "This script does only work with orthographic cameras and you camera is in perspective mode. Nothing will happen";

    /// <summary>What is stretched (a unit quad facing the camera); nothing happens without one.</summary>
    public Transform? target;

    /// <summary>How far in front of the camera the target sits.</summary>
    public float distance = 10f;

    private Camera? cameraOnObject;

    protected override void OnStart()
    {
        cameraOnObject = GetComponent<Camera>();
        if (cameraOnObject is { Orthographic: false })
        {
            Log.Warning(PerspectiveWarning);
        }
    }

    protected override void OnLateUpdate()
    {
        if (cameraOnObject is not { Orthographic: true } camera || target is null)
        {
            return;
        }

        var height = 2f * camera.OrthographicSize;
        target.LocalPosition = new Vector3(0f, 0f, distance);
        target.LocalScale = new Vector3(height * camera.Aspect, height, 1f);
    }
}
