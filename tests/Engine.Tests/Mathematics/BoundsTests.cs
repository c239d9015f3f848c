/*
 * Pins the conventions of Bounds: it is built from a centre and a full size, and its faces count
 * as inside for both containment and intersection.
 */
using System.Numerics;
using Rollway.Engine.Mathematics;

namespace Rollway.Engine.Tests.Mathematics;

public sealed class BoundsTests
{
    [Fact]
    public void Bounds_ExposesCentreSizeExtentsMinMax()
    {
        var b = new Bounds(new Vector3(1, 2, 3), new Vector3(2, 4, 6));

        Assert.Equal(new Vector3(1, 2, 3), b.Center);
        Assert.Equal(new Vector3(2, 4, 6), b.Size);
        // Extents are half the size, so the corners are centre minus and plus extents: (1, 2, 3) ±
        // (1, 2, 3).
        Assert.Equal(new Vector3(1, 2, 3), b.Extents);
        Assert.Equal(new Vector3(0, 0, 0), b.Min);
        Assert.Equal(new Vector3(2, 4, 6), b.Max);
    }

    [Fact]
    public void Contains_IncludesBoundary()
    {
        var b = Bounds.FromMinMax(Vector3.Zero, Vector3.One);

        Assert.True(b.Contains(new Vector3(0.5f)));
        Assert.True(b.Contains(Vector3.One));
        Assert.True(b.Contains(Vector3.Zero));
        Assert.False(b.Contains(new Vector3(1.01f, 0.5f, 0.5f)));
    }

    [Fact]
    public void Encapsulate_GrowsJustEnough()
    {
        // A zero-size box still holds its centre. The point stretches it to (0, -1, 0)..(2, 0, 0);
        // the second box spans (-1, -1, 4)..(1, 1, 6) and gives the final corners.
        var b = new Bounds(Vector3.Zero, Vector3.Zero);

        b.Encapsulate(new Vector3(2, -1, 0));
        b.Encapsulate(new Bounds(new Vector3(0, 0, 5), new Vector3(2, 2, 2)));

        Assert.Equal(new Vector3(-1, -1, 0), b.Min);
        Assert.Equal(new Vector3(2, 1, 6), b.Max);
    }

    [Fact]
    public void Intersects_DetectsOverlapAndTouch()
    {
        var a = Bounds.FromMinMax(Vector3.Zero, Vector3.One);

        Assert.True(a.Intersects(Bounds.FromMinMax(new Vector3(1, 0, 0), new Vector3(2, 1, 1))));
        Assert.False(a.Intersects(Bounds.FromMinMax(new Vector3(1.1f, 0, 0), new Vector3(2, 1, 1))));
    }
}
