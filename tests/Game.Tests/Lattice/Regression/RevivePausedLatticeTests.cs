namespace Rollway.Game.Tests.Lattice.Regression;

/// <summary>A revive after a pit that paused the lattice and swallowed every ball left the lattice paused for good.</summary>
public sealed class RevivePausedLatticeTests : LatticeFixture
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
        Assert.Equal(1f, lattice.Transform.Position.Y, 1e-3f);
        Assert.Equal(0f, lattice.Transform.Position.Z, 1e-3f);
        Frames(2);
        Assert.Equal(2, lattice.Columns.Count);
        Assert.Equal(6, lattice.GetBallsCount());
        Assert.All(lattice.Columns.SelectMany(c => c.Balls), b => Assert.True(b.Invincible));

        var z = lattice.Transform.Position.Z;
        Seconds(1.5f);
        Assert.True(lattice.CanMove());
        Assert.True(lattice.Transform.Position.Z > z + 2f);
        Assert.All(lattice.Columns.SelectMany(c => c.Balls), b => Assert.False(b.Invincible));
    }
}
