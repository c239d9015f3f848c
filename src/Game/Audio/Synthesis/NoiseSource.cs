namespace Rollway.Game.Audio.Synthesis;

/// <summary>Seeded white noise in -1..1 (xorshift32): the same seed gives the same hiss on every run and machine.</summary>
public struct NoiseSource(uint seed)
{
    private uint state = seed == 0 ? 1u : seed;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state * (2f / uint.MaxValue)) - 1f;
    }

    /// <summary>A uniform value in [0, 1).</summary>
    public float Next01() => (Next() + 1f) * 0.5f;
}
