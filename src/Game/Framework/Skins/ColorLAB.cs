using System.Numerics;
using Rollway.Engine.Mathematics;

namespace Rollway.Game.Framework.Skins;

/// <summary>
/// A colour in CIE L*a*b* (D65): lightness <see cref="L"/> 0..100, green–red axis <see cref="A"/>, blue–yellow axis
/// <see cref="B"/>, plus alpha. For perceptual work next to the skins: converting sRGB colours and comparing them
/// with a small tolerance.
/// </summary>
/// <remarks>
/// <c>==</c> compares within <see cref="COLOR_COPARISON_EPSILON"/> and ignores alpha; <see cref="Equals(ColorLAB)"/>
/// is exact and includes it.
/// </remarks>
public struct ColorLAB : IEquatable<ColorLAB>
{
    public const float COLOR_COPARISON_EPSILON = 0.01f;

    private const float LINEAR_LIMIT = 0.008856f;
    private const float LINEAR_SLOPE = 7.787f;
    private const float LINEAR_OFFSET = 16f / 116f;

    public ColorLAB(float l, float a, float b, float alpha = 1f)
    {
        L = l;
        A = a;
        B = b;
        Alpha = alpha;
    }

    /// <summary>The sRGB colour's L*a*b*, alpha carried over.</summary>
    public ColorLAB(Color color)
    {
        var lab = RGBtoLab(color.R, color.G, color.B);
        L = lab.L;
        A = lab.A;
        B = lab.B;
        Alpha = color.A;
    }

    public float L { get; set; }

    public float A { get; set; }

    public float B { get; set; }

    public float Alpha { get; set; }

    /// <summary>L, A, B and Alpha by position 0 to 3.</summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => L,
            1 => A,
            2 => B,
            3 => Alpha,
            _ => throw new IndexOutOfRangeException("Invalid Vector3 index!"),
        };

        set
        {
            switch (index)
            {
                case 0:
                    L = value;
                    break;
                case 1:
                    A = value;
                    break;
                case 2:
                    B = value;
                    break;
                case 3:
                    Alpha = value;
                    break;
                default:
                    throw new IndexOutOfRangeException("Invalid Vector3 index!");
            }
        }
    }

    /// <summary>True when L, A and B each differ by less than <see cref="COLOR_COPARISON_EPSILON"/>; alpha is ignored.</summary>
    public static bool operator ==(ColorLAB left, ColorLAB right) =>
        MathF.Abs(left.L - right.L) < COLOR_COPARISON_EPSILON
        && MathF.Abs(left.A - right.A) < COLOR_COPARISON_EPSILON
        && MathF.Abs(left.B - right.B) < COLOR_COPARISON_EPSILON;

    public static bool operator !=(ColorLAB left, ColorLAB right) => !(left == right);

    public static implicit operator Vector4(ColorLAB color) => color.ToVector4();

    public static implicit operator ColorLAB(Vector4 v) => FromVector4(v);

    /// <summary>sRGB components (0..1) to XYZ: undo the sRGB transfer curve, then the sRGB/D65 matrix; alpha 1.</summary>
    public static ColorXYZ RGBtoXYZ(float r, float g, float b)
    {
        r = ToLinear(r);
        g = ToLinear(g);
        b = ToLinear(b);
        return new ColorXYZ(
            (0.4124f * r) + (0.3576f * g) + (0.1805f * b),
            (0.2126f * r) + (0.7152f * g) + (0.0722f * b),
            (0.0193f * r) + (0.1192f * g) + (0.9505f * b));
    }

    public static ColorLAB RGBtoLab(float r, float g, float b) => XYZtoLab(RGBtoXYZ(r, g, b));

    public static ColorLAB XYZtoLab(ColorXYZ xyz)
    {
        ArgumentNullException.ThrowIfNull(xyz);
        return XYZtoLab(xyz.X, xyz.Y, xyz.Z, xyz.Alpha);
    }

    /// <summary>XYZ to L*a*b* against the D65 white; alpha carried through.</summary>
    public static ColorLAB XYZtoLab(float x, float y, float z, float alpha)
    {
        var fx = Fxyz(x / ColorXYZ.MAX_X);
        var fy = Fxyz(y / ColorXYZ.MAX_Y);
        var fz = Fxyz(z / ColorXYZ.MAX_Z);
        return new ColorLAB((116f * fy) - 16f, 500f * (fx - fy), 200f * (fy - fz), alpha);
    }

    /// <summary>The L*a*b* companding function: a cube root, with a straight line near black.</summary>
    public static float Fxyz(float t) => t > LINEAR_LIMIT ? MathF.Cbrt(t) : (LINEAR_SLOPE * t) + LINEAR_OFFSET;

    /// <summary>The inverse of <see cref="XYZtoLab(ColorXYZ)"/>; the result is clamped like any <see cref="ColorXYZ"/>.</summary>
    public static ColorXYZ LabToXYZ(ColorLAB lab)
    {
        var fy = (lab.L + 16f) / 116f;
        var fx = fy + (lab.A / 500f);
        var fz = fy - (lab.B / 200f);
        return new ColorXYZ(FxyzInverse(fx) * ColorXYZ.MAX_X, FxyzInverse(fy) * ColorXYZ.MAX_Y, FxyzInverse(fz) * ColorXYZ.MAX_Z, lab.Alpha);
    }

    /// <summary>XYZ back to an sRGB colour (0..1 per channel, clamped), alpha carried through.</summary>
    public static Color XYZtoRGB(ColorXYZ xyz)
    {
        ArgumentNullException.ThrowIfNull(xyz);
        var (x, y, z) = (xyz.X, xyz.Y, xyz.Z);
        var r = (3.2406f * x) - (1.5372f * y) - (0.4986f * z);
        var g = (-0.9689f * x) + (1.8758f * y) + (0.0415f * z);
        var b = (0.0557f * x) - (0.2040f * y) + (1.0570f * z);
        return new Color(ToGamma(r), ToGamma(g), ToGamma(b), xyz.Alpha);
    }

    /// <summary>This colour as sRGB, alpha included.</summary>
    public readonly Color ToColor() => XYZtoRGB(LabToXYZ(this));

    public readonly Vector4 ToVector4() => new(L, A, B, Alpha);

    public static ColorLAB FromVector4(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>Exact equality of all four components, alpha included.</summary>
    public readonly bool Equals(ColorLAB other) =>
        L.Equals(other.L) && A.Equals(other.A) && B.Equals(other.B) && Alpha.Equals(other.Alpha);

    public override readonly bool Equals(object? obj) => obj is ColorLAB other && Equals(other);

    public override readonly int GetHashCode() => ToVector4().GetHashCode();

    public override readonly string ToString() => FormattableString.Invariant($"Lab({L:0.##}, {A:0.##}, {B:0.##}, {Alpha:0.##})");

    private static float ToLinear(float c) => c > 0.04045f ? MathF.Pow((c + 0.055f) / 1.055f, 2.4f) : c / 12.92f;

    private static float ToGamma(float c)
    {
        c = Math.Clamp(float.IsNaN(c) ? 0f : c, 0f, 1f);
        return c > 0.0031308f ? (1.055f * MathF.Pow(c, 1f / 2.4f)) - 0.055f : 12.92f * c;
    }

    private static float FxyzInverse(float f)
    {
        var cube = f * f * f;
        return cube > LINEAR_LIMIT ? cube : (f - LINEAR_OFFSET) / LINEAR_SLOPE;
    }
}
