using Rollway.Engine.Randomness;

namespace Rollway.Engine.Rendering;

/// <summary>A value drawn uniformly between <see cref="Min"/> and <see cref="Max"/> (equal bounds give a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float constant)
        : this(constant, constant)
    {
    }

    public float Draw(Xorshift128 random) => Min == Max ? Min : Min + ((Max - Min) * random.Value);
}
