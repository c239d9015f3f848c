using System.Numerics;
using Rollway.Engine.Input;
using Rollway.Game.Content.Track;
using Rollway.Game.Tests.Track;

namespace Rollway.Game.Tests.Lattice.Regression;

/// <summary>
/// Up a half pipe's wall the lattice was pulled back to the road at up to 8 units a second whether the player held it
/// there or not, so a swarm steered up the wall and held still was down on the road again before the obstacle across
/// the middle, and staying up asked for more drag than a phone's width gives. Held, it now stays where it was steered;
/// let go, it still rolls back down.
/// </summary>
public sealed class HeldOnAHalfPipeWallTests : PieceRunFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SteeredUpTheWall_ThenStill_StaysUpOnlyWhileHeld(bool held)
    {
        BuildHalfPipeRoad("DodgeMiddle");
        var balls = Lattice.GetBallsCount();
        Assert.True(DriveTo(PieceZ + HalfPipePiece.PipeStart + 8f, 18f));
        Assert.True(Lattice.InHalfPipe);
        Assert.True(Lattice.Transform.Position.X > 15f);

        if (held)
        {
            InputSimulator.Press(new Vector2(100f, 100f));
        }

        // No more drag: the pointer stays where it is, or is up.
        var lowest = float.MaxValue;
        for (var frame = 0; frame < 600 && Lattice.Transform.Position.Z < PieceZ + HalfPipePiece.ObstacleZ + 8f; frame++)
        {
            Frames(1);
            lowest = MathF.Min(lowest, Lattice.Transform.Position.X);
        }

        InputSimulator.Release();

        var (_, flatUpper) = Lattice.Controller!.RoadBounds(includeHalfPipe: false);
        if (held)
        {
            Assert.True(lowest > 15f, $"slid down to x {lowest} while held");
            Assert.Equal(balls, Lattice.GetBallsCount());
        }
        else
        {
            Assert.True(lowest <= flatUpper + 0.5f, $"stayed up the wall at x {lowest} once let go");
        }
    }
}
