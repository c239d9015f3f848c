using System.Numerics;
using Rollway.Engine.Cameras;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;

namespace Rollway.Game.Finish;

/// <summary>
/// Framing of the steps finish camera: two points the camera keeps in frame, <see cref="StartPoint"/> and
/// <see cref="EndPoint"/>, each drawn every frame towards the ball (or marker) it follows, on the centre line. The
/// finish offers new balls to follow as the stacks roll; only a higher one replaces the current one, so the framing
/// only ever climbs with the stairs. Around the two points the camera also keeps the staircase's whole width in view
/// (<see cref="HalfWidth"/>), with its labels on the left and the stacks wherever they are steered, at any window shape.
/// </summary>
/// <remarks>Disabled in the template; the finish enables it when it starts.</remarks>
public sealed class FinishWithStepsCameraController : Behaviour
{
    /// <summary>Share of the remaining distance each framing point covers per frame.</summary>
    public const float FollowLerp = 0.2f;

    /// <summary>The finish camera (inactive until <see cref="ActivateFinishCamera"/>).</summary>
    public SceneObject? Camera;

    /// <summary>Half the width kept in view either side of the centre line; 0 frames only the two points.</summary>
    public float HalfWidth;

    /// <summary>Room kept in view below the lower point, above and beyond the upper one (a stack's top, the chest).</summary>
    public float Headroom = 2.5f;

    /// <summary>The lower framing point (the camera follows it).</summary>
    public Transform? StartPoint;

    /// <summary>The upper framing point (kept in frame with <see cref="StartPoint"/>).</summary>
    public Transform? EndPoint;

    /// <summary>Where <see cref="StartPoint"/> was put last frame.</summary>
    [NotAuthored]
    public Vector3 StartPointPosition;

    /// <summary>Where <see cref="EndPoint"/> was put last frame.</summary>
    [NotAuthored]
    public Vector3 EndPointPosition;

    [NotAuthored]
    public Transform? startBall;

    [NotAuthored]
    public Transform? endBall;

    /// <summary>Shows the finish camera.</summary>
    public void ActivateFinishCamera() => Camera?.SetActive(true);

    /// <summary>Follows <paramref name="ball"/> with the lower point if nothing is followed yet or it is higher.</summary>
    public void UpdateStartPoint(Transform? ball) => Offer(ref startBall, ball);

    /// <summary>Follows <paramref name="ball"/> with the upper point if nothing is followed yet or it is higher.</summary>
    public void UpdateEndPoint(Transform? ball) => Offer(ref endBall, ball);

    protected override void OnLateUpdate()
    {
        Follow(StartPoint, startBall, ref StartPointPosition);
        Follow(EndPoint, endBall, ref EndPointPosition);
        Frame();
    }

    /// <summary>The box the finish camera keeps in view: the staircase's width over the stretch between the two points.</summary>
    public Bounds? FramedBounds()
    {
        if (HalfWidth <= 0f || StartPoint is not { } low || EndPoint is not { } high)
        {
            return null;
        }

        var a = low.Position;
        var b = high.Position;
        var min = Vector3.Min(a, b) - new Vector3(HalfWidth, Headroom, Headroom);
        var max = Vector3.Max(a, b) + new Vector3(HalfWidth, Headroom, Headroom);
        return Bounds.FromMinMax(min, max);
    }

    private void Frame()
    {
        if (Camera?.GetComponent<VirtualCamera>() is { } camera)
        {
            camera.FramingBounds = FramedBounds();
        }
    }

    private static void Offer(ref Transform? current, Transform? ball)
    {
        if (ball is null || !Exists(ball))
        {
            return;
        }

        if (current is null || !Exists(current) || ball.Position.Y > current.Position.Y)
        {
            current = ball;
        }
    }

    private static void Follow(Transform? point, Transform? target, ref Vector3 position)
    {
        if (point is null || target is null || !Exists(target))
        {
            return;
        }

        var p = Mathx.Lerp(point.Position, target.Position, FollowLerp);
        position = new Vector3(0f, p.Y, p.Z);
        point.Position = position;
    }
}
