namespace Rollway.Game.Audio.Synthesis;

/// <summary>Oscillators, envelopes and pitch helpers shared by the effects and the music. Phases are in cycles.</summary>
public static class Dsp
{
    public const float TwoPi = 2f * MathF.PI;

    public static float Sine(float cycles) => MathF.Sin(TwoPi * cycles);

    /// <summary>Fractional part, for phases that grow without bound.</summary>
    public static float Wrap(float cycles) => cycles - MathF.Floor(cycles);

    public static float Triangle(float cycles)
    {
        var p = Wrap(cycles);
        return p < 0.5f ? (4f * p) - 1f : 3f - (4f * p);
    }

    /// <summary>A band-limited sawtooth (polyBLEP), falling from 1 to -1; <paramref name="increment"/> is cycles per sample.</summary>
    public static float Saw(float phase, float increment)
    {
        var p = Wrap(phase);
        return (1f - (2f * p)) + Blep(p, increment);
    }

    /// <summary>A band-limited pulse of the given width (0.5 is square).</summary>
    public static float Pulse(float phase, float increment, float width = 0.5f)
    {
        var p = Wrap(phase);
        var s = p < width ? 1f : -1f;
        return s + Blep(p, increment) - Blep(Wrap(p + 1f - width), increment);
    }

    /// <summary>Attack then exponential decay: rises linearly over <paramref name="attack"/> s, then falls by e every <paramref name="tau"/> s.</summary>
    public static float AttackDecay(float t, float attack, float tau)
    {
        if (t < 0f)
        {
            return 0f;
        }

        return t < attack ? t / attack : MathF.Exp(-(t - attack) / tau);
    }

    /// <summary>Attack, hold at full, then release to silence over <paramref name="release"/> s, for a note of <paramref name="length"/> s.</summary>
    public static float Gate(float t, float length, float attack, float release)
    {
        if (t < 0f)
        {
            return 0f;
        }

        var a = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        if (t <= length)
        {
            return a;
        }

        var r = release > 0f ? 1f - ((t - length) / release) : 0f;
        return r <= 0f ? 0f : a * r * r;
    }

    /// <summary>Phase (cycles) at time <paramref name="t"/> of a tone gliding exponentially from f0 to f1 over <paramref name="seconds"/>, then holding f1.</summary>
    public static float Glide(float t, float f0, float f1, float seconds)
    {
        var k = MathF.Log(f1 / f0) / seconds;
        var during = MathF.Min(t, seconds);
        var phase = MathF.Abs(k) < 1e-6f ? f0 * during : f0 * (MathF.Exp(k * during) - 1f) / k;
        return t > seconds ? phase + (f1 * (t - seconds)) : phase;
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float NoteHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>The pitch factor of a shift in semitones.</summary>
    public static float Semitones(float semitones) => MathF.Pow(2f, semitones / 12f);

    /// <summary>Soft saturation that keeps small signals as they are.</summary>
    public static float Saturate(float x) => MathF.Tanh(x);

    // The polyBLEP residual that takes the corner off a jump at phase 0.
    private static float Blep(float p, float dt)
    {
        if (dt <= 0f)
        {
            return 0f;
        }

        if (p < dt)
        {
            var x = p / dt;
            return -(x * x) + (2f * x) - 1f;
        }

        if (p > 1f - dt)
        {
            var x = (p - 1f) / dt;
            return (x * x) + (2f * x) + 1f;
        }

        return 0f;
    }
}
