namespace Rollway.Engine.Mathematics;

/// <summary>A colour key of a <see cref="Gradient"/>: an RGB colour at a time in [0, 1]. Its alpha is not used; alpha comes from the alpha keys.</summary>
public struct GradientColorKey : IEquatable<GradientColorKey>
{
    public Color Color;
    public float Time;

    public GradientColorKey(Color color, float time)
    {
        Color = color;
        Time = time;
    }

    public readonly bool Equals(GradientColorKey other) => Color == other.Color && Time.Equals(other.Time);

    public override readonly bool Equals(object? obj) => obj is GradientColorKey k && Equals(k);

    public override readonly int GetHashCode() => HashCode.Combine(Color, Time);

    public static bool operator ==(GradientColorKey a, GradientColorKey b) => a.Equals(b);

    public static bool operator !=(GradientColorKey a, GradientColorKey b) => !a.Equals(b);
}
