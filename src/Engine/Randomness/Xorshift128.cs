using System.Numerics;

namespace Rollway.Engine.Randomness;

/// <summary>
/// Marsaglia's xorshift128 pseudo-random generator (period 2^128 − 1) with a saveable four-word state. A private
/// generator for code that must not disturb, or be disturbed by, the global <see cref="Rng"/>.
/// </summary>
/// <remarks>
/// <para>Sequences are a pure function of the state: the same seed gives the same numbers on every run and machine
/// for the integer and [0, 1] draws. The vector and rotation draws use <see cref="MathF"/> trigonometry, which can
/// differ in the last bit between CPUs or runtimes. Every draw consumes a fixed number of words (noted per member), so
/// code can reason about how far a sequence advances. Nothing here allocates.</para>
/// <para>Not thread-safe; give each thread its own generator.</para>
/// </remarks>
public sealed class Xorshift128
{
    private const float TwoPi = MathF.PI * 2f;

    private uint x;
    private uint y;
    private uint z;
    private uint w;

    /// <summary>A generator seeded with <paramref name="seed"/> (see <see cref="InitState"/>).</summary>
    public Xorshift128(int seed = 0) => InitState(seed);

    /// <summary>A generator continuing from <paramref name="state"/>.</summary>
    public Xorshift128(RandomState state) => State = state;

    /// <summary>
    /// The current position in the sequence. Assigning a saved state continues that sequence exactly. Assigning the
    /// all-zero state (for example an unset <see cref="RandomState"/> field) seeds with 0 instead, because xorshift
    /// would return zeros forever.
    /// </summary>
    public RandomState State
    {
        get => new(x, y, z, w);
        set
        {
            if (value.IsZero)
            {
                InitState(0);
                return;
            }

            (x, y, z, w) = (value.X, value.Y, value.Z, value.W);
        }
    }

    /// <summary>
    /// Seeds the generator. The four words come from two SplitMix64 outputs of the seed, so neighbouring seeds (level
    /// numbers 1, 2, 3 …) give unrelated sequences from the first draw on, and no seed gives the zero state.
    /// </summary>
    public void InitState(int seed)
    {
        var s = unchecked((ulong)(uint)seed);
        var first = SplitMix64(ref s);
        var second = SplitMix64(ref s);
        x = (uint)first;
        y = (uint)(first >> 32);
        z = (uint)second;
        w = (uint)(second >> 32);
        if ((x | y | z | w) == 0)
        {
            w = 1;
        }
    }

    /// <summary>The next raw 32-bit word. One word.</summary>
    public uint NextUInt()
    {
        var t = x ^ (x << 11);
        x = y;
        y = z;
        z = w;
        w = w ^ (w >> 19) ^ t ^ (t >> 8);
        return w;
    }

    /// <summary>
    /// A uniform integer in [<paramref name="min"/>, <paramref name="max"/>): the upper bound is excluded, and an
    /// empty or inverted range returns <paramref name="min"/> without drawing. One word otherwise.
    /// </summary>
    /// <remarks>Multiply-shift reduction (Lemire) without rejection: the bias is below range / 2^32, far under anything a game can see, and the word count stays fixed.</remarks>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        var span = (ulong)((long)max - min);
        var offset = (long)((NextUInt() * span) >> 32);
        return (int)(min + offset);
    }

    /// <summary>
    /// A uniform float in [<paramref name="min"/>, <paramref name="max"/>], both bounds included (and reachable).
    /// Inverted bounds work the same way (the result lies between them). One word.
    /// </summary>
    public float Range(float min, float max)
    {
        var t = Value;
        var v = (min * (1f - t)) + (max * t);
        // The blend is exact at t = 0 and t = 1; clamp guards a one-ulp overshoot in between.
        return min <= max ? Math.Clamp(v, min, max) : Math.Clamp(v, max, min);
    }

    /// <summary>A uniform float in [0, 1], both ends included: one of 2^24 evenly spaced values k / (2^24 − 1). One word.</summary>
    public float Value => (float)((NextUInt() >> 8) * (1.0 / 16777215.0));

    /// <summary>A uniform float in [0, 1), 1 excluded: k / 2^24. One word.</summary>
    public float Value01Exclusive => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A uniformly distributed unit vector (the surface of the unit sphere). Two words.</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            // Archimedes: z uniform in [-1, 1] and a uniform azimuth give a uniform point on the sphere.
            var zz = Range(-1f, 1f);
            var phi = Value01Exclusive * TwoPi;
            var r = MathF.Sqrt(MathF.Max(0f, 1f - (zz * zz)));
            return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), zz);
        }
    }

    /// <summary>A uniform point inside the unit ball (length at most 1). Three words.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            var direction = OnUnitSphere;
            return direction * MathF.Cbrt(Value);
        }
    }

    /// <summary>A uniformly distributed random point inside the unit circle. Two words.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            var angle = Value01Exclusive * TwoPi;
            var r = MathF.Sqrt(Value);
            return new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
        }
    }

    /// <summary>A uniformly distributed rotation (Shoemake's method, Haar measure), normalised. Three words.</summary>
    public Quaternion RotationUniform
    {
        get
        {
            var u1 = Value;
            var a = Value01Exclusive * TwoPi;
            var b = Value01Exclusive * TwoPi;
            var s1 = MathF.Sqrt(1f - u1);
            var s2 = MathF.Sqrt(u1);
            return Quaternion.Normalize(new Quaternion(s1 * MathF.Sin(a), s1 * MathF.Cos(a), s2 * MathF.Sin(b), s2 * MathF.Cos(b)));
        }
    }

    private static ulong SplitMix64(ref ulong state)
    {
        unchecked
        {
            state += 0x9E3779B97F4A7C15ul;
            var v = state;
            v = (v ^ (v >> 30)) * 0xBF58476D1CE4E5B9ul;
            v = (v ^ (v >> 27)) * 0x94D049BB133111EBul;
            return v ^ (v >> 31);
        }
    }
}
