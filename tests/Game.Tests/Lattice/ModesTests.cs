/*
 * Checks the lattice in its special situations: half pipes, pipe jumps, obstacle and finish hits,
 * and a camera target that follows with locked axes. Most tests switch a mode on through the
 * lattice, run time or move objects by hand, then read the state back. ForceMove has an effect
 * only between BeginPipeJump and FinishPipeJump. Ball hits are passed straight to HandleHit, so no
 * collision is needed.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Lattice;
using Rollway.Game.Tests.Framework.Services;

namespace Rollway.Game.Tests.Lattice;

public sealed class ModesTests : LatticeFixture
{
    [Fact]
    public void LeavingAHalfPipe_ShrinksTheExtraWidthFrom26ToNothingInAboutASecondAndAHalf()
    {
        var lattice = BuildLattice(2, 2);
        lattice.InHalfPipeArea(true);
        Assert.Equal(26f, lattice.HalfPipePositionOffset);
        var (lo, hi) = lattice.Controller!.RoadBounds(includeHalfPipe: true);
        // The extra 26 widens the whole span once, not once per side, giving 46.6.
        Assert.Equal(22f + 26f - 1.4f, hi - lo, 1e-3f);
        Seconds(0.5f);

        lattice.InHalfPipeArea(false);
        Assert.True(lattice.ReturnFromHalfPipe);
        // Together the two waits bracket the end: still returning after 1.4 seconds, finished
        // after 1.5.
        Seconds(1.4f);
        Assert.True(lattice.ReturnFromHalfPipe);
        Seconds(0.1f);

        Assert.False(lattice.ReturnFromHalfPipe);
        Assert.Equal(0f, lattice.HalfPipePositionOffset);
    }

    [Fact]
    public void OutsideTheNormalRoadInAHalfPipe_TheLatticeSlidesBack()
    {
        var lattice = BuildLattice(2, 2);
        lattice.InHalfPipeArea(true);
        var p = lattice.Transform.Position;
        lattice.Transform.Position = new Vector3(20f, p.Y, p.Z);

        Seconds(2f);

        // Negative because the lattice stands too far towards positive X and must be drawn back.
        Assert.True(lattice.Controller!.ReturnVelocity < 0f);
        Assert.True(lattice.Transform.Position.X < 20f);
    }

    [Fact]
    public void ForceMove_GathersHeadsHalfwayToARingAroundThePathPoint_OnlyWhileOverridden()
    {
        var lattice = BuildLattice(4, 1);
        var point = new Vector3(0f, 5f, 40f);
        var heads = lattice.Columns.Select(c => c.Head!.Transform).ToArray();
        var before = heads.Select(h => h.Position).ToArray();

        lattice.ForceMove(point, Quaternion.Identity);
        // Control has not been taken over yet, so this first ForceMove must leave the heads where
        // they were.
        Assert.Equal(before, heads.Select(h => h.Position));

        lattice.BeginPipeJump();
        // Four columns share the circle in steps of 90 degrees: top, right, bottom, left. Heads
        // placed exactly there must stay put, since halfway between a point and itself is the same
        // point.
        Vector3[] ring = [new(0f, 1f, 0f), new(1f, 0f, 0f), new(0f, -1f, 0f), new(-1f, 0f, 0f)];
        for (var i = 0; i < 4; i++)
        {
            heads[i].Position = point + ring[i];
        }

        lattice.ForceMove(point, Quaternion.Identity);

        Assert.Equal(point, lattice.Transform.Position);
        for (var i = 0; i < 4; i++)
        {
            Assert.True(Vector3.Distance(point + ring[i], heads[i].Position) < 1e-4f);
            Assert.True(lattice.Columns[i].Head!.ThisRigidbody.IsKinematic);
        }

        lattice.FinishPipeJump();
        Assert.False(lattice.IsControlOveriden);
    }

    [Fact]
    public void CanJumpFromPipe_IsFalseOnceEveryColumnIsGone()
    {
        var lattice = BuildLattice(1, 1);
        lattice.DontLoseWhenBallsEnd();
        Assert.True(lattice.CanJumpFromPipe());

        lattice.Columns[0].DestroyColumnAtHeadPosition();

        // No frame runs after the column is destroyed, so the answer has to change at once.
        Assert.False(lattice.CanJumpFromPipe());
    }

    [Fact]
    public void DestructibleObstacle_IsToldAndTheBallDies_BonusFinishPaysAndWinsWithTheLastBall()
    {
        var lattice = BuildLattice(1, 2);
        var column = lattice.Columns[0];
        var obstacle = new Obstacle();
        var wall = new SceneObject("Wall") { Layer = LatticeLayers.DestructibleObstacle };
        wall.AddComponent(obstacle);

        // Hits the second ball first, which leaves a single ball to reach the finish as the last
        // one.
        column.Balls[1].HandleHit(wall.Layer, wall.Tag, wall.Transform);
        Assert.Equal(1, obstacle.Deaths);
        Assert.Single(column.Balls);

        var diamonds = 0;
        WalletProbe.Install().Animated = (_, n) => diamonds += n;
        // The finish is recognised by its tag alone here: the layer is 0 and no transform is
        // passed.
        column.Balls[0].HandleHit(0, BallBehaviour.FinishForBonusLevelTag, null);

        Assert.Equal(1, diamonds);
        Assert.True(Manager.IsWon());
        // Winning also switches off the loss that running out of balls would otherwise cause.
        Assert.False(lattice.CanLoseWhenBallsEnd);
    }

    [Fact]
    public void CameraTarget_WithEveryAxisLocked_NeverMoves()
    {
        var leader = new SceneObject("Leader").Transform;
        var follower = new SceneObject("Follower").AddComponent<CameraTarget>();
        // Makes the follower use the Target assigned below.
        follower.UseTargetManager = false;
        follower.Target = leader;
        follower.LockX = follower.LockY = follower.LockZ = true;
        follower.Transform.Position = new Vector3(1f, 2f, 3f);

        leader.Position = new Vector3(10f, 20f, 30f);
        Frames(3);
        Assert.Equal(new Vector3(1f, 2f, 3f), follower.Transform.Position);

        follower.LockY = false;
        follower.LerpPosition = new Vector3(1f, 0.5f, 1f);
        Frames(1);
        // One frame covers half the gap in Y: 2 + (20 - 2) * 0.5 = 11. X and Z stay locked
        // although their factors are 1.
        Assert.Equal(new Vector3(1f, 11f, 3f), follower.Transform.Position);
    }

    private sealed class Obstacle : Behaviour, IBallObstacle
    {
        public int Deaths { get; private set; }

        public void OnBallDie() => Deaths++;
    }
}
