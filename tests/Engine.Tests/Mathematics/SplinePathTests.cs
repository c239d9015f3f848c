/*
 * Checks SplinePath, a curve through a list of points that is addressed by a parameter from 0 to 1
 * in proportion to arc length. GetPointParameter ties the two together by giving the parameter at
 * which the path reaches a given point. The irregular points in curvy drive the general cases,
 * while short straight paths have positions, tangents and rotations that can be worked out by
 * hand. Rotations map +z onto the tangent and +x onto the right-hand side.
 */
using System.Numerics;
using Rollway.Engine.Paths;

namespace Rollway.Engine.Tests.Mathematics;

public sealed class SplinePathTests
{
    // Irregular spacing, a sharp turn and height changes, like a half-pipe lane whose arcs pass through x = 3.6 and 1.8.
    private static readonly Vector3[] curvy =
    [
        new(0, 0, 0),
        new(3.6f, 1, 4),
        new(1.8f, 2, 5),
        new(-2, 0, 12),
        new(-2.5f, -1, 30),
    ];

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
    {
        // A NaN position fails as well, since a comparison with NaN is false.
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Path_PassesThroughEveryPoint(float alpha)
    {
        var path = new SplinePath(curvy, alpha);

        for (var i = 0; i < curvy.Length; i++)
        {
            // The points are unevenly spaced along the arc, so i / (count - 1) would not land on
            // them; the parameter has to come from the path.
            AssertNear(curvy[i], path.EvaluatePosition(path.GetPointParameter(i)), 1e-3f);
        }

        Assert.Equal(curvy[0], path.EvaluatePosition(0f));
        AssertNear(curvy[^1], path.EvaluatePosition(1f), 1e-5f);
    }

    [Fact]
    public void Parameter_IsArcLengthUniform()
    {
        var path = new SplinePath(curvy);
        const int steps = 400;
        // Equal parameter steps must cover equal distances, so each of the 400 steps should be
        // close to this length, however unevenly the points are spaced.
        var expected = path.Length / steps;
        var previous = path.EvaluatePosition(0f);
        var walked = 0f;

        for (var i = 1; i <= steps; i++)
        {
            var p = path.EvaluatePosition(i / (float)steps);
            var step = Vector3.Distance(previous, p);
            Assert.InRange(step, expected * 0.99f, expected * 1.01f);
            walked += step;
            previous = p;
        }

        // The limits are lopsided because straight chords cannot add up to more than the arc they
        // cut: 0.1% short is accepted, but only 0.01% over, for rounding.
        Assert.InRange(walked, path.Length * 0.999f, path.Length * 1.0001f);
    }

    [Fact]
    public void TwoPoints_MakeStraightLine_WithExactLength()
    {
        var path = new SplinePath([new Vector3(1, 0, 0), new Vector3(1, 0, 8)]);

        Assert.Equal(8f, path.Length, 1e-4f);
        AssertNear(new Vector3(1, 0, 2), path.EvaluatePosition(0.25f), 1e-4f);
        AssertNear(Vector3.UnitZ, path.EvaluateTangent(0.6f), 1e-5f);
    }

    [Fact]
    public void Evaluate_ClampsParameter()
    {
        var path = new SplinePath(curvy);

        Assert.Equal(path.EvaluatePosition(0f), path.EvaluatePosition(-2f));
        Assert.Equal(path.EvaluatePosition(1f), path.EvaluatePosition(3f));
        // NaN is treated as the start of the path and must not spread into the result.
        Assert.Equal(path.EvaluatePosition(0f), path.EvaluatePosition(float.NaN));
    }

    [Fact]
    public void Tangent_IsUnitDirectionOfTravel()
    {
        var path = new SplinePath(curvy);

        for (var i = 0; i < 50; i++)
        {
            // Slice midpoints run from 0.01 to 0.99, so t ± 0.001 below stays inside the range and
            // is not clamped.
            var t = (i + 0.5f) / 50f;
            var tangent = path.EvaluateTangent(t);
            var ahead = path.EvaluatePosition(t + 1e-3f) - path.EvaluatePosition(t - 1e-3f);
            Assert.InRange(tangent.Length(), 0.9999f, 1.0001f);
            // A dot product above 0.999 means that the tangent and the measured direction differ
            // by less than about 2.6 degrees.
            Assert.True(Vector3.Dot(tangent, Vector3.Normalize(ahead)) > 0.999f);
        }
    }

    [Fact]
    public void Rotation_TurnsForwardOntoTangent_WithRightFromCrossUpForward()
    {
        var path = new SplinePath([new Vector3(0, 0, 0), new Vector3(10, 0, 0)]);

        var rotation = path.EvaluateRotation(0.5f, Vector3.UnitY);

        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, rotation), 1e-5f);
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, rotation), 1e-5f);
        // right = cross(up, forward) = cross(+y, +x) = -z.
        AssertNear(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, rotation), 1e-5f);
    }

    [Fact]
    public void Rotation_IsIdentity_AlongForward()
    {
        var path = new SplinePath([Vector3.Zero, new Vector3(0, 0, 5)]);

        var rotation = path.EvaluateRotation(0.3f);

        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, Quaternion.Identity)) > 0.99999f);
    }

    [Fact]
    public void Rotation_KeepsRightAsX_WhenHeadingStraightUp()
    {
        var path = new SplinePath([Vector3.Zero, new Vector3(0, 5, 0)]);

        // The heading is parallel to the up hint, so cross(up, forward) is zero and gives no right
        // vector. Right then stays on +x, and up becomes cross(forward, right) = cross(+y, +x) =
        // -z.
        var rotation = path.EvaluateRotation(0.5f, Vector3.UnitY);

        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, rotation), 1e-5f);
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, rotation), 1e-5f);
        AssertNear(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitY, rotation), 1e-5f);
    }

    [Fact]
    public void Rotation_UpStaysNearHint_OnCurvyPath()
    {
        var path = new SplinePath(curvy);

        for (var i = 0; i <= 20; i++)
        {
            var t = i / 20f;
            var rotation = path.EvaluateRotation(t, Vector3.UnitY);
            // Right is perpendicular to the +y hint, so a Y part in it would mean that the path
            // rolls sideways.
            var right = Vector3.Transform(Vector3.UnitX, rotation);
            AssertNear(path.EvaluateTangent(t), Vector3.Transform(Vector3.UnitZ, rotation), 1e-4f);
            Assert.True(MathF.Abs(right.Y) < 1e-4f, "right stays horizontal with a +y hint");
        }
    }

    [Fact]
    public void DuplicatePoints_AreSteppedOver()
    {
        // Repeated points make segments of zero length at the start and in the middle, where
        // dividing by the segment length would give NaN.
        var path = new SplinePath([Vector3.Zero, Vector3.Zero, new Vector3(0, 0, 4), new Vector3(0, 0, 4), new Vector3(4, 0, 4)]);

        // Duplicates keep their place in the numbering: index 2 is the third point as passed in.
        AssertNear(new Vector3(0, 0, 4), path.EvaluatePosition(path.GetPointParameter(2)), 1e-3f);
        for (var i = 0; i <= 20; i++)
        {
            var tangent = path.EvaluateTangent(i / 20f);
            Assert.False(float.IsNaN(tangent.X));
            Assert.InRange(tangent.Length(), 0.999f, 1.001f);
        }
    }

    [Fact]
    public void Degenerate_Paths_EvaluateSafely()
    {
        // With no points the path falls back to the origin heading along +z; with one point it
        // stays there with the identity rotation.
        var empty = new SplinePath();
        Assert.Equal(0f, empty.Length);
        Assert.Equal(Vector3.Zero, empty.EvaluatePosition(0.5f));
        Assert.Equal(Vector3.UnitZ, empty.EvaluateTangent(0.5f));

        var single = new SplinePath([new Vector3(1, 2, 3)]);
        Assert.Equal(new Vector3(1, 2, 3), single.EvaluatePosition(0.7f));
        Assert.Equal(Quaternion.Identity, single.EvaluateRotation(0.7f));
    }

    [Fact]
    public void SetPoints_Rebuilds_AndEvaluationAllocatesNothing()
    {
        var path = new SplinePath(curvy);
        path.SetPoints([new Vector3(0, 0, 0), new Vector3(0, 2, 4), new Vector3(0, 0, 8), new Vector3(0, -1, 9)]);
        Assert.Equal(4, path.PointCount);
        AssertNear(new Vector3(0, 2, 4), path.EvaluatePosition(path.GetPointParameter(1)), 1e-3f);

        // Runs each evaluation once before measuring, so that first-use setup is not counted.
        var sum = path.EvaluatePosition(0.1f) + path.EvaluateTangent(0.1f) + Vector3.Transform(Vector3.One, path.EvaluateRotation(0.1f));
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            var t = i / 1000f;
            sum += path.EvaluatePosition(t) + path.EvaluateTangent(t) + Vector3.Transform(Vector3.One, path.EvaluateRotation(t, Vector3.UnitY));
        }

        // Still inside the measured span: going from four points to three must reuse the path's
        // storage. AsSpan is used because slicing the array with a range would allocate a copy.
        path.SetPoints(curvy.AsSpan(0, 3));

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.False(float.IsNaN(sum.X));
        Assert.Equal(3, path.PointCount);
    }
}
