using System.Collections;
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Timing;
using Rollway.Game.Framework.Services;
using Rollway.Game.Platform;

namespace Rollway.Game.Finish;

/// <summary>
/// The wall finish. When the lattice's centre enters its trigger volume, the columns are lifted into a wall of
/// vertical stacks on <see cref="ReleasePoint"/>; the stacks then sink while the player slides them sideways, and
/// every ball that sinks below the release point is shot down as a small physical ball into whatever stands below
/// (cups that pay, kill volumes). The finish pays nothing itself. The level is won when no ball is left, or
/// <see cref="TimeToWait"/> seconds after the lift.
/// </summary>
/// <remarks>
/// States: waiting, lifting (<see cref="LiftDuration"/>), releasing (sinking, steering, shooting), won. The lattice
/// is not paused: emptied of its columns it no longer moves anyway. A stack that empties is dropped at once, so the
/// stacks after it move one lane to the left.
/// </remarks>
public sealed class FinishWithWallBehaviour : SteeredStacksFinish
{
    /// <summary>Seconds the lift into the wall takes.</summary>
    public const float LiftDuration = 1.5f;

    /// <summary>Collider radius of a shot ball: half a spacing, so shot neighbours just touch.</summary>
    public const float ShotColliderRadius = 0.37f;

    /// <summary>World gravity while the balls fall.</summary>
    public static readonly Vector3 WallGravity = new(0f, -20f, 0f);

    /// <summary>The finish camera; activated at the start.</summary>
    public SceneObject? FinishCamera;

    /// <summary>Longest time, in seconds, the balls may take after the lift.</summary>
    public float TimeToWait = 7f;

    /// <summary>The aiming marker; shown at the start and slid with the stacks.</summary>
    public Transform? Arrow;

    /// <summary>How far an unshot ball sinks per frame (world units per frame, not per second).</summary>
    public float BallsDownSpeed = 0.15f;

    /// <summary>Strength of the downward shot.</summary>
    public float BallsShootForce = 10f;

    /// <summary>Base of the stacks: the lowest balls stand on it, and balls below its y are shot.</summary>
    public Transform? ReleasePoint;

    /// <summary>Per ball: has been shot.</summary>
    [NotAuthored]
    public List<List<bool>> isBallsShooted = [];

    protected override string FinishName => "wall";

    protected override bool HidesCounter => true;

    /// <summary>Where ball <paramref name="j"/> of stack <paramref name="a"/> of <paramref name="n"/> stands after the lift.</summary>
    public static Vector3 LiftTarget(Vector3 releasePoint, float r, int n, int a, int j) =>
        releasePoint + new Vector3((r * a) - (0.5f * r * (n - 1)), r * j, 0f);

    /// <summary>The balls are taken, the counter hidden: the camera and marker on, then the lift.</summary>
    protected override void OnStacksTaken()
    {
        isBallsShooted = NewBallFlags(balls);
        FinishCamera?.SetActive(true);
        Arrow?.SceneObject.SetActive(true);
        StartRoutine(FinishRoutine());
    }

    /// <summary>The marker follows the stacks.</summary>
    protected override void OnSteered()
    {
        if (Arrow is { } arrow)
        {
            var a = arrow.LocalPosition;
            arrow.LocalPosition = new Vector3(XPosition, a.Y, a.Z);
        }
    }

    protected override void OnBallsReturned() => isBallsShooted.Clear();

    protected override Vector3 StackPlace(Vector3 basePoint, int n, int a, int k) => LiftTarget(basePoint, Spacing, n, a, k);

    protected override void OnUpdate()
    {
        if (canBallsMove)
        {
            MoveStacks();
        }
    }

    private IEnumerator FinishRoutine()
    {
        PhysicsSettings.Gravity = WallGravity;

        // No final snap: the balls stay where the last lift frame put them.
        yield return MoveIntoStacks(ReleasePoint is { } release ? release.Position : Transform.Position, LiftDuration);
        canBallsMove = true;
        var waited = 0f;
        while (waited < TimeToWait && balls.Count > 0)
        {
            yield return null;
            waited += Time.FrameDeltaTime;
        }

        canBallsMove = false;
        ReturnBalls();
        PhysicsSettings.Gravity = PhysicsSettings.DefaultGravity;
        GameServices.Current.Level.Flow?.WinLevel();
    }

    /// <summary>One frame of the release: unshot balls sink into their lanes and are shot below the release point.</summary>
    private void MoveStacks()
    {
        var releaseY = ReleasePoint is { } release ? release.Position.Y : Transform.Position.Y;
        var halfRoad = RoadWidth * 0.5f;
        var c = 0;
        while (c < balls.Count)
        {
            var stack = balls[c];
            var shot = isBallsShooted[c];
            var lane = LaneX(c);
            var i = 0;
            while (i < stack.Count)
            {
                var ball = stack[i];
                if (!shot[i])
                {
                    if (!FinishBalls.IsInPlay(ball.SceneObject))
                    {
                        // Taken by something else before it was shot: nothing left to sink.
                        stack.RemoveAt(i);
                        shot.RemoveAt(i);
                        continue;
                    }

                    var p = ball.Transform.Position;
                    var y = p.Y - BallsDownSpeed;
                    ball.Transform.Position = new Vector3(lane, y, p.Z);
                    if (y < releaseY)
                    {
                        ball.ScaleCollider(ShotColliderRadius);
                        ball.ShootBall(new Vector3(0f, -BallsShootForce, 0f), ActivateSounds: true);
                        shot[i] = true;
                    }

                    i++;
                    continue;
                }

                if (!FinishBalls.IsInPlay(ball.SceneObject))
                {
                    stack.RemoveAt(i);
                    shot.RemoveAt(i);
                    continue;
                }

                if (MathF.Abs(ball.Transform.Position.X) > halfRoad)
                {
                    // Its column is gone already; the death effect and sound play, the lattice is not touched.
                    ball.DestroyBall(removeFromSnake: false);
                    stack.RemoveAt(i);
                    shot.RemoveAt(i);
                    continue;
                }

                i++;
            }

            if (stack.Count == 0)
            {
                // The stacks after it take its lane from now on.
                balls.RemoveAt(c);
                isBallsShooted.RemoveAt(c);
                continue;
            }

            c++;
        }
    }
}
