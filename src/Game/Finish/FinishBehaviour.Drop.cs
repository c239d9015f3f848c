using System.Collections;
using System.Numerics;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Routines;
using Rollway.Game.Framework.Services;
using Rollway.Game.Lattice;

namespace Rollway.Game.Finish;

public sealed partial class FinishBehaviour
{
    /// <summary>Velocity change of a ball dropped below the line.</summary>
    public static readonly Vector3 DropForce = new(0f, -10f, 0f);

    public const float GatherDelay = 0.3f;
    public const float DrainDelay = 1f;

    private readonly List<Vector3[]> carriedOffsets = [];
    private readonly List<int> releasedCount = [];
    private int carried;

    /// <summary>Balls still riding the carrier (not yet dropped).</summary>
    public int CarriedCount => carried;

    /// <summary>Stores the stacks and starts the drop.</summary>
    public void SetBalls(List<List<BallBehaviour>> stacks)
    {
        balls = stacks;
        StartRoutine(DropRoutine());
    }

    private IEnumerator DropRoutine()
    {
        yield return Wait.Seconds(GatherDelay);
        while (!AllAtPoint())
        {
            yield return null;
        }

        PrepareCarrier();
        while (carried > 0 && ballsParent is { } carrier)
        {
            carrier.TranslateLocal(new Vector3(0f, -speed, 0f));
            FollowCarrier();
            ReleaseBelowLine();
            yield return null;
        }

        yield return Wait.Seconds(DrainDelay);
        while (true)
        {
            if (PruneGoneBalls())
            {
                GameServices.Current.Level.Flow?.WinLevel();
                yield break;
            }

            yield return null;
        }
    }

    private bool AllAtPoint()
    {
        var stacks = balls!;
        for (var s = 0; s < stacks.Count; s++)
        {
            var stack = stacks[s];
            for (var i = 0; i < stack.Count; i++)
            {
                // A ball taken away while gathering will never arrive; it is no reason to wait.
                if (!stack[i].IsAtPoint && FinishBalls.IsInPlay(stack[i].SceneObject))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>Centres the carrier under the stacks, shows the marker there and hangs every ball on the carrier.</summary>
    /// <remarks>
    /// The balls ride the carrier at fixed offsets rather than as its children: a level cleared mid-drop destroys the
    /// carrier with everything under it, and pooled balls must outlive it.
    /// </remarks>
    private void PrepareCarrier()
    {
        var stacks = balls!;
        if (ballsParent is not { } carrier)
        {
            // Nothing to slide or sink: the balls drop where they stand, so the level still ends.
            Log.Error($"{Name}: the drop finish has no balls carrier; every ball drops at once");
            for (var s = 0; s < stacks.Count; s++)
            {
                for (var i = 0; i < stacks[s].Count; i++)
                {
                    if (FinishBalls.IsInPlay(stacks[s][i].SceneObject))
                    {
                        stacks[s][i].ShootBall(DropForce, ActivateSounds: false);
                    }
                }
            }

            return;
        }

        var sum = 0f;
        var n = 0;
        for (var s = 0; s < stacks.Count; s++)
        {
            if (stacks[s].Count > 0)
            {
                sum += stacks[s][0].Transform.Position.X;
                n++;
            }
        }

        if (n > 0)
        {
            var p = carrier.Position;
            carrier.Position = new Vector3(sum / n, p.Y, p.Z);
        }

        if (arrow is { } marker)
        {
            marker.SceneObject.SetActive(true);
            marker.Position = carrier.Position;
        }

        carriedOffsets.Clear();
        releasedCount.Clear();
        carried = 0;
        for (var s = 0; s < stacks.Count; s++)
        {
            var stack = stacks[s];
            var offsets = new Vector3[stack.Count];
            for (var i = 0; i < stack.Count; i++)
            {
                offsets[i] = carrier.InverseTransformPoint(stack[i].Transform.Position);
            }

            carriedOffsets.Add(offsets);
            releasedCount.Add(0);
            carried += stack.Count;
        }
    }

    /// <summary>Puts every ball still on the carrier at its place on it.</summary>
    private void FollowCarrier()
    {
        var carrier = ballsParent!;
        var stacks = balls!;
        for (var s = 0; s < stacks.Count; s++)
        {
            var stack = stacks[s];
            var offsets = carriedOffsets[s];
            for (var i = releasedCount[s]; i < stack.Count; i++)
            {
                // A ball taken back by the pool meanwhile is no longer ours to move.
                if (FinishBalls.IsInPlay(stack[i].SceneObject))
                {
                    stack[i].Transform.Position = carrier.TransformPoint(offsets[i]);
                }
            }
        }
    }

    /// <summary>Every ball of a stack below the drop line leaves the carrier and falls, bottom ball first.</summary>
    private void ReleaseBelowLine()
    {
        var line = Top is { } top ? top.Position.Y : float.PositiveInfinity;
        var stacks = balls!;
        for (var s = 0; s < stacks.Count; s++)
        {
            var stack = stacks[s];

            // Released balls have had their one push; they are not shot again.
            var i = releasedCount[s];
            while (i < stack.Count && stack[i].Transform.Position.Y < line)
            {
                var ball = stack[i];
                if (FinishBalls.IsInPlay(ball.SceneObject))
                {
                    ball.ShootBall(DropForce, ActivateSounds: false);
                }

                i++;
                carried--;
            }

            releasedCount[s] = i;
        }
    }

    /// <summary>Drops balls no longer in play, and emptied stacks; true when no stack is left.</summary>
    private bool PruneGoneBalls()
    {
        var stacks = balls!;
        for (var s = stacks.Count - 1; s >= 0; s--)
        {
            var stack = stacks[s];
            for (var i = stack.Count - 1; i >= 0; i--)
            {
                if (!FinishBalls.IsInPlay(stack[i].SceneObject))
                {
                    stack.RemoveAt(i);
                }
            }

            if (stack.Count == 0)
            {
                stacks.RemoveAt(s);
            }
        }

        return stacks.Count == 0;
    }

    /// <summary>Balls still on the carrier when the finish goes are handed back to the pool rather than left hanging.</summary>
    private void ReturnCarriedBalls()
    {
        if (carried == 0 || balls is not { } stacks || carriedOffsets.Count != stacks.Count)
        {
            return;
        }

        for (var s = 0; s < stacks.Count; s++)
        {
            var stack = stacks[s];
            for (var i = releasedCount[s]; i < stack.Count; i++)
            {
                if (FinishBalls.IsInPlay(stack[i].SceneObject))
                {
                    FinishBalls.ReturnToPool(stack[i].SceneObject);
                }
            }
        }

        carried = 0;
    }
}
