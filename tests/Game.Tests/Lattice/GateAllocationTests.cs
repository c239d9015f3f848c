using Rollway.Engine.Core;
using Rollway.Game.Framework.Services;
using Rollway.Game.Lattice;
using Rollway.Game.Tests.Framework.Services;

namespace Rollway.Game.Tests.Lattice;

/// <summary>A gate that widens the lattice takes columns and balls made while the level built.</summary>
public sealed class GateAllocationTests : LatticeFixture
{
    [Fact]
    public void WideningGate_InALaterLevel_AllocatesNothing()
    {
        // The first level warms the code and the tables that only grow to the largest lattice yet.
        Widen(BuildLevel(), 9);
        EngineObject.Destroy(Level);
        Frames(1);
        var lattice = BuildLevel();
        var before = GC.GetAllocatedBytesForCurrentThread();

        // 50 -> 140 balls: the new columns join, start, take their balls and ride.
        Widen(lattice, 9);

        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(14, lattice.Columns.Count);
        Assert.Equal(140, lattice.GetBallsCount());

        // A cloned column costs kilobytes (its head's body, its trail, its ball list), a ball's first spawn hundreds of
        // bytes. What is left is each new head's collision shape, made when it first enters the world (made earlier,
        // it would take another place in the solver's order and change how the level plays out): under 100 B a head.
        Assert.InRange(bytes, 0, 1024);
    }

    [Fact]
    public void SparesLeftByOneLevel_ServeTheNext()
    {
        var first = BuildLevel();
        var madeForFirst = ColumnSpares.Count;
        EngineObject.Destroy(Level);
        Frames(1);

        var second = BuildLevel();
        Widen(second, 5);

        // The first level's unused spares were not cleared with it; the second level made only the five it took.
        Assert.False(EngineObject.Exists(first));
        Assert.Equal(madeForFirst - 5, ColumnSpares.Count);
        Assert.Equal(10, second.Columns.Count);
        Assert.All(second.Columns, c => Assert.Equal(10, c.Balls.Count));
        Assert.All(second.Columns, c => Assert.True(c.Head!.SceneObject.ActiveInHierarchy));
    }

    private LatticeBehaviour BuildLevel()
    {
        if (GameServices.Current.Level is RootedLevelProbe earlier)
        {
            GameServices.Current.Level = earlier.Inner;
        }

        var lattice = BuildLattice(5, 10);

        // Without a level controller and a score manager, the session would search the scene for them at every ball.
        GameServices.Current.Level = new RootedLevelProbe(GameServices.Current.Level, Level!.Transform);
        return lattice;
    }

    private void Widen(LatticeBehaviour lattice, int columns)
    {
        lattice.AddColumns(columns);
        Frames(3);
    }
}
