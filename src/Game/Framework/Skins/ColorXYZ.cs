using System.Numerics;

namespace Rollway.Game.Framework.Skins;

/// <summary>
/// A colour in CIE XYZ with the D65 white. Components are clamped into the range sRGB colours reach (X to 0.9505,
/// Y to 1, Z to 1.089) on every store.
/// </summary>
public sealed class ColorXYZ : IEquatable<ColorXYZ>
{
    public const float MAX_X = 0.9505f;
    public const float MAX_Y = 1f;
    public const float MAX_Z = 1.089f;

    private float x;
    private float y;
    private float z;

    public ColorXYZ(float x, float y, float z, float alpha = 1f)
    {
        X = x;
        Y = y;
        Z = z;
        Alpha = alpha;
    }

    /// <summary>The D65 reference white (0.9505, 1, 1.089); a new object each time, so no caller can change it for others.</summary>
    public static ColorXYZ D65 => new(MAX_X, MAX_Y, MAX_Z);

    public float X
    {
        get => x;
        set => x = Clamp(value, MAX_X);
    }

    public float Y
    {
        get => y;
        set => y = Clamp(value, MAX_Y);
    }

    public float Z
    {
        get => z;
        set => z = Clamp(value, MAX_Z);
    }

    public float Alpha { get; set; }

    /// <summary>True when x, y and z each differ by less than <see cref="ColorLAB.COLOR_COPARISON_EPSILON"/>; alpha is ignored.</summary>
    public static bool operator ==(ColorXYZ? left, ColorXYZ? right)
    {
        if (left is null || right is null)
        {
            return left is null && right is null;
        }

        return MathF.Abs(left.x - right.x) < ColorLAB.COLOR_COPARISON_EPSILON
            && MathF.Abs(left.y - right.y) < ColorLAB.COLOR_COPARISON_EPSILON
            && MathF.Abs(left.z - right.z) < ColorLAB.COLOR_COPARISON_EPSILON;
    }

    public static bool operator !=(ColorXYZ? left, ColorXYZ? right) => !(left == right);

    public static implicit operator Vector4(ColorXYZ color) => color.ToVector4();

    public static implicit operator ColorXYZ(Vector4 v) => FromVector4(v);

    public Vector4 ToVector4() => new(x, y, z, Alpha);

    public static ColorXYZ FromVector4(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>Exact equality of all four components, alpha included.</summary>
    public bool Equals(ColorXYZ? other) =>
        other is not null && x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && Alpha.Equals(other.Alpha);

    public override bool Equals(object? obj) => obj is ColorXYZ other && Equals(other);

    public override int GetHashCode() => ToVector4().GetHashCode();

    public override string ToString() => FormattableString.Invariant($"XYZ({x:0.####}, {y:0.####}, {z:0.####}, {Alpha:0.##})");

    private static float Clamp(float value, float max) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, max);
}
