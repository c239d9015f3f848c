using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Cameras;

public sealed partial class VirtualCamera
{
    private const int SlideSearchSteps = 20;

    /// <summary>
    /// A box kept in view (game code sets it every frame, null when there is nothing to frame): the camera backs
    /// off from its look-at point along its view direction until the box fits inside <see cref="FramingMargins"/>,
    /// and comes back to its authored place when it fits again. The direction of view never changes.
    /// </summary>
    public Bounds? FramingBounds;

    /// <summary>Room kept free at the view's edges around <see cref="FramingBounds"/>.</summary>
    public FramingMargins FramingMargins = FramingMargins.All(0.08f);

    /// <summary>The nearest a framed point may come to the camera, in world units.</summary>
    public float FramingMinDepth = 4f;

    /// <summary>
    /// The farthest the camera backs off to fit the box; beyond it the box may leave the view at the edges. It still
    /// backs off as far as it must to keep every point <see cref="FramingMinDepth"/> in front of it: nothing ever
    /// passes through the lens.
    /// </summary>
    public float FramingMaxDistance = float.PositiveInfinity;

    /// <summary>
    /// A world direction the look-at point may slide along, up to <see cref="FramingSlideLimit"/>, when that lets the
    /// camera frame the box from nearer: a long swarm is framed from above its middle instead of from far behind its
    /// head. Zero never slides.
    /// </summary>
    public Vector3 FramingSlide;

    public float FramingSlideLimit;

    /// <summary>Distance a unit of slide must save to be worth it: the larger, the more the authored look-at point is kept.</summary>
    public float FramingSlideCost = 0.5f;

    /// <summary>Time constants in seconds of backing off and of coming back in.</summary>
    public float FramingOutTime = 0.1f;
    public float FramingInTime = 0.8f;

    private float framingDistance;
    private float framingSlid;

    /// <summary>The distance from the look-at point the framing holds the camera at now (0 before it has framed).</summary>
    public float FramingDistance => framingDistance;

    /// <summary>How far the look-at point is slid now along <see cref="FramingSlide"/>.</summary>
    public float FramingSlid => framingSlid;

    /// <summary>The vertical field of view shown on the current screen shape.</summary>
    public float ShownFieldOfView => Lens.VerticalFieldOfView(Screen.Aspect);

    /// <summary>The goal moved back along its look direction (and the look-at point slid) far enough for the framing box.</summary>
    private Vector3 Frame(Vector3 goal, ref Vector3 lookPoint, bool hasLookPoint, float dt, bool snap)
    {
        var back = goal - lookPoint;
        var authored = back.Length();
        if (FramingBounds is not { } box || !hasLookPoint || authored < 1e-4f)
        {
            framingDistance = 0f;
            framingSlid = 0f;
            return goal;
        }

        back /= authored;
        var fit = new Fit(box, Rotation.LookRotation(-back, Vector3.UnitY), MathF.Tan(ShownFieldOfView * Mathx.Deg2Rad * 0.5f), Screen.Aspect, FramingMargins, FramingMinDepth);
        var limit = MathF.Max(authored, FramingMaxDistance);
        var slide = SlideDirection();
        var (wantSlide, wantDistance) = Best(fit, lookPoint, slide, authored, limit);

        if (snap || framingDistance <= 0f)
        {
            framingDistance = wantDistance;
            framingSlid = wantSlide;
        }
        else
        {
            framingDistance = Ease(framingDistance, wantDistance, dt);
            framingSlid = Ease(framingSlid, wantSlide, dt);
        }

        // However fast the box grows, it never leaves the view (up to the farthest distance allowed), and nothing
        // comes nearer the lens than half the minimum depth, however far that takes the camera.
        lookPoint += slide * framingSlid;
        var hard = fit.Distance(lookPoint, hard: true);
        framingDistance = Math.Clamp(framingDistance, Math.Min(MathF.Max(hard, authored), limit), limit);
        framingDistance = MathF.Max(framingDistance, fit.Clearance(lookPoint));
        return lookPoint + (back * framingDistance);
    }

    // The slide and distance that frame the box for the least cost: distance plus the slide's price. The cost is convex
    // in the slide (a maximum of linear bounds), so a ternary search finds its minimum.
    private (float Slide, float Distance) Best(Fit fit, Vector3 lookPoint, Vector3 slide, float authored, float limit)
    {
        float Cost(float s, out float d)
        {
            d = Math.Clamp(fit.Distance(lookPoint + (slide * s), hard: false), authored, limit);
            return d + (FramingSlideCost * s);
        }

        var at0 = Cost(0f, out var d0);
        if (slide == Vector3.Zero || FramingSlideLimit <= 0f || d0 <= authored)
        {
            return (0f, d0);
        }

        var lo = 0f;
        var hi = FramingSlideLimit;
        for (var i = 0; i < SlideSearchSteps; i++)
        {
            var a = lo + ((hi - lo) / 3f);
            var b = hi - ((hi - lo) / 3f);
            if (Cost(a, out _) <= Cost(b, out _))
            {
                hi = b;
            }
            else
            {
                lo = a;
            }
        }

        var s = (lo + hi) * 0.5f;
        return Cost(s, out var d) < at0 ? (s, d) : (0f, d0);
    }

    private Vector3 SlideDirection() => FramingSlide.LengthSquared() > 1e-10f ? Vector3.Normalize(FramingSlide) : Vector3.Zero;

    // Backing off is quick, coming back in slow; an exponential ease never arrives, so the last hair is snapped.
    private float Ease(float from, float to, float dt)
    {
        var k = Follow1(to > from ? FramingOutTime : FramingInTime, dt);
        var v = from + ((to - from) * k);
        return MathF.Abs(to - v) < 1e-3f ? to : v;
    }

    /// <summary>The box and the view it must fit, for distances from changing look-at points.</summary>
    private readonly struct Fit(Bounds box, Quaternion rotation, float tan, float aspect, FramingMargins margins, float minDepth)
    {
        public float Clearance(Vector3 lookPoint) => CameraFraming.DistanceToClear(box, lookPoint, rotation, minDepth * 0.5f);

        public float Distance(Vector3 lookPoint, bool hard) => hard
            ? CameraFraming.DistanceToFit(box, lookPoint, rotation, tan, aspect, default, minDepth * 0.5f)
            : CameraFraming.DistanceToFit(box, lookPoint, rotation, tan, aspect, margins, minDepth);
    }
}
