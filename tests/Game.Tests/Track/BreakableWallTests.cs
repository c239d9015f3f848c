/*
 * Rolls a lattice along a lead, a wall piece and a tail, and checks how the wall bends under it
 * and whether it bursts or holds. Build lays the road and pins the wall's goal, RunUntilReached
 * rolls up to the contact, and each test then counts frames or seconds from there. The outcome
 * hangs on balls divided by goal: above one the wall bursts, at exactly one it bends fully but
 * holds and the level is lost. Gravity is global and changes during the bend, so the tests also
 * check that it is put back.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Randomness;
using Rollway.Game.Content.Generation;
using Rollway.Game.Content.Track;
using Rollway.Game.Framework.Generation.Parts;
using Rollway.Game.Lattice;
using Rollway.Game.Platform;
using Rollway.Game.Track;

namespace Rollway.Game.Tests.Track;

public sealed class BreakableWallTests : TrackFixture
{
    /// <summary>
    /// Length of the lead and start of the wall piece; the planks stand WallPieces.WallZ further
    /// on.
    /// </summary>
    private const float WallPieceZ = 20f;

    private LatticeBehaviour lattice = null!;
    private BreakableWall wall = null!;

    [Fact]
    public void Wall_FacingMoreBallsThanItsGoal_BurstsAfterEightyFrames_AndTheLatticeRollsOnWithEveryBall()
    {
        // 5 columns of 6 make 30 balls, and 0.67 of them is 20.1, a goal of 20. The ratio is then
        // 30 / 20 = 1.5.
        Build(5, 6, goalShare: 0.67f);
        var frames = RunUntilReached();
        Assert.Equal(20, wall.Goal);
        Assert.False(lattice.CanMove());
        Assert.Equal(BreakableWall.BendGravity, PhysicsSettings.Gravity);

        // The cap of 200 ends the loop if the wall never bursts, and the range check below then
        // fails.
        while (!wall.IsBurst && frames++ < 200)
        {
            Frames(1);
        }

        // p = 1.5: a step of 1.5 / 120 reaches full bend in 80 frames.
        Assert.InRange(frames, 78, 83);
        Assert.Empty(wall._BreakablePieces);
        Assert.True(wall._explosionParticle!.ActiveSelf);
        Assert.Equal(PhysicsSettings.DefaultGravity, PhysicsSettings.Gravity);

        Seconds(8f);
        Assert.Equal(30, lattice.GetBallsCount());
        Assert.True(lattice.Transform.Position.Z > WallPieceZ + WallPieces.Length);
        Assert.True(lattice.CanLoseWhenBallsEnd, "a lattice emptied after the wall must still lose");
        Assert.True(Manager.IsPlaying());
    }

    [Fact]
    public void Wall_FacingExactlyItsGoal_BendsFullyToZero_ButHolds_ThenTheLevelIsLost()
    {
        Build(4, 5, goalShare: 1f);
        RunUntilReached();

        // With 20 balls against a goal of 20 the ratio is 1, so steps of 1 / 120 need 120 frames,
        // or two seconds. The extra tenth goes just past the full bend.
        Seconds(2.1f);

        Assert.False(wall.IsBurst);
        Assert.Equal(BreakableWall.PieceCount, wall._BreakablePieces.Count);
        Assert.Equal("0", wall.AmountText!.Text);
        // The middle piece bends deepest, so it is the one measured against BendDepth.
        var middle = wall._BreakablePieces[BreakableWall.PieceCount / 2].Transform.LocalPosition.Z;
        Assert.InRange(middle, BreakableWall.BendDepth * 0.98f, BreakableWall.BendDepth * 1.02f);
        Assert.False(lattice.CanMove());
        Assert.Equal(PhysicsSettings.DefaultGravity, PhysicsSettings.Gravity);

        Seconds(BreakableWall.HeldWallLoseDelay);
        Assert.True(Manager.IsLost());
    }

    [Fact]
    public void HeldWall_GivesWay_WhenTheLevelIsRevived()
    {
        Build(4, 5, goalShare: 1f);
        RunUntilReached();
        // The first 2.2 s cover the full bend, and the delay after it leads to the loss that the
        // revival needs.
        Seconds(2.2f + BreakableWall.HeldWallLoseDelay);
        Assert.True(Manager.IsLost());

        // The revived lattice starts again from the beginning of the wall's piece.
        Manager.ReviveLevel();
        Seconds(16f);

        Assert.True(wall.IsBurst);
        Assert.True(lattice.Transform.Position.Z > WallPieceZ + WallPieces.Length);
    }

    [Fact]
    public void Wall_WithAGoalOfZero_BurstsAtOnce()
    {
        Build(3, 3, goalShare: 0f);
        RunUntilReached();
        Frames(2);

        Assert.Equal(0, wall.Goal);
        Assert.True(wall.IsBurst);
        // Dividing by a goal of zero would give infinity, which could spread into the positions of
        // the columns held at the wall.
        Assert.All(lattice.Columns, c => Assert.True(float.IsFinite(c.Transform.Position.Z)));
    }

    [Fact]
    public void WallRemovedMidBend_PutsGravityBack()
    {
        Build(5, 6, goalShare: 0.67f);
        RunUntilReached();
        Frames(10);

        // The whole piece goes while the wall is still bending, so the normal end of the bend,
        // which restores gravity, is never reached.
        EngineObject.Destroy(wall.Transform.Parent!.SceneObject);
        Frames(1);

        Assert.Equal(PhysicsSettings.DefaultGravity, PhysicsSettings.Gravity);
    }

    private void Build(int width, int length, float goalShare)
    {
        Rng.InitState(3);
        lattice = BuildLevel(width, length);
        Place(RoadPieces.Straight("Lead", WallPieceZ), 0f);
        var piece = Place(WallPieces.Build(LevelPartCatalog.BreakableDoor), WallPieceZ);
        Place(RoadPieces.Straight("Tail", 80f), WallPieceZ + WallPieces.Length);
        wall = piece.GetComponentInChildren<BreakableWall>()!;
        // Equal ends of the range take chance out of the share, so the goal follows from the ball
        // count alone.
        wall.minSnakeAmount = wall.maxSnakeAmount = goalShare;
    }

    // Rolls on until the lattice's centre reaches the wall; returns the frames of bending already run (one).
    private int RunUntilReached()
    {
        // Gives up after 20 seconds of frames, so a lattice that stalls fails the check below and
        // does not hang the run.
        for (var frame = 0; frame < 20 * 60 && !wall.isUsed; frame++)
        {
            Frames(1);
        }

        Assert.True(wall.isUsed, "the lattice never reached the wall");
        Assert.True(lattice.Transform.Position.Z < WallPieceZ + WallPieces.WallZ, "the lattice stopped past the planks");
        return 1;
    }
}
