/*
 * Checks rotation conventions, transform parenting and interpolation. The Euler tests fix which
 * way each axis turns, and the transform tests read world positions back after changing rotations,
 * parents or local positions. Most results are compared with a tolerance, because float
 * trigonometry does not give exact zeros.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;

namespace Rollway.Engine.Tests.Core;

public class TransformTests : EngineFixture
{
    [Theory]
    [InlineData(90, 0, 0, 0, -1, 0)] // about x: forward turns down
    [InlineData(0, 90, 0, 1, 0, 0)] // about y: forward turns right
    [InlineData(0, 0, 90, 0, 0, 1)] // about z: forward unchanged
    public void Euler_TurnsForwardAsTheGameExpects(float x, float y, float z, float fx, float fy, float fz)
    {
        var f = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(x, y, z));
        Assert.Equal(fx, f.X, 4);
        Assert.Equal(fy, f.Y, 4);
        Assert.Equal(fz, f.Z, 4);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 120)]
    [InlineData(0, 270, 5)]
    public void Euler_RoundTrips(float x, float y, float z)
    {
        var back = Rotation.ToEuler(Rotation.Euler(x, y, z));
        // Compares the rotations by the angle between them, since different Euler triples can
        // describe the same turn. Only x is then compared as a number, so 350 must come back as
        // 350 and not as -10.
        Assert.True(Rotation.Angle(Rotation.Euler(back), Rotation.Euler(x, y, z)) < 0.01f);
        Assert.Equal(x, back.X, 2);
    }

    [Fact]
    public void AxisSetters_FollowWorldUp_AndIgnoreZero()
    {
        var t = new SceneObject("a").Transform;
        t.Forward = new Vector3(1, 0, 0);
        // Right is world up crossed with forward: (0, 1, 0) x (1, 0, 0) = (0, 0, -1).
        Assert.Equal(0f, Vector3.Distance(t.Right, new Vector3(0, 0, -1)), 4);
        var before = t.Rotation;
        // A zero vector gives no direction to turn to, so both assignments must leave the rotation
        // as it was.
        t.Forward = Vector3.Zero;
        t.Right = Vector3.Zero;
        Assert.Equal(before, t.Rotation);
        t.Up = new Vector3(0, 0, 1);
        Assert.Equal(0f, Vector3.Distance(t.Up, Vector3.UnitZ), 4);
    }

    [Fact]
    public void SetParent_KeepsWorldPlacement_OrLocal()
    {
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Rotation.Euler(0, 90, 0);
        var child = new SceneObject("c").Transform;
        child.Position = new Vector3(1, 2, 3);

        child.SetParent(parent, worldPositionStays: true);
        Assert.Equal(0f, Vector3.Distance(child.Position, new Vector3(1, 2, 3)), 4);

        child.SetParent(null);
        child.LocalPosition = new Vector3(0, 0, 1);
        child.SetParent(parent, worldPositionStays: false);
        // The parent's 90 degree turn about y takes the local (0, 0, 1) to (1, 0, 0), and adding
        // the parent's position gives (11, 0, 0).
        Assert.Equal(0f, Vector3.Distance(child.Position, new Vector3(11, 0, 0)), 4);
    }

    [Fact]
    public void MovingParent_MovesChildren_AndBumpsTheirVersion()
    {
        var parent = new SceneObject("p").Transform;
        var child = SceneObject.Create("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 1, 0);
        // Reads the world position before the version is taken, so the change seen afterwards
        // comes from moving the parent.
        _ = child.Position;
        var v = child.Version;
        parent.Position = new Vector3(0, 0, 5);
        Assert.NotEqual(v, child.Version);
        Assert.Equal(new Vector3(0, 1, 5), child.Position);
    }

    [Theory]
    [InlineData(0f, 10f, 1.5f, 10f)] // factor above 1 clamps
    [InlineData(0f, 10f, -1f, 0f)]
    [InlineData(0f, 10f, 0.25f, 2.5f)]
    public void Lerp_ClampsItsFactor(float a, float b, float t, float expected)
    {
        Assert.Equal(expected, Mathx.Lerp(a, b, t));
        // The vector overload must clamp in the same way. Every component holds the same value, so
        // checking X is enough.
        Assert.Equal(expected, Mathx.Lerp(new Vector3(a), new Vector3(b), t).X);
    }
}
