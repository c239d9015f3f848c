namespace Rollway.Game.Audio.Synthesis;

/// <summary>Small sound parts the effects are built from: bells, knocks, clicks, echoes.</summary>
public static class Voices
{
    /// <summary>A struck bell: the fundamental with an octave and an inharmonic partial that die faster, so it starts bright and mellows.</summary>
    public static float Bell(float t, float f, float tau)
    {
        if (t < 0f)
        {
            return 0f;
        }

        var body = Dsp.Sine(t * f) * Dsp.AttackDecay(t, 0.002f, tau);
        var octave = 0.4f * Dsp.Sine(t * f * 2f) * Dsp.AttackDecay(t, 0.001f, tau * 0.45f);
        var partial = 0.22f * Dsp.Sine(t * f * 2.76f) * Dsp.AttackDecay(t, 0.0005f, tau * 0.25f);
        return (body + octave + partial) * 0.62f;
    }

    /// <summary>
    /// A two-operator FM bell: a modulator at <paramref name="ratio"/> × f whose depth falls from
    /// <paramref name="index"/>, so the strike is glassy and the ring pure.
    /// </summary>
    public static float FmBell(float t, float f, float ratio, float index, float tau)
    {
        if (t < 0f)
        {
            return 0f;
        }

        var depth = index * MathF.Exp(-t / (tau * 0.3f));
        var modulator = Dsp.Sine(t * f * ratio) * depth;
        return MathF.Sin((Dsp.TwoPi * t * f) + modulator) * Dsp.AttackDecay(t, 0.0015f, tau);
    }

    /// <summary>A pitched knock: a sine whose pitch drops as it dies, the core of hits and pops.</summary>
    public static float Knock(float t, float from, float to, float drop, float tau)
    {
        if (t < 0f)
        {
            return 0f;
        }

        return Dsp.Sine(Dsp.Glide(t, from, to, drop)) * Dsp.AttackDecay(t, 0.0008f, tau);
    }

    /// <summary>Adds echoes in place, each <paramref name="delay"/> s after the last and <paramref name="feedback"/> as loud, until the sound ends.</summary>
    public static void Echo(float[] samples, int sampleRate, float delay, float feedback)
    {
        var d = (int)(delay * sampleRate);
        for (var i = Math.Max(1, d); i < samples.Length; i++)
        {
            samples[i] += samples[i - d] * feedback;
        }
    }
}
