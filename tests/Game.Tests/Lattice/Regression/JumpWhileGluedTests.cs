using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Lattice;

namespace Rollway.Game.Tests.Lattice.Regression;

/// <summary>A head still flagged as glued when it reached a jump area lost its take-off to the glued velocity.</summary>
public sealed class JumpWhileGluedTests : LatticeFixture
{
    private sealed class Jumper : IJumpArea
    {
        public float TakeOffSpeed => 30f;

        public Vector3 Gravity => new(0f, -50f, 0f);

        public float BoostSpeed => 10f;

        public bool PlayFX => false;
    }

    [Fact]
    public void GluedHead_TakesOff_WhenItReachesAJumpArea()
    {
        var lattice = BuildLattice(1, 2);
        Seconds(1f);
        var head = lattice.Columns[0].Head!;
        Assert.True(head.ShouldBeGluedToGround);

        head.OnAreaEnter(new SceneObject("Jump") { Layer = LatticeLayers.JumpArea }, new Jumper());
        head.MoveTowardsTargetWithVelocity();

        Assert.Equal(30f, head.Velocity.Y, 1e-3f);
    }
}
