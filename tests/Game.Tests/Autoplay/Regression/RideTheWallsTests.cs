using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.Timing;
using Rollway.Game.Autoplay;
using Rollway.Game.Lattice;
using Rollway.Game.Tests.Track;

namespace Rollway.Game.Tests.Autoplay.Regression;

/// <summary>
/// Level 38 was lost at its first attempt on every seed at its half pipe: the autoplayer kept to the flat road, where
/// the obstacle across the middle leaves three units either side, and its five columns were cut there. It now does
/// what the sign says: up the wall whose way is clear, to the jump.
/// </summary>
public sealed class RideTheWallsTests : PieceRunFixture
{
    [Theory]
    [InlineData("DodgeMiddle")]
    [InlineData("DodgeLeft")]
    [InlineData("DodgeRight")]
    public void SteeredByTheAutoplayer_ALongSwarmRidesAWallPastTheObstacle_AndJumps(string obstacle)
    {
        // Level 38's swarm at its half pipe: five columns of 14.
        var piece = BuildHalfPipeRoad(obstacle, length: 14);
        var level = piece.Transform.Parent!.SceneObject.GetComponent<Rollway.Game.Flow.LevelBehaviour>()!;
        var steering = new AutoplaySteering(3);
        var balls = Lattice.GetBallsCount();
        var halfWidth = LatticePositioner.SlotX(Lattice.Columns.Count - 1, Lattice.Columns.Count, Lattice.SnakeRadius) + Autoplayer.BALL_RADIUS;
        var end = PieceEnd(piece) + 5f;
        var jumped = false;
        InputSimulator.Press(new Vector2(100f, 100f));
        for (var frame = 0; frame < 60 * 60 && EngineObject.Exists(Lattice) && Lattice.Transform.Position.Z < end; frame++)
        {
            var at = Lattice.Transform.Position;
            var target = steering.ChooseTarget(level, at.X, at.Z, Lattice.RoadWidth * 0.5f, halfWidth, Time.FixedDeltaTime, AutoplaySteering.WallRun(Lattice));
            Lattice.Controller!.OnInputMove(new Vector2(Autoplayer.DragPixels(Lattice, target, Time.FixedDeltaTime) / Input.Dpi, 0f));
            Frames(1);
            jumped |= Lattice.IsJumpingOnPipe;
        }

        InputSimulator.Release();
        Assert.True(EngineObject.Exists(Lattice) && Lattice.Transform.Position.Z >= end, $"{obstacle}: the lattice did not get through");
        Assert.Equal(balls, Lattice.GetBallsCount());
        Assert.True(jumped, $"{obstacle}: no jump");
        AssertOnTheRoad();
    }
}
