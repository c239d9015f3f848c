using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Game.Track;

namespace Rollway.Game.Tests.Track.Regression;

/// <summary>
/// A penalty split gate walked the column list by index while the columns it emptied left that list: it skipped
/// columns, then ran past the end and threw, with only part of the penalty taken.
/// </summary>
public sealed class PenaltySplitGateTakesEveryBallTests : TrackFixture
{
    [Theory]
    [InlineData(false, 7, -15, 25)] // the right side holds 12 balls: the other 3 come from the columns left of the split
    [InlineData(true, 3, -9, 31)] // 3 from each left column; nobody else pays
    [InlineData(true, 2, -10, 30)] // 5 from each of two 4-ball columns: the missing 2 come from column 2
    public void PenaltyGate_TakesEveryBallItAskedFor_WhenItEmptiesColumns(bool left, int split, int total, int ballsAfter)
    {
        var lattice = BuildLevel(10, 4, road: true);
        var gate = Gate(lattice, left, total);
        lattice.SplitPosition = split;

        Seconds(3f);

        Assert.True(gate.isUsed);
        Assert.Equal(ballsAfter, lattice.GetBallsCount());
    }

    private static SplitMultiplierBehaviour Gate(Component lattice, bool left, int total)
    {
        var o = new SceneObject("SplitGate");
        o.Transform.Position = new Vector3(0f, 0f, lattice.Transform.Position.Z + 4f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(20f, 6f, 1f);
        box.Center = new Vector3(0f, 3f, 0f);
        box.IsTrigger = true;
        var gate = o.AddComponent<SplitMultiplierBehaviour>();
        gate.Isleft = left;
        gate.TotalReward = total;
        return gate;
    }
}
