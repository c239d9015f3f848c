using Rollway.Game.Content.Track;
using Rollway.Game.Tests.Track;

namespace Rollway.Game.Tests.Lattice.Regression;

/// <summary>
/// A swarm lost up a half pipe's wall was revived where it was: the ground was looked for straight down from the
/// lattice, which up the wall is under the wall's surface, so nothing was found ("There is no ground under lattice")
/// and the fresh columns started on the wall at once, in front of the obstacle that had just emptied them.
/// </summary>
public sealed class ReviveOnAHalfPipeWallTests : PieceRunFixture
{
    [Fact]
    public void LostUpTheWall_TheReviveStartsAtThePipesStart()
    {
        BuildHalfPipeRoad("DodgeLeft");
        Assert.True(DriveTo(PieceZ + HalfPipePiece.PipeStart + 8f, 18f));
        Assert.True(Lattice.InHalfPipe);

        Lattice.PauseMovement();
        Lattice.ReleaseBalls(1000, System.Numerics.Vector3.UnitZ, false, 0f);
        Seconds(1f);
        Assert.True(Manager.IsLost());

        Manager.ReviveLevel();

        Assert.Equal(PieceZ, Lattice.Transform.Position.Z, 1e-3f);
        Assert.InRange(Lattice.Transform.Position.X, -1f, 1f);
    }
}
