using Rollway.Game.Content.Generation;

namespace Rollway.Game.Tests.Lattice.Regression;

/// <summary>
/// A head that left the road fell for ever, its balls following it down the trail: the balls never ran out, so the
/// level was neither won nor lost and play stood still. Levels now have a floor far below that cuts such columns.
/// </summary>
public sealed class HeadFallsOffTheRoadTests : LatticeFixture
{
    [Fact]
    public void ColumnsWhoseHeadsFellOff_AreCutByTheFloorBelow_AndTheLevelIsLost()
    {
        var lattice = BuildLattice(2, 3, road: false);
        FallCatcher.Add(Level!.Transform);

        Seconds(4f);

        Assert.Equal(0, lattice.GetBallsCount());
        Assert.True(Manager.IsLost());
    }
}
