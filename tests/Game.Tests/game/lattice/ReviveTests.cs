/*
 * Checks Manager.ReviveLevel after a lattice is lost: with a road it rebuilds the lattice at the
 * start and play resumes, without one it logs an error and leaves the position alone.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Game.Lattice;

namespace Rollway.Game.Tests.Lattice;

public sealed class ReviveTests : LatticeFixture
{
    [Fact]
    public void ReviveAfterAPitPausedMovement_RebuildsAtThePieceStart_AndPlaysOn()
    {
        var lattice = BuildLattice(2, 3);
        Seconds(3f);

        // A pit pauses the lattice for good and swallows every ball.
        lattice.PauseMovement();
        lattice.ReleaseBalls(100, System.Numerics.Vector3.UnitZ, false, 0f);
        Seconds(1f);
        Assert.True(Manager.IsLost());

        Manager.ReviveLevel();
        // Position is read before any frame runs, so renewed forward movement cannot shift Z away
        // from 0.
        Assert.Equal(1f, lattice.Transform.Position.Y, 1e-3f);
        Assert.Equal(0f, lattice.Transform.Position.Z, 1e-3f);
        Frames(2);
        Assert.Equal(2, lattice.Columns.Count);
        // 2 columns of 3 balls give 6, so the full lattice is back.
        Assert.Equal(6, lattice.GetBallsCount());
        Assert.All(lattice.Columns.SelectMany(c => c.Balls), b => Assert.True(b.Invincible));

        // Z is sampled after the two frames, so the check below measures only the next 1.5 seconds
        // of travel.
        var z = lattice.Transform.Position.Z;
        Seconds(1.5f);
        Assert.True(lattice.CanMove());
        Assert.True(lattice.Transform.Position.Z > z + 2f);
        Assert.All(lattice.Columns.SelectMany(c => c.Balls), b => Assert.False(b.Invincible));
    }

    [Fact]
    public void ReviveWithoutGround_LogsAndKeepsThePosition()
    {
        var lattice = BuildLattice(1, 2, road: false);
        lattice.Columns[0].DestroyColumnAtHeadPosition();
        Frames(1);
        var p = lattice.Transform.Position;

        // Capture starts after the loss, so the expected error must come from the revive itself.
        using var log = Log.Capture();
        Manager.ReviveLevel();

        Assert.Contains("There is no ground under lattice", log.Errors);
        Assert.Equal(p, lattice.Transform.Position);
    }
}
