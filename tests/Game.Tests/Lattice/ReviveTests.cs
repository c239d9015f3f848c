/*
 * Covers a revive with no road below: the lattice loses its only column, the revive logs an error
 * and the position stays exactly as it was.
 */
using Rollway.Engine.Diagnostics;

namespace Rollway.Game.Tests.Lattice;

public sealed class ReviveTests : LatticeFixture
{
    [Fact]
    public void ReviveWithoutGround_LogsAndKeepsThePosition()
    {
        var lattice = BuildLattice(1, 2, road: false);
        lattice.Columns[0].DestroyColumnAtHeadPosition();
        Frames(1);
        var p = lattice.Transform.Position;

        using var log = Log.Capture();
        Manager.ReviveLevel();

        Assert.Contains("There is no ground under lattice", log.Errors);
        Assert.Equal(p, lattice.Transform.Position);
    }
}
