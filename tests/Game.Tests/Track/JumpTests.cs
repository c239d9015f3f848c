/*
 * Drives a lattice over the jump ramps and the speed pad on a PieceRunFixture road, checking both
 * the flight or boost and the state afterwards. DriveTo reports only whether the lattice arrived,
 * so peak heights and speeds are gathered in its per-frame callback. BuildRoad has to come first,
 * since it sets the Lattice that everything else reads.
 */
using Rollway.Game.Content.Track;
using Rollway.Game.Framework.Generation.Parts;
using Rollway.Game.Lattice;

namespace Rollway.Game.Tests.Track;

public sealed class JumpTests : PieceRunFixture
{
    // Lowest apex that shows every head took off from the ramp's own values (short 30 → 9 up, long 85 → 72 up).
    [Theory]
    [InlineData("Ramp_Short", 6f)]
    [InlineData(LevelPartCatalog.LongJump, 50f)]
    public void Ramp_LaunchesEveryHead_AndTheLatticeLandsOnTheRoadBeyond_WithAllItsBalls(string name, float minApex)
    {
        var piece = BuildRoad(name);
        var balls = Lattice.GetBallsCount();
        var columns = Lattice.Columns.Count;
        var lowestApex = float.MaxValue;
        var apex = new float[columns];

        Assert.True(DriveTo(PieceEnd(piece) + 10f, eachFrame: () =>
        {
            // Uses the live count, so a column lost on the way does not break the callback; the
            // column check after the drive reports it.
            for (var i = 0; i < Lattice.Columns.Count; i++)
            {
                apex[i] = MathF.Max(apex[i], Lattice.Columns[i].Head!.Transform.Position.Y);
            }
        }));

        for (var i = 0; i < columns; i++)
        {
            // Takes the smallest of the peaks, so a single head that rolls off without launching
            // fails the test however high the others fly.
            lowestApex = MathF.Min(lowestApex, apex[i]);
        }

        Assert.True(lowestApex > minApex, $"a head rose only {lowestApex}");
        Assert.Equal(balls, Lattice.GetBallsCount());
        Assert.Equal(columns, Lattice.Columns.Count);
        AssertOnTheRoad();
        // Gravity is static, so a value left changed by the jump would outlast it.
        Assert.Equal(LatticePhysics.DefaultGravity, LatticePhysics.Gravity);
        Assert.True(Manager.IsPlaying());
    }

    [Fact]
    public void LongJump_CameraFollowsTheLatticesHeight_FromBeforeTheRampUntilItHasLanded()
    {
        var piece = BuildRoad(LevelPartCatalog.LongJump);

        // Stops at the foot of the ramp, so the flag must already be on before the climb.
        Assert.True(DriveTo(PieceZ + JumpPieces.LongRampStart));
        Assert.True(Lattice.FollowHeight);

        Assert.True(DriveTo(PieceEnd(piece) + 5f));
        Assert.False(Lattice.FollowHeight);
    }

    [Fact]
    public void SpeedPad_SpeedsTheLatticeUp_ThenItEasesBackToCruising()
    {
        var piece = BuildRoad("SpeedPad");
        var cruise = Lattice.Controller!.Speed;
        var fastest = 0f;

        Assert.True(DriveTo(PieceZ + SpeedPadPiece.PadStart + SpeedPadPiece.PadLength, eachFrame: () =>
            fastest = MathF.Max(fastest, Lattice.Controller.CurrentSpeedValue)));
        Assert.True(fastest > 1.5f * cruise, $"fastest {fastest}");

        Assert.True(DriveTo(PieceEnd(piece) + 10f));
        Assert.Equal(cruise, Lattice.Controller.CurrentSpeedValue, 0.1f);
        AssertOnTheRoad();
    }
}
