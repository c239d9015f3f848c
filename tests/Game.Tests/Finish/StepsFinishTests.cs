/*
 * Tests the steps finish on a small hand-made staircase with round numbers, so that positions can
 * be compared exactly. A run starts with OnLatticeCenterEnter, which takes the balls from the
 * lattice and stands them up as stacks; steering counts once canBallsMove is set. The stacks then
 * move forward, each ball stops at its target step and pays, and those meant for the last step go
 * to the chest. Completing the level returns the balls to the pool.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Content.Finish;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Finish;
using Rollway.Game.Lattice;

namespace Rollway.Game.Tests.Finish;

public sealed class StepsFinishTests : FinishFixture
{
    /// <summary>Where the bare finish's stacks stand, and where its chest is.</summary>
    private static readonly Vector3 baseAt = new(0f, 0f, 15f);
    /// <summary>
    /// Replaces the end point of the last step, which Step would have put at z = 30.
    /// </summary>
    private static readonly Vector3 chestAt = new(0f, 6f, 31f);

    /// <summary>
    /// The expected arrays fit the first top at or above k × r for ball k. With r = 1, ball 3 needs
    /// height 3 and gets the step at 4, index 2; ball 7 needs 7, finds none and stays on the last.
    /// With r = 0.5, ball 4 needs 2 and gets index 1.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 0f, 2f, 4f, 6f }, 8, new[] { 0, 1, 1, 2, 2, 3, 3, 3 })]
    [InlineData(1f, new[] { 5f }, 3, new[] { 0, 0, 0 })]
    [InlineData(0.5f, new[] { 0f, 2f, 4f, 6f }, 6, new[] { 0, 1, 1, 1, 1, 2 })]
    public void TargetSteps_AreTheFirstStepsHighEnough_AndNeverPastTheLast(float r, float[] tops, int balls, int[] expected)
    {
        var steps = tops.Select(y => Step(new SceneObject("Steps").Transform, y, 0f)).ToList();
        var targets = new int[balls];

        FinishWithStepsBehaviour.FillTargetSteps(targets, r, steps);

        Assert.Equal(expected, targets);
    }

    [Fact]
    public void TemplateStaircase_TakesTwoBallsPerStep_AndSendsTheNineteenthToTheLastStep()
    {
        var finish = EngineObject.Instantiate(StepsFinishTemplate.Build()).GetComponentInChildren<FinishWithStepsBehaviour>()!;
        var targets = new int[22];

        FinishWithStepsBehaviour.FillTargetSteps(targets, LatticeTemplates.SnakeRadius, finish.FinishSteps);

        // Integer division puts balls 0 and 1 on step 0 and balls 2 and 3 on step 1. The
        // nineteenth ball has k = 18 and gets step 9, the last; those after it are held there by
        // Math.Min.
        Assert.Equal(Enumerable.Range(0, 22).Select(k => Math.Min(k / 2, StepsFinishTemplate.StepsCount - 1)), targets);
    }

    [Fact]
    public void StackOfEight_PaysFiveDiamonds_AndSendsTheRestToTheChestTheFrameAfterBallFourStops()
    {
        // By the rule above the eight targets are 0, 1, 1, 2, 2, 3, 3, 3, so balls 0 to 4 stop on
        // a step and balls 5 to 7 belong to the chest.
        var (finish, _) = BareFinish(columns: 1, length: 8);
        finish.OnLatticeCenterEnter();
        var stack = finish.balls[0];
        var stopped = finish.isBallsAtTargetPositions[0];
        // RunUntil returns as soon as ball 4 has stopped, which leaves the state before the chest
        // move and the win open to inspection.
        Assert.True(Runtime.RunUntil(() => stopped[4], 600));

        Assert.True(stopped.Take(5).All(s => s));
        Assert.DoesNotContain(true, stopped.Skip(5));
        Assert.False(Manager.IsWon());
        Assert.Equal(5, Diamonds);

        // Ball 0 flies from the right of where it stopped, ball 3 from the left; the others are credited at once.
        Assert.Equal([stack[0].Transform.Position + new Vector3(2f, 0f, 0f), stack[3].Transform.Position - new Vector3(2f, 0f, 0f)], PaidAt);
        Assert.Equal([20f, 23f, 23f, 26f, 26f], stack.Take(5).Select(b => b.Transform.Position.Z));

        // One more frame marks the remaining three as stopped and wins the level, without paying
        // for them.
        Frames(1);
        Assert.True(stopped.All(s => s));
        Assert.True(Manager.IsWon());

        Seconds(FinishWithStepsBehaviour.ChestMoveDuration + 0.1f);
        Assert.All(stack.Skip(5), b => Assert.True(Vector3.Distance(chestAt, b.Transform.Position) < 0.01f));
        Assert.Equal(5, Diamonds);
        // Ball 4 kept its standing height of 4 + 1 and the stop line of step 2, so the chest move
        // did not touch it.
        Assert.Equal(new Vector3(0f, 5f, 26f), stack[4].Transform.Position);
    }

    [Fact]
    public void Steering_IsIgnoredDuringTheStandUp_ThenBoundedByTheRoad()
    {
        var (finish, lattice) = BareFinish(columns: 4, length: 3);
        finish.OnLatticeCenterEnter();

        finish.OnInputMove(new Vector2(1f, 0f));
        Assert.Equal(0f, finish.XPosition);
        // Half way through the stand-up the input must still be dropped, not stored for later.
        Seconds(FinishWithStepsBehaviour.StandUpDuration / 2f);
        finish.OnInputMove(new Vector2(1f, 0f));
        Assert.Equal(0f, finish.XPosition);

        Assert.True(Runtime.RunUntil(() => finish.canBallsMove, 60));
        // The lattice is now empty, which would count as running out of balls if losing were still
        // allowed.
        Assert.Equal(0, lattice.GetBallsCount());
        Assert.False(lattice.CanLoseWhenBallsEnd);

        for (var i = 0; i < 40; i++)
        {
            finish.OnInputMove(new Vector2(1f, 0f));
        }

        // Road 22 wide, four stacks one unit apart: 11 - 5 × 0.5.
        Assert.Equal(8.5f, finish.XPosition);
        // A small move back takes effect at once, so the pushes beyond the limit were cut off and
        // not added up.
        finish.OnInputMove(new Vector2(-0.01f, 0f));
        Assert.Equal(8.5f - (0.01f * finish.InputDeltaScaler), finish.XPosition, 4);
    }

    [Fact]
    public void LatticeWiderThanTheRoad_StaysCentred_InsteadOfBeingPinnedToOneSide()
    {
        var (finish, lattice) = BareFinish(columns: 4, length: 2);
        // Half the road is 1 and the stacks need 5 × 0.5 = 2.5, which would give a limit of -1.5;
        // it has to become 0. The width is set before the entry so that the finish sees it.
        lattice.SetRoadWidth(2f);
        finish.OnLatticeCenterEnter();
        Assert.True(Runtime.RunUntil(() => finish.canBallsMove, 60));

        finish.OnInputMove(new Vector2(-1f, 0f));

        Assert.Equal(0f, finish.xPositionLimits);
        Assert.Equal(0f, finish.XPosition);
    }

    [Fact]
    public void StandingStacks_AreCentredOnTheBase_OneSpacingApart()
    {
        var (finish, _) = BareFinish(columns: 3, length: 2);
        // Without forward speed the stacks are still at z = 15 when they are checked.
        finish.ForwardSpeed = 0f;
        finish.OnLatticeCenterEnter();
        Assert.True(Runtime.RunUntil(() => finish.canBallsMove, 60));

        for (var a = 0; a < 3; a++)
        {
            for (var k = 0; k < 2; k++)
            {
                // Three stacks one unit apart stand at x = -1, 0 and 1, and the lowest ball is one
                // unit above the base.
                Assert.Equal(new Vector3(a - 1f, k + 1f, 15f), finish.balls[a][k].Transform.Position);
            }
        }
    }

    [Fact]
    public void EqualStacks_TheFirstIsHighest_AndTheCameraFramesTheMiddleStackOfFour()
    {
        var (finish, _) = BareFinish(columns: 4, length: 3);

        finish.OnLatticeCenterEnter();

        // On a tie the first stack keeps the title. The camera does not follow it but the stack at
        // index 4 / 2 = 2, from its lowest to its highest ball.
        Assert.Equal(0, finish.highestColumn);
        Assert.Equal(3, finish.maxHeight);
        Assert.Same(finish.balls[2][0].Transform, finish.CameraController!.startBall);
        Assert.Same(finish.balls[2][2].Transform, finish.CameraController.endBall);
        Assert.True(finish.CameraController.Enabled);
    }

    [Fact]
    public void LevelComplete_ReturnsEveryBallToThePool_AndStopsTheChestMoves()
    {
        var (finish, _) = BareFinish(columns: 2, length: 8);
        finish.OnLatticeCenterEnter();
        // Copied into a list of its own, because completing the level empties finish.balls.
        var balls = finish.balls.SelectMany(s => s).ToList();
        Assert.True(RunUntilWon(10f));

        Manager.CompleteLevel();

        Assert.All(balls, b => Assert.False(b.IsSpawned));
        Assert.Empty(finish.balls);
        // The win comes with the chest moves still running; a few more frames show that they do
        // not go on with pooled balls.
        Frames(5);
        Assert.All(balls, b => Assert.False(b.IsSpawned));
    }

    [Fact]
    public void OneColumnOfOneBall_PaysOneDiamond_AndWins()
    {
        var (_, _, finish) = BuildLevel(StepsFinishTemplate.Build(), 1, 1);

        Assert.True(RunUntilWon(20f));

        Assert.Equal(1, Diamonds);
        // Ball 0 is always among the credits with a position, so a single ball still gives one.
        Assert.Single(PaidAt);
        var steps = finish.GetComponentInChildren<FinishWithStepsBehaviour>()!;
        Assert.True(steps.IsUsed);
    }

    /// <summary>
    /// A finish with four steps, tops at 0, 2, 4 and 6 and stop lines at z = 20, 23, 26 and 29, the stacks' base at
    /// (0, 0, 15), and a lattice with one unit between balls waiting at z = 10.
    /// </summary>
    private (FinishWithStepsBehaviour Finish, LatticeBehaviour Lattice) BareFinish(int columns, int length)
    {
        var template = SceneObject.CreateTemplate("Level");
        var latticeTemplate = LatticeTemplates.AddLattice(template.Transform, LatticeTemplates.CreateColumnTemplate(), new Vector3(0f, 0.7f, 10f), columns, length);
        latticeTemplate.SnakeRadius = 1f;
        var level = EngineObject.Instantiate(template);
        var o = SceneObject.Create("StepsFinish", level.Transform);
        var finish = o.AddComponent<FinishWithStepsBehaviour>();
        finish.StartPoint = SceneObject.Create("StartPoint", o.Transform).Transform;
        finish.StartPoint.Position = baseAt;
        for (var j = 0; j < 4; j++)
        {
            finish.FinishSteps.Add(Step(o.Transform, 2f * j, 20f + (3f * j)));
        }

        finish.FinishSteps[^1].EndPoint!.Position = chestAt;
        var camera = SceneObject.Create("Framing", o.Transform).AddComponent<FinishWithStepsCameraController>();
        camera.Enabled = false;
        camera.StartPoint = SceneObject.Create("Low", camera.Transform).Transform;
        camera.EndPoint = SceneObject.Create("High", camera.Transform).Transform;
        finish.CameraController = camera;
        // The finish needs these frames to find the lattice, as the assert below confirms.
        Frames(2);
        var lattice = level.GetComponentInChildren<LatticeBehaviour>()!;
        // Keeps the lattice from rolling in by itself, so that each test picks the moment of
        // entry.
        lattice.PauseMovement();
        Assert.Same(lattice, finish.lattice);
        return (finish, lattice);
    }

    private static FinishStepBehaviour Step(Transform parent, float top, float stopZ)
    {
        // The start point holds both values the finish reads from a step: its top as y and its
        // stop line as z.
        var step = SceneObject.Create("Step", parent).AddComponent<FinishStepBehaviour>();
        step.StartPoint = SceneObject.Create("StartPoint", step.Transform).Transform;
        step.StartPoint.Position = new Vector3(0f, top, stopZ);
        step.EndPoint = SceneObject.Create("EndPoint", step.Transform).Transform;
        step.EndPoint.Position = new Vector3(0f, top, stopZ + 1f);
        return step;
    }
}
