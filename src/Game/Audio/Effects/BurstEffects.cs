using Rollway.Game.Audio.Synthesis;
using static Rollway.Game.Audio.Synthesis.Dsp;

namespace Rollway.Game.Audio.Effects;

/// <summary>
/// The sounds that come by the dozen (balls broken, collected, bumping, tiles touched): short, soft at the top and
/// clear in the middle, so a burst of them reads as a patter rather than a wall.
/// </summary>
internal static class BurstEffects
{
    /// <summary>A ball broken: a crack, a falling knock, then a crumble of tiny grains.</summary>
    public static float[] DestroyBall(int rate)
    {
        var s = new float[(int)(0.26f * rate)];
        var noise = new NoiseSource(0xD3570001u);
        var grains = new NoiseSource(0xD3570002u);
        var crack = new Svf();
        var crumble = new Svf();
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            var n = noise.Next();
            var transient = crack.Band(n, 3400f, 1.1f, rate) * AttackDecay(t, 0.0004f, 0.005f) * 2.2f;
            var body = (Voices.Knock(t, 560f, 160f, 0.08f, 0.05f) * 0.8f) + (0.25f * Triangle(Glide(t, 1120f, 330f, 0.08f)) * AttackDecay(t, 0.001f, 0.025f));

            // Sparse grains, thinning out: the pieces falling apart.
            var density = 0.06f * MathF.Exp(-t / 0.07f);
            var grain = grains.Next01() < density ? grains.Next() : 0f;
            var tail = crumble.Band(grain, 1900f, 3f, rate) * AttackDecay(t - 0.012f, 0.004f, 0.08f) * 3f;
            s[i] = (0.5f * transient) + (0.55f * body) + (0.4f * tail);
        }

        return s;
    }

    /// <summary>A ball picked up: a small pop, a tone that springs up a fifth, and a bright ding ringing on.</summary>
    public static float[] CollectBall(int rate)
    {
        var s = new float[(int)(0.34f * rate)];
        var noise = new NoiseSource(0xC011EC71u);
        var click = new Svf();
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            var transient = click.High(noise.Next(), 5000f, 0.7f, rate) * AttackDecay(t, 0.0003f, 0.0015f);
            var rise = Glide(t, 660f, 990f, 0.035f);
            var body = ((0.8f * Sine(rise)) + (0.2f * Triangle(rise * 2f))) * AttackDecay(t, 0.002f, 0.06f);
            var ding = Voices.Bell(t - 0.04f, 1480f, 0.11f);
            s[i] = (0.35f * transient) + (0.6f * body) + (0.45f * ding);
        }

        return s;
    }

    /// <summary>A tile touched: a glassy tick with a little shimmer behind it.</summary>
    public static float[] Highlight(int rate)
    {
        var s = new float[(int)(0.16f * rate)];
        var noise = new NoiseSource(0x416A1167u);
        var tick = new Svf();
        var shimmer = new Svf();
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            var n = noise.Next();
            var transient = tick.Band(n, 6200f, 1.5f, rate) * AttackDecay(t, 0.0002f, 0.0012f) * 2f;
            var body = ((0.7f * Sine(t * 2350f)) + (0.35f * Sine(t * 3525f))) * AttackDecay(t, 0.0008f, 0.028f);
            var tail = shimmer.Band(n, 5200f, 9f, rate) * AttackDecay(t - 0.005f, 0.006f, 0.045f) * 1.6f;
            s[i] = (0.35f * transient) + (0.6f * body) + (0.3f * tail);
        }

        return s;
    }

    /// <summary>Loose balls bumping: a plastic tok, over in a tenth of a second.</summary>
    public static float[] BallCollide(int rate)
    {
        var s = new float[(int)(0.09f * rate)];
        var noise = new NoiseSource(0xBA11C011u);
        var click = new Svf();
        var air = new Svf();
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            var n = noise.Next();
            var transient = click.Band(n, 4200f, 1.2f, rate) * AttackDecay(t, 0.0002f, 0.0015f) * 2f;
            var body = ((0.8f * Sine(t * 1450f)) + (0.4f * Sine(t * 3335f) * AttackDecay(t, 0f, 0.005f))) * AttackDecay(t, 0.0005f, 0.012f);
            var tail = air.Low(n, 2500f, 0.7f, rate) * AttackDecay(t - 0.002f, 0.002f, 0.018f) * 0.6f;
            s[i] = (0.4f * transient) + (0.6f * body) + (0.25f * tail);
        }

        return s;
    }
}
