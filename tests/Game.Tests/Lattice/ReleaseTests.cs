/*
 * Covers the ways balls leave a lattice: released with a force, lent and given back, or taken all
 * at once by the finish. A release first marks balls that still ride their column; they come loose
 * and turn physical as the lattice runs on. Lending keeps the emptied columns for the return,
 * while the finish removes them and pauses movement without losing the level.
 */
using System.Numerics;
using Rollway.Game.Lattice;

namespace Rollway.Game.Tests.Lattice;

public sealed class ReleaseTests : LatticeFixture
{
    [Fact]
    public void ReleaseBalls_TakesFrontBallsOfAllColumnsFirst_ThenSecondBalls()
    {
        var lattice = BuildLattice(3, 1);
        lattice.Columns[0].AddBalls(2);
        lattice.Columns[2].AddBalls(1);
        var c = lattice.Columns;

        // The columns hold 3, 1 and 2 balls. The first round takes three fronts, the second takes
        // one each from columns 0 and 2, which makes five and leaves column 0 its third ball.
        var released = lattice.ReleaseBalls(5, Vector3.UnitZ, false, 0f);

        Assert.Equal([c[0].Balls[0], c[1].Balls[0], c[2].Balls[0], c[0].Balls[1], c[2].Balls[1]], released);
        Assert.All(released, b => Assert.True(b.IsBeingReleasedAtPosition));
        Assert.False(c[0].Balls[2].IsBeingReleasedAtPosition);
    }

    [Theory]
    [InlineData(10, 4)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    public void ReleaseBalls_ReturnsWhatThereIs(int amount, int expected)
    {
        var lattice = BuildLattice(2, 2);

        // Two columns of two cap a request for 10 at 4; zero and negative amounts give an empty
        // list.
        Assert.Equal(expected, lattice.ReleaseBalls(amount, Vector3.UnitZ, false, 0f).Count);
    }

    [Fact]
    public void ReleasedBall_LeavesItsColumnAtThePointAndFliesFree()
    {
        var lattice = BuildLattice(1, 3);
        Seconds(1f);
        var force = new Vector3(0f, 10f, 20f);

        var released = lattice.ReleaseBalls(2, force, false, 0f);
        lattice.ForceBallPosUpdate();
        Seconds(1f);

        Assert.Single(lattice.Columns[0].Balls);
        Assert.All(released, b =>
        {
            Assert.True(b.PhysicalBall!.IsPhysical);
            Assert.Null(b.ColumnBehaviour);
        });
    }

    [Fact]
    public void RandomForce_ForAHalfFullLattice_IsHalfwayBetweenGentleAndStrong()
    {
        var f = BallBehaviour.RandomReleaseForce(1f, 0f, -1f, 1f, 250);

        var strong = new Vector3(-10f, 30f, 45f);
        var gentle = new Vector3(5f, 15f, 20f);
        // At 250 balls the two forces weigh the same, giving (-2.5, 22.5, 32.5).
        Assert.Equal((strong + gentle) / 2f, f);
    }

    [Fact]
    public void Lending_EmptiesColumnsOneBallPerFrame_AndGivingBackRefillsThem()
    {
        var lattice = BuildLattice(2, 3);
        Seconds(0.5f);

        lattice.TemporaryReleaseBalls(0, Vector3.Zero, true, false);
        // The call itself takes one ball from each column, so 6 becomes 4 before any frame has
        // run.
        Assert.Equal(4, lattice.GetBallsCount());
        Frames(3);
        Assert.Equal(0, lattice.GetBallsCount());
        Assert.Equal(2, lattice.Columns.Count);

        lattice.ReAddBalls();
        Frames(3);
        Assert.Equal(6, lattice.GetBallsCount());
        Assert.All(lattice.Columns.SelectMany(c => c.Balls), b => Assert.False(b.PhysicalBall!.IsPhysical));
    }

    [Fact]
    public void FinishTakesAllBalls_ColumnsEmptied_MovementPaused_NoLoss()
    {
        var lattice = BuildLattice(3, 2);

        var all = lattice.OnFinishReachedGetAllBalls();
        Frames(2);

        Assert.Equal(3, all.Count);
        // One list comes back per column, so the finish still knows which balls rode together.
        Assert.All(all, list => Assert.Equal(2, list.Count));
        Assert.Empty(lattice.Columns);
        Assert.False(lattice.CanMove());
        Assert.True(Manager.IsPlaying());
    }

    [Fact]
    public void FreeBalls_ArePooledInTheFrameAfterTheLevelIsCompleted()
    {
        var lattice = BuildLattice(1, 2);
        Seconds(0.5f);
        var released = lattice.ReleaseBalls(1, Vector3.UnitY, false, 0f);
        Frames(2);
        // Makes sure the ball is loose before the level completes, so its return to the pool comes
        // from the completion.
        Assert.True(released[0].PhysicalBall!.IsPhysical);

        Manager.OnLevelCompleteCounter++;
        Frames(1);

        Assert.False(released[0].IsSpawned);
    }
}
