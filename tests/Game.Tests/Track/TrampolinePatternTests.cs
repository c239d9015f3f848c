using Rollway.Game.Content.Track;
using Rollway.Game.Lattice;

namespace Rollway.Game.Tests.Track;

public sealed class TrampolinePatternTests : HazardPatternFixture
{
    // Every head bounces once per pad it meets (three in a row on C, over the pits between them) and lands on the road.
    [Theory]
    [InlineData("Trampoline_A", 1)]
    [InlineData("Trampoline_B", 1)]
    [InlineData("Trampoline_C", TrampolinePieces.ChainPads)]
    public void EveryHeadBouncesOffEachPad_AndTheLatticeLandsOnTheRoadWithAllItsBalls(string name, int bounces)
    {
        var piece = BuildPatternRoad(name, length: 15);
        var balls = Lattice.GetBallsCount();
        var columns = Lattice.Columns.Count;
        var launches = new int[columns];
        var high = new bool[columns];

        Assert.True(DriveTo(PieceEnd(piece) + 5f, eachFrame: () =>
        {
            for (var i = 0; i < Lattice.Columns.Count; i++)
            {
                // A bounce is a climb above 10 (a pad's apex is 16) after the head was back below 6.
                var y = Lattice.Columns[i].Head!.Transform.Position.Y;
                if (!high[i] && y > 10f)
                {
                    launches[i]++;
                    high[i] = true;
                }
                else if (high[i] && y < 6f)
                {
                    high[i] = false;
                }
            }
        }));

        Assert.All(launches, n => Assert.Equal(bounces, n));
        Assert.Equal(columns, Lattice.Columns.Count);
        Assert.Equal(balls, Lattice.GetBallsCount());
        AssertOnTheRoad();
        Assert.Equal(LatticePhysics.DefaultGravity, LatticePhysics.Gravity);
    }
}
