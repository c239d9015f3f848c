namespace Rollway.Engine.Audio;

/// <summary>Peak and loudness figures of a run of samples, for checking a mix by numbers rather than by ear.</summary>
/// <param name="Peak">The largest absolute sample (1 is full scale).</param>
/// <param name="Rms">Root mean square over every sample.</param>
/// <param name="LoudestWindowRms">Root mean square of the loudest 100 ms (the whole run when shorter): how loud the sound seems, tails aside.</param>
public readonly record struct AudioLevels(float Peak, float Rms, float LoudestWindowRms)
{
    /// <summary>Silence in decibels, where the log of zero would be minus infinity.</summary>
    public const float SilenceDb = -120f;

    public float PeakDb => ToDb(Peak);

    public float RmsDb => ToDb(Rms);

    public float LoudestWindowRmsDb => ToDb(LoudestWindowRms);

    /// <summary>Measures interleaved <paramref name="samples"/> of <paramref name="channels"/> channels at <paramref name="sampleRate"/>.</summary>
    public static AudioLevels Measure(ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
    {
        if (samples.IsEmpty)
        {
            return default;
        }

        var peak = 0f;
        var sum = 0.0;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s * (double)s;
        }

        var window = Math.Min(samples.Length, Math.Max(channels, sampleRate / 10 * channels));
        var windowSum = 0.0;
        for (var i = 0; i < window; i++)
        {
            windowSum += samples[i] * (double)samples[i];
        }

        var loudest = windowSum;
        for (var i = window; i < samples.Length; i++)
        {
            windowSum += (samples[i] * (double)samples[i]) - (samples[i - window] * (double)samples[i - window]);
            loudest = Math.Max(loudest, windowSum);
        }

        return new AudioLevels(peak, (float)Math.Sqrt(sum / samples.Length), (float)Math.Sqrt(Math.Max(0, loudest) / window));
    }

    /// <summary>A linear amplitude in decibels relative to full scale.</summary>
    public static float ToDb(float amplitude) => amplitude > 1e-6f ? 20f * MathF.Log10(amplitude) : SilenceDb;

    /// <summary>Decibels back to a linear amplitude.</summary>
    public static float FromDb(float db) => MathF.Pow(10f, db / 20f);
}
