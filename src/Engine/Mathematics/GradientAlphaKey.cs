/*
 * Holds an opacity and its time as a plain mutable value, stored unchecked; Gradient clamps the
 * time to [0, 1] and sorts when it copies keys in.
 */
namespace Rollway.Engine.Mathematics;

/// <summary>An alpha key of a <see cref="Gradient"/>: an opacity at a time in [0, 1].</summary>
public struct GradientAlphaKey : IEquatable<GradientAlphaKey>
{
    public float Alpha;
    public float Time;

    public GradientAlphaKey(float alpha, float time)
    {
        Alpha = alpha;
        Time = time;
    }

    /// <summary>
    /// float.Equals, unlike ==, treats NaN as equal to NaN, so a key holding NaN still equals
    /// itself; both operators follow this.
    /// </summary>
    public readonly bool Equals(GradientAlphaKey other) => Alpha.Equals(other.Alpha) && Time.Equals(other.Time);

    public override readonly bool Equals(object? obj) => obj is GradientAlphaKey k && Equals(k);

    public override readonly int GetHashCode() => HashCode.Combine(Alpha, Time);

    public static bool operator ==(GradientAlphaKey a, GradientAlphaKey b) => a.Equals(b);

    public static bool operator !=(GradientAlphaKey a, GradientAlphaKey b) => !a.Equals(b);
}
