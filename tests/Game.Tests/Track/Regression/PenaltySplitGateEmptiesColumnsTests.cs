using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Game.Track;

namespace Rollway.Game.Tests.Track.Regression;

/// <summary>
/// A penalty split gate that emptied a column walked the column list forwards while the emptied column left it: the
/// next column was skipped and the walk ran past the end (an exception in a 200-level autoplay).
/// </summary>
public sealed class PenaltySplitGateEmptiesColumnsTests : TrackFixture
{
    [Fact]
    public void PenaltyGate_TakesItsShareFromEveryColumnOfItsSide_WhenItEmptiesThem()
    {
        var lattice = BuildLevel(4, 3, road: true);
        var o = new SceneObject("LeftGate");
        o.Transform.Position = new Vector3(0f, 0f, lattice.Transform.Position.Z + 4f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(20f, 6f, 1f);
        box.Center = new Vector3(0f, 3f, 0f);
        box.IsTrigger = true;
        var gate = o.AddComponent<SplitMultiplierBehaviour>();
        gate.Isleft = true;
        gate.TotalReward = -12;
        lattice.SplitPosition = 4;

        Seconds(3f);

        Assert.True(gate.isUsed);
        Assert.Empty(lattice.Columns);
    }
}
