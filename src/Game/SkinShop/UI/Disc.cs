using System.Numerics;
using Rollway.Engine.Randomness;

namespace Rollway.Game.SkinShop.UI;

/// <summary>Where a reward counter's particles spread to: a random point of a ring around their source, in UI units.</summary>
public sealed class Disc
{
    /// <summary>Degrees of the ring the particles may go to.</summary>
    public float range = 360f;

    public float radiusMin = 1f;

    public float radiusMax = 1.2f;

    public float radiusFactor = 100f;

    /// <summary>A random offset: angle in [0, range) degrees, length between the two radii times the factor.</summary>
    public Vector3 GetDispersionVector3()
    {
        var angle = Rng.Range(0f, range) * (MathF.PI / 180f);
        var length = Rng.Range(radiusMin * radiusFactor, radiusMax * radiusFactor);
        return new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * length;
    }
}
