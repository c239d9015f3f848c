using Rollway.Game.Framework.Services;

namespace Rollway.Game.Audio;

/// <summary>
/// Synthesises the game's sounds as mono float samples: short, soft and distinct per kind, and deterministic (the
/// noise comes from a fixed-seed generator), so every run and every machine sounds the same.
/// </summary>
public static class SoundSynth
{
    public const int SAMPLE_RATE = 22050;

    /// <summary>Samples of the sound for <paramref name="type"/>; never longer than its kill time allows.</summary>
    public static float[] Synthesize(SoundType type, int sampleRate = SAMPLE_RATE) => type switch
    {
        SoundType.DestroyBall => Render(sampleRate, 0.12f, 0.3f, (t, n) => Sine(Sweep(t, 620f, 180f, 0.12f)) * Decay(t, 0.004f, 0.04f)),
        SoundType.CollectBall => Render(sampleRate, 0.3f, 0.45f, (t, n) => Pluck(t, 880f) * Decay(t, 0.002f, 0.08f)),
        SoundType.PositiveGate => Render(sampleRate, 0.6f, 0.4f, (t, n) => Arpeggio(t, [523.25f, 659.25f, 783.99f], 0.12f, 0.18f)),
        SoundType.NegativeGate => Render(sampleRate, 0.6f, 0.4f, (t, n) => Arpeggio(t, [392f, 329.63f, 261.63f], 0.14f, 0.2f, soft: false)),
        SoundType.CollectGem => Render(sampleRate, 0.5f, 0.35f, (t, n) => Sparkle(t)),
        SoundType.Jump => Render(sampleRate, 0.5f, 0.35f, (t, n) => ((0.6f * Sine(Sweep(t, 220f, 660f, 0.5f))) + (0.4f * n)) * Swell(t, 0.5f)),
        SoundType.RaiseBarrier => Render(sampleRate, 0.5f, 0.3f, (t, n) => ((0.7f * SoftSquare(t * 110f)) + (0.3f * n * Ratchet(t))) * Decay(t, 0.01f, 0.25f)),
        SoundType.HitBadObstacle => Render(sampleRate, 0.3f, 0.6f, (t, n) => ((0.8f * Sine(Sweep(t, 95f, 40f, 0.3f))) + (0.2f * n * Decay(t, 0.001f, 0.02f))) * Decay(t, 0.003f, 0.12f)),
        SoundType.NormalButton => Render(sampleRate, 0.08f, 0.35f, (t, n) => Sine(t * 1250f) * Decay(t, 0.001f, 0.02f)),
        SoundType.BarFill => Render(sampleRate, 0.8f, 0.3f, (t, n) => Sine(Sweep(t, 300f, 900f, 0.8f)) * (0.75f + (0.25f * MathF.Sin(2f * MathF.PI * 12f * t))) * Swell(t, 0.8f)),
        SoundType.GetBigger => Render(sampleRate, 1.2f, 0.35f, (t, n) => ((0.55f * Sine(Sweep(t, 150f, 520f, 1.2f))) + (0.45f * n * (t / 1.2f))) * Swell(t, 1.2f)),
        SoundType.Die => Render(sampleRate, 1.5f, 0.4f, (t, n) => Arpeggio(t, [440f, 349.23f, 261.63f, 220f], 0.22f, 0.5f, soft: false) * (1f + (0.02f * MathF.Sin(2f * MathF.PI * 6f * t)))),
        SoundType.Highlight => Render(sampleRate, 0.1f, 0.2f, (t, n) => Sine(t * 2000f) * Decay(t, 0.001f, 0.015f)),
        SoundType.BallCollide => Render(sampleRate, 0.06f, 0.25f, (t, n) => ((0.7f * Sine(t * 1800f)) + (0.3f * n)) * Decay(t, 0.0005f, 0.01f)),
        _ => [],
    };

    /// <summary>A calm looping tune: four chords over a soft bass, about eight seconds, starting and ending at rest.</summary>
    public static float[] Music(int sampleRate = SAMPLE_RATE)
    {
        float[][] chords = [[261.63f, 329.63f, 392f], [220f, 261.63f, 329.63f], [174.61f, 220f, 261.63f], [196f, 246.94f, 293.66f]];
        const float chordSeconds = 2f;
        var total = chords.Length * chordSeconds;
        return Render(sampleRate, total, 0.18f, (t, n) =>
        {
            var index = Math.Min(chords.Length - 1, (int)(t / chordSeconds));
            var local = t - (index * chordSeconds);
            var chord = chords[index];
            var pad = 0f;
            foreach (var f in chord)
            {
                pad += Sine(t * f) + (0.3f * Sine(t * f * 2f));
            }

            var bass = Sine(t * chord[0] / 2f) * Decay(local % 0.5f, 0.01f, 0.2f);
            var fade = MathF.Min(1f, MathF.Min(local / 0.15f, (chordSeconds - local) / 0.15f));
            return (((pad / (chord.Length * 1.3f)) * 0.6f) + (bass * 0.4f)) * fade;
        });
    }

    private static float[] Render(int sampleRate, float seconds, float volume, Func<float, float, float> voice)
    {
        var count = Math.Max(1, (int)(seconds * sampleRate));
        var samples = new float[count];
        var noise = new NoiseSource(0x5EED1234u);
        var fadeSamples = Math.Min(count / 4, sampleRate / 200);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)sampleRate;
            var s = voice(t, noise.Next()) * volume;

            // A few milliseconds of fade at both ends so no sound starts or stops with a click.
            if (i < fadeSamples)
            {
                s *= i / (float)fadeSamples;
            }
            else if (i >= count - fadeSamples)
            {
                s *= (count - 1 - i) / (float)fadeSamples;
            }

            samples[i] = Math.Clamp(s, -1f, 1f);
        }

        return samples;
    }

    // Phase in cycles; sine of 2π × phase.
    private static float Sine(float cycles) => MathF.Sin(2f * MathF.PI * cycles);

    private static float SoftSquare(float cycles) => MathF.Tanh(3f * Sine(cycles));

    // Phase (in cycles) of a tone gliding exponentially from f0 to f1 over the given seconds.
    private static float Sweep(float t, float f0, float f1, float seconds)
    {
        var k = MathF.Log(f1 / f0) / seconds;
        return MathF.Abs(k) < 1e-6f ? f0 * t : f0 * (MathF.Exp(k * t) - 1f) / k;
    }

    private static float Decay(float t, float attack, float tau) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) / tau);

    // Rises then falls over the sound's length.
    private static float Swell(float t, float seconds)
    {
        var x = Math.Clamp(t / seconds, 0f, 1f);
        return MathF.Sin(MathF.PI * x) * (0.6f + (0.4f * x));
    }

    private static float Pluck(float t, float f) =>
        (0.6f * Sine(t * f)) + (0.25f * Sine(t * f * 2f) * MathF.Exp(-t / 0.03f)) + (0.15f * Sine(t * f * 3f) * MathF.Exp(-t / 0.015f));

    private static float Bell(float t, float f) =>
        (0.7f * Sine(t * f)) + (0.2f * Sine(t * f * 2.01f) * MathF.Exp(-t / 0.08f)) + (0.1f * Sine(t * f * 3.98f) * MathF.Exp(-t / 0.04f));

    private static float Arpeggio(float t, float[] notes, float step, float tau, bool soft = true)
    {
        var sum = 0f;
        for (var i = 0; i < notes.Length; i++)
        {
            var local = t - (i * step);
            if (local < 0f)
            {
                break;
            }

            var tone = soft ? Bell(local, notes[i]) : (0.7f * SoftSquare(local * notes[i]) * 0.5f) + (0.5f * Sine(local * notes[i]));
            sum += tone * Decay(local, 0.005f, tau);
        }

        return sum * 0.7f;
    }

    private static float Sparkle(float t)
    {
        float[] notes = [1567.98f, 2093f, 2637.02f, 3135.96f];
        var sum = 0f;
        for (var i = 0; i < notes.Length; i++)
        {
            var local = t - (i * 0.06f);
            if (local >= 0f)
            {
                sum += Sine(local * notes[i]) * Decay(local, 0.002f, 0.07f);
            }
        }

        return sum * 0.6f;
    }

    // Short clicks at a quickening rate, like a ratchet.
    private static float Ratchet(float t)
    {
        var phase = (t * (20f + (30f * t))) % 1f;
        return phase < 0.15f ? 1f : 0f;
    }

    /// <summary>Fixed-seed white noise in -1..1.</summary>
    private struct NoiseSource(uint seed)
    {
        private uint state = seed == 0 ? 1u : seed;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state / (float)uint.MaxValue * 2f) - 1f;
        }
    }
}
