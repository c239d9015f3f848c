using System.Collections;
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Timing;
using Rollway.Game.Framework.Services;
using Rollway.Game.Lattice;
using Rollway.Game.Track;

namespace Rollway.Game.Finish;

/// <summary>
/// The wheel finish. The lattice is squeezed together (<see cref="OnFinishReached"/>), jumps from a ramp faster the
/// closer it is to the middle of the road (<see cref="OnFinishJumpReached"/>) and, when a head enters the spread
/// volume, bursts into loose physical balls that fly onto a wheel of multiplier slots. The level is won when no ball
/// is left, or <see cref="MINIGAME_MAX_TIME"/> seconds after the burst.
/// </summary>
/// <remarks>
/// States: waiting, squeezed, jumping, burst (balls loose, watch running), won. The balls stay in their columns when
/// marked for release and leave them as they reach their heads, so the watch follows copies of the column lists.
/// </remarks>
public sealed class FinishWithWheelBehaviour : Behaviour
{
    /// <summary>Longest time, in seconds, the balls may take after the burst.</summary>
    public const float MINIGAME_MAX_TIME = 5f;

    /// <summary>Road width while the lattice flies, so no edge limit pulls it back mid-air.</summary>
    public const float JumpRoadWidth = 50f;

    /// <summary>Scatter of the released balls around the head's velocity.</summary>
    public const float SpreadDispersion = 0.25f;

    /// <summary>The finish camera; activated at the burst.</summary>
    public SceneObject? FinishCamera;

    /// <summary>Factor applied to the lattice's spacing when the finish is reached (the columns close up).</summary>
    public float SnakeRadiusShrinkFactor = 0.25f;

    /// <summary>Take-off speed at the road's edge.</summary>
    public float MinBallTakeOffSpeed = 100f;

    /// <summary>Take-off speed in the road's middle.</summary>
    public float MaxBallTakeOffSpeed = 210f;

    /// <summary>Layers whose colliders cause the burst.</summary>
    public int spreadBallsLayerMask;

    /// <summary>
    /// The ramp's jump area, if any. It is given the same take-off speed, so whichever of the two triggers a head
    /// meets first, the jump is the one this finish chose.
    /// </summary>
    public Jumper? TakeOffArea;

    /// <summary>The balls being watched, one list per column.</summary>
    [NotAuthored]
    public List<List<BallBehaviour>>? allBalls;

    /// <summary>The burst has happened.</summary>
    [NotAuthored]
    public bool finishTriggered;

    private bool isSqueezed;

    /// <summary>
    /// The lattice reached the approach (run by a scene trigger): its spacing shrinks so the columns close up. Only
    /// the first call counts, so a trigger fired twice does not squeeze twice.
    /// </summary>
    public void OnFinishReached()
    {
        if (isSqueezed || LatticeBehaviour.Current is not { } lattice)
        {
            return;
        }

        isSqueezed = true;
        lattice.SnakeRadius *= SnakeRadiusShrinkFactor;
    }

    /// <summary>
    /// A head reached the take-off (run by a scene trigger): every head's take-off speed follows the lattice's
    /// sideways place on the road, fastest in the middle; the road widens for the flight.
    /// </summary>
    public void OnFinishJumpReached()
    {
        if (LatticeBehaviour.Current is not { } lattice)
        {
            return;
        }

        var speed = TakeOffSpeed(lattice.GetPosOnRoad());
        for (var i = 0; i < lattice.Columns.Count; i++)
        {
            if (lattice.Columns[i].Head is { } head)
            {
                head.TakeOffSpeed = speed;
            }
        }

        if (TakeOffArea is { } area)
        {
            area.m_jumpSpeed = speed;
        }

        lattice.SetRoadWidth(JumpRoadWidth);
    }

    /// <summary>The take-off speed at sideways road position <paramref name="roadPosition"/> (-1 to 1).</summary>
    public float TakeOffSpeed(float roadPosition) =>
        Mathx.Lerp(MaxBallTakeOffSpeed, MinBallTakeOffSpeed, MathF.Min(1f, MathF.Abs(roadPosition)));

    protected override void OnTriggerEnter(Collider other)
    {
        if (LatticeLayers.Contains(spreadBallsLayerMask, other.SceneObject.Layer))
        {
            Spread();
        }
    }

    /// <summary>
    /// A head entered the spread volume (the trigger callback's body): the camera on, every ball released along the
    /// first head's flight, no more losing, the counter hidden, the watch started. Only the first call counts.
    /// </summary>
    public void Spread()
    {
        if (finishTriggered)
        {
            return;
        }

        finishTriggered = true;
        FinishCamera?.SetActive(true);
        if (LatticeBehaviour.Current is { } lattice)
        {
            lattice.PauseMovement();
            var force = lattice.Columns.Count > 0 && lattice.Columns[0].Head is { } head ? head.Velocity : Vector3.Zero;
            lattice.ReleaseBalls(lattice.GetBallsCount(), force, randomForce: false, SpreadDispersion);
            lattice.PauseMovement();
            lattice.DontLoseWhenBallsEnd();
            lattice.HideCounter();
            allBalls = lattice.GetAllBallsForMonitoring();
        }
        else
        {
            Log.Error($"{Name}: the wheel finish found no lattice; the level is won without balls");
            allBalls = [];
        }

        StartRoutine(Watch());
    }

    private IEnumerator Watch()
    {
        var deadline = Time.Now + MINIGAME_MAX_TIME;
        while (true)
        {
            if (!AnyActive())
            {
                break;
            }

            if (Time.Now > deadline)
            {
                DestroyRemaining();
                break;
            }

            yield return null;
        }

        // Forgotten at once: the pool hands these balls to the next level, which this finish must never touch.
        allBalls!.Clear();
        GameServices.Current.Level.Flow?.WinLevel();
    }

    /// <summary>Drops gone balls from the back, and emptied lists; true at the first ball still in play.</summary>
    private bool AnyActive()
    {
        var lists = allBalls!;
        for (var c = lists.Count - 1; c >= 0; c--)
        {
            var list = lists[c];
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (FinishBalls.IsInPlay(list[i].SceneObject))
                {
                    return true;
                }

                list.RemoveAt(i);
            }

            lists.RemoveAt(c);
        }

        return false;
    }

    private void DestroyRemaining()
    {
        var lists = allBalls!;
        for (var c = 0; c < lists.Count; c++)
        {
            var list = lists[c];
            for (var i = 0; i < list.Count; i++)
            {
                var ball = list[i];
                if (!FinishBalls.IsInPlay(ball.SceneObject))
                {
                    continue;
                }

                // A ball that never reached its release point still rides its column, which must not keep it once
                // it is pooled.
                var inColumn = ball.ColumnBehaviour is { } column && column.Balls.Contains(ball);
                ball.DestroyBall(removeFromSnake: inColumn);
            }
        }
    }
}
