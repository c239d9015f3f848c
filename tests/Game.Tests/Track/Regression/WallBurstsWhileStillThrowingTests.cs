using Rollway.Engine.Randomness;
using Rollway.Game.Content.Generation;
using Rollway.Game.Content.Track;
using Rollway.Game.Framework.Generation.Parts;
using Rollway.Game.Track;

namespace Rollway.Game.Tests.Track.Regression;

/// <summary>
/// A wall that gave way while a long formation was still throwing its balls at it left the throw running: each
/// column lent its front ball as fast as the balls came back, never whole again, so the lattice stood before the
/// broken wall for good (seen in a 200-level autoplay as a stuck level).
/// </summary>
public sealed class WallBurstsWhileStillThrowingTests : TrackFixture
{
    [Fact]
    public void Lattice_GetsEveryBallBack_AndRollsOn_WhenTheWallBurstsBeforeTheLastBallIsThrown()
    {
        // 70 balls a column take 70 frames to throw; at twice the goal the wall bursts after 60.
        Rng.InitState(3);
        var lattice = BuildLevel(2, 70);
        Place(RoadPieces.Straight("Lead", 20f), 0f);
        var piece = Place(WallPieces.Build(LevelPartCatalog.BreakableDoor), 20f);
        Place(RoadPieces.Straight("Tail", 200f), 20f + WallPieces.Length);
        var wall = piece.GetComponentInChildren<BreakableWall>()!;
        wall.minSnakeAmount = wall.maxSnakeAmount = 0.5f;

        for (var frame = 0; frame < 20 * 60 && !wall.IsBurst; frame++)
        {
            Frames(1);
        }

        Assert.True(wall.IsBurst);
        Seconds(16f);

        Assert.All(lattice.Columns, c => Assert.Empty(c.TemporaryBalls));
        Assert.Equal(140, lattice.GetBallsCount());
        Assert.True(lattice.Transform.Position.Z > 20f + WallPieces.Length, "the lattice stayed at the wall");
    }
}
