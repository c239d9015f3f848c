using System.Collections;
using System.Numerics;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Timing;
using Rollway.Game.Framework.Services;
using Rollway.Game.Lattice;

namespace Rollway.Game.Finish;

public sealed partial class FinishWithStepsBehaviour
{
    /// <summary>Sideways offset of the flying diamond of every sixth ball (every third ball's flies from the other side).</summary>
    public static readonly Vector3 DiamondOffset = new(2f, 0f, 0f);

    private bool[] chestStarted = [];

    /// <summary>
    /// Fills <paramref name="targets"/> (one entry per ball of a stack, lowest first) with the step each ball stops
    /// on: the first step whose top is not below r × k for ball k, never going back down a stack; balls above the
    /// last step's height stay on the last step.
    /// </summary>
    public static void FillTargetSteps(int[] targets, float r, List<FinishStepBehaviour> steps)
    {
        var last = steps.Count - 1;
        var j = 0;
        for (var k = 0; k < targets.Length; k++)
        {
            while (j < last && StepTop(steps[j]) < r * k)
            {
                j++;
            }

            targets[k] = j;
        }
    }

    /// <summary>Where ball <paramref name="k"/> of stack <paramref name="a"/> of <paramref name="n"/> stands after the stand-up.</summary>
    public static Vector3 StandPosition(Vector3 startPoint, float r, int n, int a, int k) =>
        startPoint + new Vector3((r * a) - (0.5f * r * (n - 1)), r * k, 0f) + new Vector3(0f, r, 0f);

    private static float StepTop(FinishStepBehaviour step) =>
        step.EndPoint is { } top ? top.Position.Y : step.Transform.Position.Y;

    private static float StopZ(FinishStepBehaviour step) =>
        step.StartPoint is { } stop ? stop.Position.Z : step.Transform.Position.Z;

    private IEnumerator FinishRoutine()
    {
        yield return MoveIntoStacks(StartPoint is { } start ? start.Position : Transform.Position, StandUpDuration);
        MoveTowardsStacks(1f);
        canBallsMove = true;
        if (FinishSteps.Count == 0)
        {
            // Nowhere to roll to: every ball pays where it stands rather than rolling for ever.
            Log.Error($"{Name}: the steps finish has no steps; every ball pays where it stands");
            PayWhereTheyStand();
        }
        else
        {
            ComputeTargetSteps();
            while (!Roll())
            {
                yield return null;
            }
        }

        GameServices.Current.Level.Flow?.WinLevel();
    }

    private void ComputeTargetSteps()
    {
        ballsTargetSteps = new int[balls.Count][];
        chestStarted = new bool[balls.Count];
        for (var c = 0; c < balls.Count; c++)
        {
            ballsTargetSteps[c] = new int[balls[c].Count];
            FillTargetSteps(ballsTargetSteps[c], Spacing, FinishSteps);
        }
    }

    /// <summary>One frame of the roll; true when no ball rolled without stopping.</summary>
    private bool Roll()
    {
        var finished = true;
        var last = FinishSteps.Count - 1;
        for (var c = 0; c < balls.Count; c++)
        {
            var stack = balls[c];
            var stopped = isBallsAtTargetPositions[c];
            var targets = ballsTargetSteps[c];
            var s = 0;
            for (var i = 0; i < stack.Count; i++)
            {
                if (stopped[i])
                {
                    if (s < stack.Count - 1 && targets[s + 1] == last)
                    {
                        SendToChest(c, s + 1);
                        break;
                    }

                    if (s < stack.Count - 1)
                    {
                        s++;
                    }

                    continue;
                }

                var ball = stack[i];
                if (!FinishBalls.IsInPlay(ball.SceneObject))
                {
                    // Taken away meanwhile: nothing left to roll or pay.
                    stopped[i] = true;
                    continue;
                }

                if (RollBall(ball, c, i, s, FinishSteps[targets[i]]))
                {
                    stopped[i] = true;
                }
                else
                {
                    CameraController?.UpdateStartPoint(stack[s].Transform);
                    finished = false;
                }
            }
        }

        return finished;
    }

    /// <summary>Moves one ball a frame forward and towards its lane; true when it reached its step (and was paid).</summary>
    private bool RollBall(BallBehaviour ball, int c, int i, int s, FinishStepBehaviour step)
    {
        var lane = LaneX(c);

        // Low balls follow the lane closely, high ones lag behind, so a steered stack leans.
        var t = (float)(i - s) / (maxHeight - s);
        var w = 1f - MathF.Sqrt(t);
        var p = ball.Transform.Position;
        var x = Mathx.Lerp(p.X, lane, w);
        var z = p.Z + ForwardSpeed;
        var stopZ = StopZ(step);
        if (z > stopZ - Spacing)
        {
            var at = new Vector3(x, p.Y, stopZ);
            ball.Transform.Position = at;
            Pay(i, at);
            return true;
        }

        ball.Transform.Position = new Vector3(x, p.Y, z);
        return false;
    }

    private static void Pay(int i, Vector3 position)
    {
        if (i % 6 == 0)
        {
            GameServices.Current.Wallet.AddDiamondsAnimated(position + DiamondOffset, 1);
        }
        else if (i % 3 == 0)
        {
            GameServices.Current.Wallet.AddDiamondsAnimated(position - DiamondOffset, 1);
        }
        else
        {
            GameServices.Current.Wallet.AddDiamondsInstant(1);
        }
    }

    private void PayWhereTheyStand()
    {
        for (var c = 0; c < balls.Count; c++)
        {
            for (var i = 0; i < balls[c].Count; i++)
            {
                isBallsAtTargetPositions[c][i] = true;
                if (FinishBalls.IsInPlay(balls[c][i].SceneObject))
                {
                    Pay(i, balls[c][i].Transform.Position);
                }
            }
        }
    }

    /// <summary>Stack <paramref name="c"/> from ball <paramref name="from"/> on slides into the chest on the last step.</summary>
    /// <remarks>
    /// Started once per stack. Restarting it every frame while other stacks roll would only re-mark the same balls
    /// and aim them at the same chest again, at the cost of a new routine each frame.
    /// </remarks>
    private void SendToChest(int c, int from)
    {
        var lastStep = FinishSteps[^1];
        if (CameraController is { } cameraController)
        {
            cameraController.UpdateStartPoint(lastStep.StartPoint);
            cameraController.UpdateEndPoint(lastStep.EndPoint);
        }

        if (chestStarted[c])
        {
            return;
        }

        chestStarted[c] = true;
        var stopped = isBallsAtTargetPositions[c];
        for (var i = 0; i < stopped.Count; i++)
        {
            stopped[i] = true;
        }

        var chest = lastStep.EndPoint is { } end ? end.Position : lastStep.Transform.Position;
        StartRoutine(ChestMove(balls[c], from, chest));
    }

    private static IEnumerator ChestMove(List<BallBehaviour> stack, int from, Vector3 chest)
    {
        var elapsed = 0f;
        while (elapsed < ChestMoveDuration)
        {
            yield return null;
            elapsed += Time.FrameDeltaTime;
            for (var i = from; i < stack.Count; i++)
            {
                if (FinishBalls.IsInPlay(stack[i].SceneObject))
                {
                    var p = stack[i].Transform.Position;
                    stack[i].Transform.Position = Mathx.Lerp(p, chest, elapsed / ChestMoveDuration);
                }
            }
        }
    }
}
