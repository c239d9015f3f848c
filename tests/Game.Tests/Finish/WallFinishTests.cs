/*
 * Tests the wall finish on a bare set-up without cups, so that a test decides what happens to each
 * ball. OnLatticeCenterEnter takes the balls from the lattice and lifts them as stacks above the
 * release point; once canBallsMove is set they can be steered and are shot from the bottom up. The
 * finish keeps two lists in step, the balls and their shot flags, and drops a ball from both when
 * it leaves play. The level is won when no ball is left or the waiting time is over.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Content.Generation;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Finish;
using Rollway.Game.Lattice;
using Rollway.Game.Platform;
using Rollway.Game.Tests.Framework.Services;

namespace Rollway.Game.Tests.Finish;

public sealed class WallFinishTests : FinishFixture
{
    /// <summary>Where the bare finish's stacks stand: above a floor, with nothing below that takes a ball.</summary>
    private static readonly Vector3 releaseAt = new(0f, 6f, 20f);

    [Fact]
    public void Steering_IsIgnoredDuringTheLift_ThenMovesStacksAndArrow_WithinTheRoad()
    {
        var (finish, _) = BareFinish(columns: 4, length: 3);
        finish.OnLatticeCenterEnter();
        // Four stacks 0.7 apart span 2.1, so stack 0 is at x = -1.05; ball 1 is one spacing above
        // the release height, 6 + 0.7.
        Assert.Equal(new Vector3(-1.05f, 6.7f, 20f), FinishWithWallBehaviour.LiftTarget(releaseAt, 0.7f, 4, 0, 1));

        finish.OnInputMove(new Vector2(1f, 0f));
        Seconds(FinishWithWallBehaviour.LiftDuration / 2f);
        finish.OnInputMove(new Vector2(1f, 0f));
        Assert.Equal(0f, finish.XPosition);
        Assert.False(finish.canBallsMove);

        Assert.True(Runtime.RunUntil(() => finish.canBallsMove, 120));
        var top = finish.balls[2][2];
        Assert.True(Vector3.Distance(FinishWithWallBehaviour.LiftTarget(releaseAt, 0.7f, 4, 2, 2), top.Transform.Position) < 0.1f);

        // 22 / 2 - (4 + 1) * 0.5 * 0.7
        Assert.Equal(9.25f, finish.XPositionLimits, 4);
        for (var i = 0; i < 40; i++)
        {
            finish.OnInputMove(new Vector2(1f, 0f));
        }

        Assert.Equal(9.25f, finish.XPosition, 4);
        // The arrow follows the input at once, while the balls need the next frame to catch up.
        Assert.Equal(9.25f, finish.Arrow!.LocalPosition.X, 4);
        Frames(1);
        // Stack 2 sits two spacings right of the leftmost lane: 9.25 + 1.4 - 1.05 = 9.6.
        Assert.Equal(9.25f + (0.7f * 2f) - 1.05f, top.Transform.Position.X, 3);
    }

    [Fact]
    public void BallLyingStillOnTheField_EndsTheFinishAfterTimeToWait_ReturnedToThePoolBeforeTheWin()
    {
        var (finish, _) = BareFinish(columns: 1, length: 1);
        // Starts at -1 so that the check for 0 also fails if the win hook is never called.
        var spawnedAtWin = -1;
        LevelProbe.Install().Win = () =>
        {
            spawnedAtWin = SceneObject.FindObjectsOfType<BallBehaviour>().Count(b => b.IsSpawned);
            // The hook takes the place of the normal win, so it has to pass the call on or the
            // level would never be won.
            Manager.WinLevel();
        };
        finish.OnLatticeCenterEnter();
        var ball = finish.balls[0][0];
        Assert.True(Runtime.RunUntil(() => finish.canBallsMove, 120));

        // The two waits bracket the deadline: 0.2 seconds before it the ball still lies on the
        // floor, 0.2 seconds after it the level is won.
        Seconds(finish.TimeToWait - 0.2f);
        Assert.True(ball.IsSpawned);
        Assert.True(ball.PhysicalBall!.IsPhysical);
        Assert.InRange(ball.Transform.Position.Y, 0f, 1f);
        Assert.False(Manager.IsWon());

        Seconds(0.4f);
        Assert.True(Manager.IsWon());
        Assert.Equal(0, spawnedAtWin);
        Assert.False(ball.IsSpawned);
        // The finish must leave the global gravity at its default, or later levels would run with
        // the wrong one.
        Assert.Equal(PhysicsSettings.DefaultGravity, PhysicsSettings.Gravity);
    }

    [Fact]
    public void ShotBallPastTheRoadSide_IsDestroyedWithTheDeathEffect_AndLeavesItsStack()
    {
        var (finish, _) = BareFinish(columns: 2, length: 2);
        var deaths = new List<BallBehaviour>();
        // The burst is reported by renderer, so the ball it belongs to is looked up among the
        // parents.
        LevelProbe.Install().Burst = renderer => deaths.Add(renderer.GetComponentInParent<BallBehaviour>()!);
        finish.OnLatticeCenterEnter();
        // The flag list is empty until the finish fills it, hence the count check before indexing.
        Assert.True(Runtime.RunUntil(() => finish.isBallsShooted.Count > 0 && finish.isBallsShooted[0][0], 200));
        var ball = finish.balls[0][0];

        // The road is 22 wide, so its side is at x = -11 and the ball is now just past it.
        ball.Transform.Position = new Vector3(-11.2f, 3f, 20f);
        Frames(1);

        Assert.Equal([ball], deaths);
        Assert.False(ball.IsSpawned);
        Assert.DoesNotContain(ball, finish.balls[0]);
        // Both lists are read by the same index, so a ball removed from one alone would shift the
        // flags of those above it.
        Assert.Equal(finish.balls[0].Count, finish.isBallsShooted[0].Count);
    }

    [Fact]
    public void LeftmostStackEmptyingFirst_MovesTheOthersOneLaneLeft()
    {
        var (finish, _) = BareFinish(columns: 3, length: 3);
        finish.OnLatticeCenterEnter();
        Assert.True(Runtime.RunUntil(() => finish.canBallsMove, 120));
        // A copy, because the finish takes balls out of its own list as they go.
        var left = finish.balls[0].ToList();
        var middleTop = finish.balls[1][2];
        // Read while there are still three stacks; the lane must stay where it is when one of them
        // goes.
        var lane0 = -finish.LatticeHalfWidth;
        Assert.Equal(lane0 + 0.7f, middleTop.Transform.Position.X, 3);

        foreach (var b in left)
        {
            FinishBalls.ReturnToPool(b.SceneObject);
        }

        Frames(1);

        Assert.Equal(2, finish.balls.Count);
        // The emptied stack is removed, so the former middle stack now has index 0 and stands in
        // the leftmost lane.
        Assert.Same(middleTop, finish.balls[0][2]);
        Assert.Equal(lane0, middleTop.Transform.Position.X, 3);
    }

    [Fact]
    public void SecondEntry_DoesNotTakeTheBallsAgain()
    {
        var (finish, lattice) = BareFinish(columns: 2, length: 2);
        finish.OnLatticeCenterEnter();
        var stacks = finish.balls;

        finish.OnLatticeCenterEnter();

        // The same list object shows that the second call did not build new stacks from the
        // emptied lattice.
        Assert.Same(stacks, finish.balls);
        Assert.Equal(2, stacks.Count);
        Assert.False(lattice.CanLoseWhenBallsEnd);
    }

    private (FinishWithWallBehaviour Finish, LatticeBehaviour Lattice) BareFinish(int columns, int length)
    {
        var template = SceneObject.CreateTemplate("Level");
        LatticeTemplates.AddLattice(template.Transform, LatticeTemplates.CreateColumnTemplate(), new Vector3(0f, 0.7f, 10f), columns, length);
        var level = EngineObject.Instantiate(template);
        var road = SceneObject.Create("Road", level.Transform);
        // Gives shot balls a floor to come to rest on, as there are no cups here.
        RoadGeometry.AddGround(road, 40f);
        var o = SceneObject.Create("WallFinish", level.Transform);
        var finish = o.AddComponent<FinishWithWallBehaviour>();
        finish.ReleasePoint = SceneObject.Create("ReleasePoint", o.Transform).Transform;
        finish.ReleasePoint.Position = releaseAt;
        finish.Arrow = SceneObject.Create("Arrow", o.Transform).Transform;
        finish.Arrow.SceneObject.SetActive(false);
        // Two frames let the finish find the lattice, which is then paused so that it cannot enter
        // on its own.
        Frames(2);
        var lattice = level.GetComponentInChildren<LatticeBehaviour>()!;
        lattice.PauseMovement();
        Assert.Same(lattice, finish.lattice);
        return (finish, lattice);
    }
}
