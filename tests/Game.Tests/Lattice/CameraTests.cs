/*
 * Checks the chase camera of a lattice: how its field of view follows speed or a forced value, and
 * how its rig trails the balls. Values ease towards a goal frame by frame, so the tests check the
 * goal or a single step first and the settled value after many frames.
 */
using Rollway.Game.Lattice;

namespace Rollway.Game.Tests.Lattice;

public sealed class CameraTests : LatticeFixture
{
    [Theory]
    [InlineData(5f, 60f)]
    [InlineData(32f, 72f)]
    [InlineData(50f, 72f)]
    public void FieldOfView_EasesFromMinAtCruiseToMaxAtFullBoost(float speed, float expected)
    {
        var lattice = BuildLattice(2, 2);
        var controller = lattice.Controller!;
        var cam = lattice.CameraController!;
        controller.Speed = 5f;
        controller.BoostSpeed = 32f;
        lattice.PauseMovement();
        // The speed is private and is written by reflection, after pausing movement so that it
        // holds through the frames below. A speed of 50 lies above BoostSpeed and still gives 72.
        typeof(LatticeController).GetField("currentSpeed", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(controller, speed);

        Assert.Equal(expected, cam.GoalFieldOfView(), 1e-3f);
        var before = cam.VirtualCamera!.Lens.FieldOfView;
        Frames(1);
        // One frame covers the fraction FOVLerp of the remaining gap.
        Assert.Equal(before + ((expected - before) * cam.FOVLerp), cam.VirtualCamera.Lens.FieldOfView, 1e-3f);
        Frames(200);
        Assert.Equal(expected, cam.VirtualCamera.Lens.FieldOfView, 0.01f);
    }

    [Fact]
    public void Rig_TrailsFifteenBehind_AndCentresDuringASplit()
    {
        var lattice = BuildLattice(3, 2);
        // Moved sideways so that following the balls and centring at X 0 give different results.
        lattice.Transform.Position += new System.Numerics.Vector3(4f, 0f, 0f);
        Seconds(3f);
        var cam = lattice.CameraController!;
        var rig = cam.CameraParent!;
        var a = lattice.GetAvaragePosition()!.Value;
        Assert.Equal(a.Z - 15f, rig.Position.Z, 0.01f);
        Assert.Equal(a.X, rig.Position.X, 0.05f);

        cam.SlowDownFollow();
        Seconds(3f);
        Assert.Equal(0f, rig.Position.X, 0.01f);
        Assert.True(rig.Position.Z < lattice.GetAvaragePosition()!.Value.Z - 16f);

        // The catch-up never switches off (the rig stays 15 behind, never within 0.1), but its easing keeps growing.
        cam.ReturnFollow();
        Seconds(2f);
        // How far the rig is still behind its normal place, 15 units back; this must shrink by at
        // least 30 percent during the next four seconds.
        var lagEarly = lattice.GetAvaragePosition()!.Value.Z - 15f - rig.Position.Z;
        Seconds(4f);
        var lagLate = lattice.GetAvaragePosition()!.Value.Z - 15f - rig.Position.Z;
        Assert.True(cam.CatchingUp);
        Assert.InRange(lagLate, 0f, lagEarly * 0.7f);
    }

    [Fact]
    public void ForcedFieldOfView_Wins_UntilStopped()
    {
        var lattice = BuildLattice(1, 1);
        var cam = lattice.CameraController!;

        cam.ForceFOV(40f);
        Frames(300);
        Assert.Equal(40f, cam.VirtualCamera!.Lens.FieldOfView, 0.01f);

        cam.StopForcedFOV();
        Frames(300);
        Assert.Equal(cam.MinFOV, cam.VirtualCamera.Lens.FieldOfView, 0.05f);
    }
}
