using Rollway.Engine.Mathematics;
using Rollway.Engine.Randomness;

namespace Rollway.Engine.Rendering;

/// <summary>A colour drawn between two colours (equal colours give a constant).</summary>
public readonly record struct ColorRange(Color Min, Color Max)
{
    public ColorRange(Color constant)
        : this(constant, constant)
    {
    }

    public Color Draw(Xorshift128 random) => Min == Max ? Min : Color.LerpUnclamped(Min, Max, random.Value);
}
