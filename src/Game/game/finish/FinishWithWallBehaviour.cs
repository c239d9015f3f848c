using System.Collections;
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Timing;
using Rollway.Game.Lattice;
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
public sealed class FinishWithWallBehaviour : Behaviour
{
    /// <summary>Seconds the lift into the wall takes.</summary>
    public const float LiftDuration = 1.5f;

    /// <summary>Collider radius of a shot ball: half a spacing, so shot neighbours just touch.</summary>
    public const float ShotColliderRadius = 0.37f;

    /// <summary>World gravity while the balls fall.</summary>
    public static readonly Vector3 WallGravity = new(0f, -20f, 0f);

    /// <summary>The finish camera; activated at the start.</summary>
    public SceneObject? FinishCamera;

    /// <summary>True once the finish has started.</summary>
    public bool IsUsed;

    /// <summary>Layers whose colliders start the finish (the lattice's centre).</summary>
    public int LatticeCenterMask;

    /// <summary>Longest time, in seconds, the balls may take after the lift.</summary>
    public float TimeToWait = 7f;

    /// <summary>The aiming marker; shown at the start and slid with the stacks.</summary>
    public Transform? Arrow;

    /// <summary>The player's sideways offset of the stacks.</summary>
    [NotAuthored]
    public float XPosition;

    /// <summary>Bound of <see cref="XPosition"/> (plus or minus).</summary>
    [NotAuthored]
    public float XPositionLimits;

    /// <summary>Half the width of the stacks.</summary>
    [NotAuthored]
    public float LatticeHalfWidth;

    /// <summary>Bound of one steering step (plus or minus).</summary>
    public float MaxInputDelta = 0.5f;

    /// <summary>Factor from drag delta (inches) to steering.</summary>
    public float InputDeltaScaler = 20f;

    /// <summary>How far an unshot ball sinks per frame (world units per frame, not per second).</summary>
    public float BallsDownSpeed = 0.15f;

    /// <summary>Strength of the downward shot.</summary>
    public float BallsShootForce = 10f;

    /// <summary>Base of the stacks: the lowest balls stand on it, and balls below its y are shot.</summary>
    public Transform? ReleasePoint;

    /// <summary>The stacks sink and steer.</summary>
    [NotAuthored]
    public bool canBallsMove;

    /// <summary>The current level's lattice, taken at creation.</summary>
    [NotAuthored]
    public LatticeBehaviour? lattice;

    /// <summary>The stacks, one per former column, lowest ball first.</summary>
    [NotAuthored]
    public List<List<BallBehaviour>> balls = [];

    /// <summary>Per ball: has been shot.</summary>
    [NotAuthored]
    public List<List<bool>> isBallsShooted = [];

    private Action<Vector2>? onInputMove;
    private InputManager? subscribedInput;
    private Vector3[][] liftFrom = [];
    private Vector3[][] liftTo = [];
    private float r = 0.7f;
    private float roadWidth;

    protected override void OnCreate()
    {
        lattice = LatticeServices.CurrentLattice();
        if (InputManager.HasInstance)
        {
            onInputMove = OnInputMove;
            subscribedInput = InputManager.Instance!;
            subscribedInput.AddOnInputMove(onInputMove);
        }
    }

    protected override void OnDestroyed()
    {
        if (onInputMove is not null && Exists(subscribedInput))
        {
            subscribedInput!.RemoveOnInputMove(onInputMove);
        }

        subscribedInput = null;

        // A finish cleared before it ended must not strand its balls outside the pool.
        ReturnBalls();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (LatticeLayers.Contains(LatticeCenterMask, other.SceneObject.Layer))
        {
            OnLatticeCenterEnter();
        }
    }

    /// <summary>
    /// The lattice's centre entered (the trigger callback's body): no more losing, the counter hidden, the balls
    /// taken, the camera and marker on, then the lift. Only the first call counts.
    /// </summary>
    public void OnLatticeCenterEnter()
    {
        if (IsUsed)
        {
            return;
        }

        IsUsed = true;
        if (!Exists(lattice))
        {
            lattice = LatticeServices.CurrentLattice();
        }

        if (lattice is { } l)
        {
            l.DontLoseWhenBallsEnd();
            l.HideCounter();
            balls = l.GetAllBallsAndRemoveFromLattice();
            r = l.SnakeRadius;
            roadWidth = l.RoadWidth;
        }
        else
        {
            Log.Error($"{Name}: the wall finish found no lattice; the level is won without balls");
            balls = [];
        }

        isBallsShooted = new List<List<bool>>(balls.Count);
        for (var c = 0; c < balls.Count; c++)
        {
            isBallsShooted.Add(new List<bool>(new bool[balls[c].Count]));
        }

        var n = balls.Count;

        // A lattice as wide as the road has no room to steer; a negative bound would pin the stacks to one side.
        XPositionLimits = MathF.Max(0f, (roadWidth * 0.5f) - ((n + 1) * 0.5f * r));
        LatticeHalfWidth = (r * n * 0.5f) - (r * 0.5f);

        FinishCamera?.SetActive(true);
        Arrow?.SceneObject.SetActive(true);
        StartRoutine(FinishRoutine());
    }

    /// <summary>Drag input: slides the stacks and the marker sideways within the road, once the lift is over.</summary>
    public void OnInputMove(Vector2 delta)
    {
        if (!canBallsMove)
        {
            return;
        }

        var step = Mathx.Clamp(delta.X * InputDeltaScaler, -MaxInputDelta, MaxInputDelta);
        XPosition = Mathx.Clamp(XPosition + step, -XPositionLimits, XPositionLimits);
        if (Arrow is { } arrow)
        {
            var a = arrow.LocalPosition;
            arrow.LocalPosition = new Vector3(XPosition, a.Y, a.Z);
        }
    }

    /// <summary>Where ball <paramref name="j"/> of stack <paramref name="a"/> of <paramref name="n"/> stands after the lift.</summary>
    public static Vector3 LiftTarget(Vector3 releasePoint, float r, int n, int a, int j) =>
        releasePoint + new Vector3((r * a) - (0.5f * r * (n - 1)), r * j, 0f);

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
        PrepareLift();
        var elapsed = 0f;
        while (elapsed < LiftDuration)
        {
            Lift(elapsed / LiftDuration);
            yield return null;
            elapsed += Time.FrameDeltaTime;
        }

        // No final snap: the balls stay where the last lift frame put them.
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
        FinishServices.WinLevel();
    }

    private void PrepareLift()
    {
        var n = balls.Count;
        var basePoint = ReleasePoint is { } release ? release.Position : Transform.Position;
        liftFrom = new Vector3[n][];
        liftTo = new Vector3[n][];
        for (var a = 0; a < n; a++)
        {
            var stack = balls[a];
            liftFrom[a] = new Vector3[stack.Count];
            liftTo[a] = new Vector3[stack.Count];
            for (var j = 0; j < stack.Count; j++)
            {
                liftFrom[a][j] = stack[j].Transform.Position;
                liftTo[a][j] = LiftTarget(basePoint, r, n, a, j);
            }
        }
    }

    private void Lift(float t)
    {
        for (var a = 0; a < balls.Count; a++)
        {
            var stack = balls[a];
            for (var j = 0; j < stack.Count; j++)
            {
                if (FinishBalls.IsInPlay(stack[j].SceneObject))
                {
                    stack[j].Transform.Position = Mathx.Lerp(liftFrom[a][j], liftTo[a][j], t);
                }
            }
        }
    }

    /// <summary>One frame of the release: unshot balls sink into their lanes and are shot below the release point.</summary>
    private void MoveStacks()
    {
        var releaseY = ReleasePoint is { } release ? release.Position.Y : Transform.Position.Y;
        var halfRoad = roadWidth * 0.5f;
        var c = 0;
        while (c < balls.Count)
        {
            var stack = balls[c];
            var shot = isBallsShooted[c];
            var lane = XPosition + (r * c) - LatticeHalfWidth;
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

    private void ReturnBalls()
    {
        for (var c = 0; c < balls.Count; c++)
        {
            var stack = balls[c];
            for (var i = 0; i < stack.Count; i++)
            {
                if (Exists(stack[i]) && FinishBalls.IsInPlay(stack[i].SceneObject))
                {
                    FinishBalls.ReturnToPool(stack[i].SceneObject);
                }
            }
        }

        // Forgotten at once: the pool hands these balls to the next level, which this finish must never touch.
        balls.Clear();
        isBallsShooted.Clear();
    }
}
