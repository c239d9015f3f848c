using System.Numerics;

namespace Rollway.Engine.Paths;

/// <summary>
/// A smooth path that passes through every one of its points (Catmull-Rom, centripetal by default), evaluated by a
/// parameter t in [0, 1] that is proportional to the distance travelled along it: t = 0.5 is half the
/// <see cref="Length"/> from the first point, so a follower that advances t at a constant rate moves at constant
/// speed, whatever the path's length or the spacing of its points.
/// </summary>
/// <remarks>
/// <para>Points are in the owner's local space and so are the results; a component wrapper transforms them to world
/// space. The two end segments use mirrored phantom points (P₋₁ = 2P₀ − P₁), so a two-point path is a straight line.
/// Consecutive duplicate points make a zero-length segment, which the distance mapping steps over.</para>
/// <para><see cref="SetPoints"/> rebuilds the curve and a distance table (16 samples per segment, Gauss–Legendre
/// lengths); it reuses its arrays, so rebuilding with the same or fewer points allocates nothing. Evaluation never
/// allocates: a binary search in the table plus one Newton step, accurate to about 1e-5 of a segment's length.</para>
/// <para>Rotations follow the game's convention (+z forward, +y up, +x right): the basis is right = cross(up,
/// forward), up' = cross(forward, right), and the rotation's columns are (right, up', forward), so rotating +z by it
/// gives the tangent. Not thread-safe for concurrent <see cref="SetPoints"/>; concurrent evaluation is fine.</para>
/// </remarks>
public sealed class SplinePath
{
    /// <summary>Distance-table samples per segment.</summary>
    private const int Samples = 16;

    // 5-point Gauss–Legendre nodes and weights on [-1, 1].
    private static readonly float[] glNodes = [0f, -0.5384693101056831f, 0.5384693101056831f, -0.9061798459386640f, 0.9061798459386640f];
    private static readonly float[] glWeights = [0.5688888888888889f, 0.4786286704993665f, 0.4786286704993665f, 0.2369268850561891f, 0.2369268850561891f];

    private Vector3[] points = [];
    private int count;

    // Segment i is p(u) = ((a u + b) u + c) u + d for u in [0, 1].
    private Vector3[] a = [];
    private Vector3[] b = [];
    private Vector3[] c = [];
    private Vector3[] d = [];

    // cumulative[i * Samples + j] = distance from the start to segment i at u = j / Samples.
    private float[] cumulative = [];

    /// <param name="alpha">Knot exponent: 0 uniform, 0.5 centripetal (no cusps or self-loops inside a segment), 1 chordal.</param>
    public SplinePath(float alpha = 0.5f)
    {
        Alpha = Math.Clamp(alpha, 0f, 1f);
    }

    public SplinePath(ReadOnlySpan<Vector3> points, float alpha = 0.5f)
        : this(alpha)
    {
        SetPoints(points);
    }

    /// <summary>The Catmull-Rom knot exponent (0 uniform, 0.5 centripetal, 1 chordal).</summary>
    public float Alpha { get; }

    /// <summary>Number of points the path passes through.</summary>
    public int PointCount => count;

    /// <summary>The points, in local space, in path order.</summary>
    public ReadOnlySpan<Vector3> Points => points.AsSpan(0, count);

    /// <summary>Total length of the path in local units (0 with fewer than two distinct points).</summary>
    public float Length { get; private set; }

    /// <summary>The point at <paramref name="index"/>.</summary>
    public Vector3 GetPoint(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
        return points[index];
    }

    /// <summary>Replaces the points (local space) and rebuilds the curve and its distance table.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> newPoints)
    {
        count = newPoints.Length;
        EnsureCapacity(count);
        newPoints.CopyTo(points);

        var segments = Math.Max(count - 1, 0);
        for (var i = 0; i < segments; i++)
        {
            BuildSegment(i);
        }

        var total = 0f;
        if (segments > 0)
        {
            cumulative[0] = 0f;
            for (var i = 0; i < segments; i++)
            {
                for (var j = 0; j < Samples; j++)
                {
                    total += SegmentLength(i, j / (float)Samples, (j + 1) / (float)Samples);
                    cumulative[(i * Samples) + j + 1] = total;
                }
            }
        }

        Length = total;
    }

    /// <summary>The parameter t at which the path passes through point <paramref name="index"/> (0 for the first, 1 for the last).</summary>
    public float GetPointParameter(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
        if (Length <= 0f)
        {
            return index == 0 ? 0f : 1f;
        }

        return index == count - 1 ? 1f : cumulative[index * Samples] / Length;
    }

    /// <summary>The parameter t at distance <paramref name="distance"/> from the start (clamped to the path).</summary>
    public float ParameterAtDistance(float distance) => Length <= 0f ? 0f : Math.Clamp(distance / Length, 0f, 1f);

    /// <summary>The local-space position at <paramref name="t"/> (clamped to [0, 1]). The origin with no points.</summary>
    public Vector3 EvaluatePosition(float t)
    {
        if (count == 0)
        {
            return Vector3.Zero;
        }

        if (count == 1)
        {
            return points[0];
        }

        Locate(t, out var segment, out var u);
        return Position(segment, u);
    }

    /// <summary>
    /// The unit direction of travel at <paramref name="t"/> (clamped to [0, 1]). Where the curve has no direction
    /// (a single point, a stretch of duplicate points) it is the direction of the nearest segment with length, or +z.
    /// </summary>
    public Vector3 EvaluateTangent(float t)
    {
        if (count < 2)
        {
            return Vector3.UnitZ;
        }

        Locate(t, out var segment, out var u);
        return Tangent(segment, u);
    }

    /// <summary>Position and unit tangent at <paramref name="t"/> with one lookup.</summary>
    public void Evaluate(float t, out Vector3 position, out Vector3 tangent)
    {
        if (count < 2)
        {
            position = count == 1 ? points[0] : Vector3.Zero;
            tangent = Vector3.UnitZ;
            return;
        }

        Locate(t, out var segment, out var u);
        position = Position(segment, u);
        tangent = Tangent(segment, u);
    }

    /// <summary>The look rotation of the tangent at <paramref name="t"/> with world +y as the up hint.</summary>
    public Quaternion EvaluateRotation(float t) => EvaluateRotation(t, Vector3.UnitY);

    /// <summary>
    /// The rotation whose +z is the tangent at <paramref name="t"/> and whose +y leans towards <paramref name="up"/>.
    /// When the tangent is parallel to <paramref name="up"/>, +y is taken as a pitch from +z would leave it (−z when
    /// heading up, +z when heading down), so right stays +x through a vertical loop.
    /// </summary>
    public Quaternion EvaluateRotation(float t, Vector3 up) => LookRotation(EvaluateTangent(t), up);

    /// <summary>Rotation with columns (right, up', forward), right = cross(up, forward); see the class remarks.</summary>
    internal static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = forward.LengthSquared() > 1e-12f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-10f)
        {
            var hint = MathF.Abs(f.Y) < 0.999f ? Vector3.UnitY : (f.Y > 0f ? -Vector3.UnitZ : Vector3.UnitZ);
            r = Vector3.Cross(hint, f);
        }

        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        return FromColumns(r, u, f);
    }

    private static Quaternion FromColumns(Vector3 right, Vector3 up, Vector3 forward)
    {
        // Matrix m[row, column] with columns (right, up, forward); column-vector convention.
        float m00 = right.X, m01 = up.X, m02 = forward.X;
        float m10 = right.Y, m11 = up.Y, m12 = forward.Y;
        float m20 = right.Z, m21 = up.Z, m22 = forward.Z;
        var trace = m00 + m11 + m22;
        Quaternion q;
        if (trace > 0f)
        {
            var s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            var s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            var s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            var s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }

        return Quaternion.Normalize(q);
    }

    private void EnsureCapacity(int n)
    {
        if (points.Length < n)
        {
            points = new Vector3[n];
        }

        var segments = Math.Max(n - 1, 0);
        if (a.Length < segments)
        {
            a = new Vector3[segments];
            b = new Vector3[segments];
            c = new Vector3[segments];
            d = new Vector3[segments];
            cumulative = new float[(segments * Samples) + 1];
        }
    }

    private void BuildSegment(int i)
    {
        var p1 = points[i];
        var p2 = points[i + 1];
        var p0 = i > 0 ? points[i - 1] : (2f * p1) - p2;
        var p3 = i + 2 < count ? points[i + 2] : (2f * p2) - p1;

        var d12 = Knot(p1, p2);
        if ((p2 - p1).LengthSquared() < 1e-12f)
        {
            // Duplicate points: a zero-length segment that holds p1.
            a[i] = b[i] = c[i] = Vector3.Zero;
            d[i] = p1;
            return;
        }

        var d01 = Knot(p0, p1);
        var d23 = Knot(p2, p3);
        if (d01 < 1e-6f)
        {
            d01 = d12;
        }

        if (d23 < 1e-6f)
        {
            d23 = d12;
        }

        // Non-uniform Catmull-Rom tangents, scaled to the segment's u in [0, 1] (Barry–Goldman in Hermite form).
        var m1 = d12 * (((p1 - p0) / d01) - ((p2 - p0) / (d01 + d12)) + ((p2 - p1) / d12));
        var m2 = d12 * (((p2 - p1) / d12) - ((p3 - p1) / (d12 + d23)) + ((p3 - p2) / d23));

        a[i] = (2f * p1) - (2f * p2) + m1 + m2;
        b[i] = (-3f * p1) + (3f * p2) - (2f * m1) - m2;
        c[i] = m1;
        d[i] = p1;
    }

    private float Knot(Vector3 from, Vector3 to)
    {
        var distance = Vector3.Distance(from, to);
        return Alpha == 0f ? 1f : MathF.Pow(distance, Alpha);
    }

    private Vector3 Position(int i, float u) => (((((a[i] * u) + b[i]) * u) + c[i]) * u) + d[i];

    private Vector3 Derivative(int i, float u) => (((3f * a[i] * u) + (2f * b[i])) * u) + c[i];

    private float SegmentLength(int i, float u0, float u1)
    {
        var half = (u1 - u0) * 0.5f;
        var mid = (u1 + u0) * 0.5f;
        var sum = 0f;
        for (var k = 0; k < glNodes.Length; k++)
        {
            sum += glWeights[k] * Derivative(i, mid + (half * glNodes[k])).Length();
        }

        return sum * half;
    }

    /// <summary>Maps arc-length parameter t to a segment and its local u.</summary>
    private void Locate(float t, out int segment, out float u)
    {
        var segments = count - 1;
        if (float.IsNaN(t) || t <= 0f || Length <= 0f)
        {
            segment = 0;
            u = 0f;
            return;
        }

        if (t >= 1f)
        {
            segment = segments - 1;
            u = 1f;
            return;
        }

        var target = t * Length;

        // First sample strictly beyond the target; the interval before it holds the target and has length > 0.
        int lo = 0, hi = segments * Samples;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (cumulative[mid] > target)
            {
                hi = mid;
            }
            else
            {
                lo = mid + 1;
            }
        }

        if (lo == 0 || lo > segments * Samples)
        {
            segment = lo == 0 ? 0 : segments - 1;
            u = lo == 0 ? 0f : 1f;
            return;
        }

        var k = lo - 1;
        segment = k / Samples;
        var j = k % Samples;
        var u0 = j / (float)Samples;
        var u1 = (j + 1) / (float)Samples;
        var start = cumulative[k];
        var span = cumulative[k + 1] - start;
        var wanted = target - start;
        u = u0 + ((u1 - u0) * (span > 0f ? wanted / span : 0f));

        // One Newton step on s(u) = wanted; the linear guess is already close, this removes most of the rest.
        var speed = Derivative(segment, u).Length();
        if (speed > 1e-6f)
        {
            u -= (SegmentLength(segment, u0, u) - wanted) / speed;
            u = Math.Clamp(u, u0, u1);
        }
    }

    private Vector3 Tangent(int segment, float u)
    {
        var derivative = Derivative(segment, u);
        var lengthSquared = derivative.LengthSquared();
        if (lengthSquared > 1e-12f)
        {
            return derivative / MathF.Sqrt(lengthSquared);
        }

        // No direction here (duplicate points or an end with zero speed): nearest segment with a chord.
        for (var offset = 0; offset < count; offset++)
        {
            foreach (var s in (ReadOnlySpan<int>)[segment - offset, segment + offset])
            {
                if (s >= 0 && s < count - 1)
                {
                    var chord = points[s + 1] - points[s];
                    if (chord.LengthSquared() > 1e-12f)
                    {
                        return Vector3.Normalize(chord);
                    }
                }
            }
        }

        return Vector3.UnitZ;
    }
}
