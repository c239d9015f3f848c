using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Cameras;

public sealed partial class VirtualCamera
{
    /// <summary>
    /// A box kept in view (game code sets it every frame, null when there is nothing to frame): the camera backs
    /// off from its look-at point along its view direction until the box fits inside <see cref="FramingMargins"/>,
    /// and comes back to its authored distance when it fits again. The direction of view never changes.
    /// </summary>
    public Bounds? FramingBounds;

    /// <summary>Room kept free at the view's edges around <see cref="FramingBounds"/>.</summary>
    public FramingMargins FramingMargins = FramingMargins.All(0.08f);

    /// <summary>The nearest a framed point may come to the camera, in world units.</summary>
    public float FramingMinDepth = 4f;

    /// <summary>The farthest the camera backs off from its look-at point; beyond it the box may leave the view.</summary>
    public float FramingMaxDistance = float.PositiveInfinity;

    /// <summary>Time constants in seconds of backing off and of coming back in.</summary>
    public float FramingOutTime = 0.1f;
    public float FramingInTime = 0.8f;

    private float framingDistance;

    /// <summary>The distance from the look-at point the framing holds the camera at now (0 before it has framed).</summary>
    public float FramingDistance => framingDistance;

    /// <summary>The vertical field of view shown on the current screen shape.</summary>
    public float ShownFieldOfView => Lens.VerticalFieldOfView(Screen.Aspect);

    /// <summary>The goal moved back along its look direction far enough for the framing box.</summary>
    private Vector3 Frame(Vector3 goal, Vector3 lookPoint, bool hasLookPoint, float dt, bool snap)
    {
        var back = goal - lookPoint;
        var authored = back.Length();
        if (FramingBounds is not { } box || !hasLookPoint || authored < 1e-4f)
        {
            framingDistance = 0f;
            return goal;
        }

        back /= authored;
        var rotation = Rotation.LookRotation(-back, Vector3.UnitY);
        var tan = MathF.Tan(ShownFieldOfView * Mathx.Deg2Rad * 0.5f);
        var aspect = Screen.Aspect;
        var soft = CameraFraming.DistanceToFit(box, lookPoint, rotation, tan, aspect, FramingMargins, FramingMinDepth);
        var hard = CameraFraming.DistanceToFit(box, lookPoint, rotation, tan, aspect, default, FramingMinDepth * 0.5f);
        var limit = MathF.Max(authored, FramingMaxDistance);
        var target = Math.Clamp(soft, authored, limit);

        if (snap || framingDistance <= 0f)
        {
            framingDistance = target;
        }
        else
        {
            var k = Follow1(target > framingDistance ? FramingOutTime : FramingInTime, dt);
            framingDistance += (target - framingDistance) * k;

            // An exponential ease never arrives; a camera a hair off its authored place would never settle.
            if (MathF.Abs(target - framingDistance) < 1e-3f)
            {
                framingDistance = target;
            }
        }

        // However fast the box grows, it never leaves the view (up to the farthest distance allowed).
        framingDistance = Math.Clamp(framingDistance, Math.Min(MathF.Max(hard, authored), limit), limit);
        return lookPoint + (back * framingDistance);
    }
}
