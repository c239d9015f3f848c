/*
 * Builds the playground scene and lets it roll, checking its progress along Z, its ball count and
 * the camera rig 15 units behind the balls.
 */
using Rollway.Engine.Cameras;
using Rollway.Engine.Tests;
using Rollway.Game.Content.Lattice;

namespace Rollway.Game.Tests.Lattice;

public sealed class PlaygroundTests : EngineFixture
{
    [Fact]
    public void Playground_RollsTheLatticeDownTheRoad_WithTheCameraBehind()
    {
        var lattice = LatticePlayground.Build();
        // Z is read after these three frames, so the 8 units must be covered in the 120 that
        // follow.
        Frames(3);
        var z = lattice.Transform.Position.Z;

        Frames(120);

        Assert.Equal(50, lattice.GetBallsCount());
        Assert.True(lattice.Transform.Position.Z > z + 8f);
        var rig = lattice.CameraController!.CameraParent!;
        Assert.Equal(lattice.GetAvaragePosition()!.Value.Z - 15f, rig.Position.Z, 0.5f);
        Assert.NotNull(lattice.CameraController.VirtualCamera);
        Assert.IsType<VirtualCamera>(lattice.Controller!.vCam);
    }
}
