namespace Rollway.Game.Audio.Synthesis;

/// <summary>
/// A state-variable filter (the trapezoidal form): low, band and high pass from one state, stable when its cutoff moves
/// every sample, so sweeps and filter envelopes are cheap. Set the cutoff with <see cref="Set"/> and run
/// <see cref="Process"/>, or use the one-call forms that set it every sample (fine offline, costly in the music).
/// </summary>
public struct Svf
{
    private float ic1;
    private float ic2;
    private float k;
    private float a1;
    private float a2;
    private float a3;

    /// <summary>Tunes the filter to <paramref name="cutoff"/> Hz with resonance <paramref name="q"/> (0.5 gentle, 0.707 flat, higher rings).</summary>
    public void Set(float cutoff, float q, int sampleRate)
    {
        var f = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        var g = MathF.Tan(MathF.PI * f / sampleRate);
        k = 1f / MathF.Max(0.05f, q);
        a1 = 1f / (1f + (g * (g + k)));
        a2 = g * a1;
        a3 = g * a2;
    }

    /// <summary>Filters one sample at the tuning last set.</summary>
    public Output Process(float x)
    {
        var v3 = x - ic2;
        var v1 = (a1 * ic1) + (a2 * v3);
        var v2 = ic2 + (a2 * ic1) + (a3 * v3);
        ic1 = (2f * v1) - ic1;
        ic2 = (2f * v2) - ic2;
        return new Output(v2, v1, x - (k * v1) - v2);
    }

    public float Low(float x, float cutoff, float q, int sampleRate)
    {
        Set(cutoff, q, sampleRate);
        return Process(x).Low;
    }

    public float Band(float x, float cutoff, float q, int sampleRate)
    {
        Set(cutoff, q, sampleRate);
        return Process(x).Band;
    }

    public float High(float x, float cutoff, float q, int sampleRate)
    {
        Set(cutoff, q, sampleRate);
        return Process(x).High;
    }

    public void Reset() => (ic1, ic2) = (0f, 0f);

    public readonly record struct Output(float Low, float Band, float High);
}
