using Rollway.Game.Audio.Synthesis;
using static Rollway.Game.Audio.Synthesis.Dsp;

namespace Rollway.Game.Audio.Effects;

/// <summary>The sounds of the screens: a button's click and a bar filling.</summary>
internal static class InterfaceEffects
{
    /// <summary>A button: a crisp click on a small wooden tock.</summary>
    public static float[] NormalButton(int rate)
    {
        var s = new float[(int)(0.12f * rate)];
        var noise = new NoiseSource(0xB0770Au);
        var click = new Svf();
        var wood = new Svf();
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            var n = noise.Next();
            var transient = click.High(n, 4500f, 0.7f, rate) * AttackDecay(t, 0.0002f, 0.001f);
            var body = ((0.8f * Sine(t * 1180f)) + (0.3f * Sine(t * 1770f))) * AttackDecay(t, 0.0006f, 0.02f);
            var tail = wood.Band(n, 700f, 4f, rate) * AttackDecay(t, 0.001f, 0.03f) * 2.5f;
            s[i] = (0.4f * transient) + (0.55f * body) + (0.3f * tail);
        }

        return s;
    }

    /// <summary>A bar filling: a bubbling tone climbing an octave and a half, capped by a two-note chime.</summary>
    public static float[] BarFill(int rate)
    {
        var s = new float[(int)(1.0f * rate)];
        var noise = new NoiseSource(0xBA2F111u);
        var bubble = new Svf();
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            var f = 330f * MathF.Pow(3f, MathF.Min(1f, t / 0.7f));
            var tremolo = 0.7f + (0.3f * Sine(t * 14f));
            var tone = Triangle(Glide(t, 330f, 990f, 0.7f)) + (0.2f * noise.Next());
            var body = bubble.Band(tone, f * 2f, 2.5f, rate) * tremolo * Gate(t, 0.66f, 0.01f, 0.06f) * 1.6f;
            var chime = Voices.Bell(t - 0.72f, NoteHz(95), 0.16f) + (0.8f * Voices.Bell(t - 0.76f, NoteHz(100), 0.16f));
            s[i] = (0.5f * body) + (0.45f * chime);
        }

        return s;
    }
}
