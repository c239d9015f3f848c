/*
 * Checks how the head of a column moves and reacts: its sideways speed limit, its height over road
 * and ramp, its fall without ground, and its answers to jump areas, landings and boosting
 * surfaces. The movement tests let the engine run and read the head's transform afterwards. The
 * others call OnAreaEnter, OnAreaStay or OnLanding directly with a bare scene object, so no real
 * collision has to be staged.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Timing;
using Rollway.Game.Framework.Services;
using Rollway.Game.Lattice;
using Rollway.Game.Platform;
using Rollway.Game.Tests.Framework.Services;

namespace Rollway.Game.Tests.Lattice;

public sealed class HeadTests : LatticeFixture
{
    private sealed class Jumper : IJumpArea
    {
        public float TakeOffSpeed => 30f;

        public Vector3 Gravity => new(0f, -40f, 0f);

        public float BoostSpeed => 20f;

        public bool PlayFX => false;
    }

    [Fact]
    public void FarTarget_MovesTheHeadAtMostSpeedClampPerStep()
    {
        var lattice = BuildLattice(1, 2);
        Seconds(0.5f);
        var head = lattice.Columns[0].Head!;
        var column = lattice.Columns[0];
        // Reaching this target takes at least 60 steps at half a unit each, which keeps the speed
        // limit in force during the run.
        var farOff = new Vector3(30f, 0f, 0f);
        column.SetTargetLocalPosition(farOff, false);

        var steps = Time.StepCount;
        var start = head.Transform.Position;
        Frames(30);
        var taken = Time.StepCount - steps;
        var moved = head.Transform.Position - start;
        var sideways = MathF.Abs(moved.X);

        // Bounded by physics steps, since these need not match frames. Thirty steps would allow 10
        // to 15 units; the slack of 5 covers the start and the forward share of the motion.
        Assert.InRange(sideways, (0.5f * taken) - 5f, 0.5f * taken);
        var v = head.Velocity;
        // The limit holds for the combined X and Z speed, not for X alone.
        Assert.Equal(0.5f / Time.FixedDeltaTime, new Vector2(v.X, v.Z).Length(), 0.5f);
    }

    [Fact]
    public void OnGround_HeadIsGluedOneSpacingAboveIt_AndClimbsTheRamp()
    {
        var lattice = BuildLattice(1, 3);
        var head = lattice.Columns[0].Head!;
        Seconds(1f);
        Assert.True(head.ShouldBeGluedToGround);
        // Gravity acts within the step too, so a glued head rides a hair (g dt^2) below one spacing.
        Assert.Equal(0.7f, head.Transform.Position.Y, 0.03f);

        // The ramp rises 3 over z 60..75; the lattice starts at z 10 and runs 5 units a second.
        Assert.True(Runtime.RunUntil(() => head.Transform.Position.Z > 70f, 60 * 20));
        // Just past z 70 the ramp is about 2 high, so the head should sit near 2.7.
        var expected = Road!.HeightAt(head.Transform.Position.X, head.Transform.Position.Z)!.Value + 0.7f;
        Assert.Equal(expected, head.Transform.Position.Y, 0.15f);
        Assert.True(lattice.Columns[0].Balls[0].Transform.Position.Y > 1.5f);
    }

    [Fact]
    public void WithoutGround_TheHeadIsNotGlued_AndFalls()
    {
        var lattice = BuildLattice(1, 2, road: false);
        var head = lattice.Columns[0].Head!;
        var y = head.Transform.Position.Y;

        Seconds(0.5f);

        Assert.False(head.ShouldBeGluedToGround);
        Assert.True(head.Transform.Position.Y < y - 1f);
    }

    [Fact]
    public void TwoJumpAreasWithinHalfASecond_JumpOnce()
    {
        var lattice = BuildLattice(1, 2);
        var head = lattice.Columns[0].Head!;
        var area = new SceneObject("Jump") { Layer = LatticeLayers.JumpArea };
        var jumper = new Jumper();

        head.OnAreaEnter(area, jumper);
        Assert.True(head.ShouldPerformJump);
        // Three frames, about 0.05 seconds, let the jump be carried out and clear the request. The
        // second entry then still falls inside the half second and is ignored.
        Frames(3);
        Assert.False(head.ShouldPerformJump);
        Assert.True(head.HasJustJumped());

        head.OnAreaEnter(area, jumper);
        Assert.False(head.ShouldPerformJump);
        Assert.Equal(jumper.Gravity, LatticePhysics.Gravity);
    }

    [Fact]
    public void LandingsAfterAJump_GiveFeedbackThreeTimes_ThenRestoreNothingMore()
    {
        var lattice = BuildLattice(1, 2);
        var head = lattice.Columns[0].Head!;
        var vibrations = 0;
        // Counts soft impacts alone, so other haptic kinds cannot raise the total.
        GameServices.Current.Haptics = new HapticsProbe(k => vibrations += k == HapticKind.SoftImpact ? 1 : 0);
        var area = new SceneObject("Jump") { Layer = LatticeLayers.JumpArea };
        head.OnAreaEnter(area, new Jumper());
        Frames(3);

        for (var i = 0; i < 4; i++)
        {
            head.OnLanding();
        }

        Assert.Equal(3, vibrations);
        // The jump had switched gravity to the area's own value; landing puts the default back.
        Assert.Equal(LatticePhysics.DefaultGravity, LatticePhysics.Gravity);
    }

    [Fact]
    public void UntaggedEnvironment_PullsTargetSpeedThirtyPercentPerStep()
    {
        var lattice = BuildLattice(1, 2);
        var controller = lattice.Controller!;
        var head = lattice.Columns[0].Head!;
        var surface = new SceneObject("Surface") { Layer = LatticeLayers.Environment };
        var before = controller.TargetSpeed;

        head.OnAreaStay(surface);

        // A single call closes 30 percent of the gap to the boost speed: from 5 towards 20 it
        // would give 9.5.
        Assert.Equal(before + ((controller.BoostSpeed - before) * 0.3f), controller.TargetSpeed, 1e-4f);
    }
}
