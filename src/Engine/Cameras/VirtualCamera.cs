using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Engine.Cameras;

/// <summary>
/// A camera placement that a <see cref="CameraBrain"/> can show: it follows a target at an offset with per-axis
/// damping, looks at a target, carries a lens and a noise profile, and can keep two targets in frame. The brain
/// shows the live one with the highest <see cref="Priority"/>; among equals, the one activated last.
/// </summary>
/// <remarks>
/// The brain updates every live virtual camera once a frame after the late callbacks and writes the result into
/// this object's transform, so game code can read where a finish camera is. Without <see cref="Follow"/> the
/// transform's own position is used, without <see cref="LookAt"/> its own rotation.
/// </remarks>
public sealed partial class VirtualCamera : Component
{
    public int Priority = 10;

    /// <summary>The point followed; the camera sits at its position plus <see cref="FollowOffset"/> (world axes).</summary>
    public Transform? Follow;
    public Vector3 FollowOffset = new(0f, 6f, -10f);

    /// <summary>Time constants in seconds for x, y and z catching up with the goal; 0 follows rigidly.</summary>
    public Vector3 Damping = Vector3.Zero;

    /// <summary>The point looked at, plus <see cref="LookAtOffset"/>.</summary>
    public Transform? LookAt;
    public Vector3 LookAtOffset = Vector3.Zero;

    /// <summary>Time constant in seconds of turning towards the look-at point; 0 turns at once.</summary>
    public float LookAtDamping;

    /// <summary>A second target kept in frame with <see cref="Follow"/>: the camera looks at their midpoint and backs off along the follow offset until both fit.</summary>
    public Transform? FramingTarget;

    /// <summary>Room around the two framed targets, as a factor of their half distance.</summary>
    public float FramingPadding = 1.3f;

    public LensSettings Lens = new();
    public NoiseSettings Noise = new();

    /// <summary>The last state this camera produced (noise included).</summary>
    public CameraState State { get; private set; }

    protected internal override void OnEnable()
    {
        hasState = false;
        CameraSystem.Current?.Register(this);
    }

    protected internal override void OnDisable() => CameraSystem.Current?.Unregister(this);
}
