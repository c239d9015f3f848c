using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.Timing;
using Rollway.Game.Autoplay;
using Rollway.Game.Content.Track;
using Rollway.Game.Tests.Track;

namespace Rollway.Game.Tests.Autoplay.Regression;

/// <summary>
/// Level 37 was lost at its first attempt on every seed: its second row of hammers has its free lane on the other side
/// of the road, and the rows stood so close that the swings left no stretch to cross in. The autoplayer held the first
/// row's lane until its swing was behind, crossed too late, and the long columns trailing its heads ran through the
/// second row's sweep. The three-row hammers stood as close, and there the autoplayer escaped the last row's swing by
/// crossing the middle row's. A swarm steered as the autoplayer steers must get through every swinging pattern.
/// </summary>
public sealed class SwingRowsTests : HazardPatternFixture
{
    [Theory]
    [MemberData(nameof(HazardPatternTests.Names), MemberType = typeof(HazardPatternTests))]
    public void SteeredByTheAutoplayersReading_ALongSwarmGetsThroughWithNearlyAllItsBalls(string name)
    {
        // Level 37's swarm when it meets the hammers: five columns of 28.
        var piece = BuildPatternRoad(name, length: 28);
        var balls = Lattice.GetBallsCount();
        var hazards = new AutoplayHazards();
        var halfWidth = (2f * Lattice.SnakeRadius) + Autoplayer.BALL_RADIUS;
        var bound = TrackParts.HalfRoad - halfWidth;
        var end = PieceEnd(piece) + 5f;

        for (var frame = 0; frame < 60 * 60 && EngineObject.Exists(Lattice) && Lattice.Transform.Position.Z < end; frame++)
        {
            var at = Lattice.Transform.Position;
            hazards.Scan(piece, at.Z, AutoplaySteering.HAZARD_BEHIND, AutoplaySteering.HAZARD_AHEAD);
            var target = hazards.SafestNear(0f, at.X, halfWidth, -bound, bound);
            Lattice.Controller!.OnInputMove(new Vector2(Autoplayer.DragPixels(Lattice, target, Time.FixedDeltaTime) / Input.Dpi, 0f));
            Frames(1);
        }

        Assert.True(EngineObject.Exists(Lattice) && Lattice.Transform.Position.Z >= end, $"{name}: the lattice did not get through");
        Assert.True(Lattice.GetBallsCount() >= 0.9f * balls, $"{name}: {Lattice.GetBallsCount()} of {balls} balls left");
    }
}
