/*
 * Renders seven gameplay sounds as mono sample buffers, each built from nothing but the sample
 * rate. Every public method sizes a buffer from its length in seconds, walks it with t as the time
 * in seconds, and adds up layers (noise, tones, bells) by fixed weights. Filters, noise sources
 * and running phases are created per call and advance once per sample, so the samples must be
 * computed in order, but calls share no state. Nothing limits the final sum, so raising a weight
 * raises the peak of the returned buffer.
 */
using Rollway.Game.Audio.Synthesis;
using static Rollway.Game.Audio.Synthesis.Dsp;

namespace Rollway.Game.Audio.Effects;

/// <summary>The sounds of single moments of play (gates, gems, jumps, obstacles, the holes finish): fuller and longer than the bursts.</summary>
internal static class EventEffects
{
    /// <summary>A gate that adds: a swoosh up into a bright major arpeggio that rings, with an echo.</summary>
    public static float[] PositiveGate(int rate)
    {
        var s = new float[(int)(0.85f * rate)];
        var noise = new NoiseSource(0x9051CA7Eu);
        var swoosh = new Svf();
        float[] notes = [NoteHz(72), NoteHz(76), NoteHz(79), NoteHz(84)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            // Rises by equal ratios, not equal steps: 600 Hz at the start, about 1590 Hz at 0.11
            // s, 4200 Hz from 0.22 s on.
            var sweep = 600f * MathF.Pow(7f, MathF.Min(1f, t / 0.22f));
            var air = swoosh.Band(noise.Next(), sweep, 1.4f, rate) * Gate(t, 0.12f, 0.06f, 0.12f);
            var arpeggio = 0f;
            for (var k = 0; k < notes.Length; k++)
            {
                // Notes start 45 ms apart, the fourth at 0.135 s. Until its turn a note has a
                // negative local time, which is still passed to Voices.Bell.
                var local = t - (k * 0.045f);
                // Only the top note wavers, by at most 0.4% of its frequency, six times a second.
                // The depth grows from zero over its first 0.2 s, and the inner Max holds it at
                // zero before the note starts.
                var vibrato = k == notes.Length - 1 ? 1f + (0.004f * Sine(local * 6f) * MathF.Min(1f, MathF.Max(0f, local) / 0.2f)) : 1f;
                arpeggio += Voices.Bell(local, notes[k] * vibrato, k == notes.Length - 1 ? 0.3f : 0.16f);
            }

            s[i] = (0.3f * air) + (0.5f * arpeggio);
        }

        // Has to follow the loop, since it works in place on the finished mix. The array cannot
        // grow, so whatever still rings at 0.85 s is cut off.
        Voices.Echo(s, rate, 0.11f, 0.25f);
        return s;
    }

    /// <summary>A gate that takes away: a thump, then three falling muted-brass notes whose last one wah-wahs out.</summary>
    public static float[] NegativeGate(int rate)
    {
        var s = new float[(int)(0.8f * rate)];
        var mute = new Svf();
        float[] notes = [NoteHz(67), NoteHz(63), NoteHz(60)];
        float[] starts = [0f, 0.12f, 0.24f];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            var thump = Voices.Knock(t, 110f, 60f, 0.05f, 0.04f);
            var tone = 0f;
            // A floor, reset for every sample. All notes share one filter, so when two overlap the
            // higher cutoff wins.
            var cutoff = 500f;
            for (var k = 0; k < notes.Length; k++)
            {
                var local = t - starts[k];
                var last = k == notes.Length - 1;
                var length = last ? 0.3f : 0.1f;
                var env = Gate(local, length, 0.012f, last ? 0.22f : 0.03f);
                // Skipping silent notes also keeps them out of the cutoff. At t = 0 the last note
                // has local = -0.24, where the exponential below would be about 20 and throw the
                // filter wide open.
                if (env <= 0f)
                {
                    continue;
                }

                var f = notes[k];
                tone += env * ((0.6f * Saw(local * f, f / rate)) + (0.4f * Pulse(local * f * 1.003f, f / rate, 0.4f)));
                // The quarter-cycle offset starts the last note with the wah shut (0). It is fully
                // open (1) at 0.1 s and shut again at 0.2 s, which scales the cutoff between 0.6
                // and 1.2.
                var wah = last ? 0.5f + (0.5f * Sine((local * 5f) - 0.25f)) : 1f;
                cutoff = MathF.Max(cutoff, (400f + (1500f * MathF.Exp(-local / 0.08f))) * (0.6f + (0.6f * wah)));
            }

            s[i] = (0.5f * thump) + (0.5f * mute.Low(tone, cutoff, 1.1f, rate));
        }

        return s;
    }

    /// <summary>A diamond: a bright tick, two glassy bells a fourth apart, and a spray of seeded twinkles.</summary>
    public static float[] CollectGem(int rate)
    {
        var s = new float[(int)(0.7f * rate)];
        var noise = new NoiseSource(0x6E111111u);
        var tick = new Svf();
        // A generator of its own, so changing the number of twinkles leaves the noise of the tick
        // as it was.
        var twinkleRng = new NoiseSource(0x7111E5u);
        float[] pentatonic = [NoteHz(96), NoteHz(98), NoteHz(100), NoteHz(103), NoteHz(105)];
        var twinkles = new (float At, float Hz)[7];
        for (var k = 0; k < twinkles.Length; k++)
        {
            // The jitter (up to 0.03 s) is smaller than the 0.05 s spacing, so twinkles stay in
            // time order. The time is drawn before the pitch, and swapping the draws changes the
            // pattern. The index relies on Next01 staying below 1.
            twinkles[k] = (0.1f + (0.05f * k) + (0.03f * twinkleRng.Next01()), pentatonic[(int)(twinkleRng.Next01() * pentatonic.Length)]);
        }

        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            var transient = tick.High(noise.Next(), 7000f, 0.7f, rate) * AttackDecay(t, 0.0003f, 0.002f);
            var bells = Voices.FmBell(t, NoteHz(91), 3.5f, 2.5f, 0.26f) + (0.7f * Voices.FmBell(t - 0.06f, NoteHz(96), 3.5f, 2f, 0.22f));
            var sparkle = 0f;
            foreach (var (at, hz) in twinkles)
            {
                var local = t - at;
                if (local >= 0f)
                {
                    sparkle += Sine(local * hz) * AttackDecay(local, 0.001f, 0.035f);
                }
            }

            s[i] = (0.35f * transient) + (0.45f * bells) + (0.16f * sparkle);
        }

        return s;
    }

    /// <summary>A jump: a soft thump on take-off, a springy tone bouncing up, and the air rushing past.</summary>
    public static float[] Jump(int rate)
    {
        var s = new float[(int)(0.55f * rate)];
        var noise = new NoiseSource(0x1A3B5C7Du);
        var spring = new Svf();
        var rush = new Svf();
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            var thump = Voices.Knock(t, 90f, 50f, 0.03f, 0.03f);
            // Scales the phase, not the frequency, so the same percentage shifts more cycles as
            // the phase grows; the decay fades it out meanwhile.
            var wobble = 1f + (0.06f * Sine(t * 14f) * MathF.Exp(-t / 0.12f));
            var phase = Glide(t, 180f, 620f, 0.2f) * wobble;
            // Glide supplies the phase, but Pulse also needs the step per sample, so the sweep's
            // current frequency is worked out again here. Keep 180, 620 and 0.2 the same in both.
            var f = 180f * MathF.Pow(620f / 180f, MathF.Min(1f, t / 0.2f));
            var boing = spring.Low(Pulse(phase, f / rate, 0.3f), 2600f, 0.9f, rate) * Gate(t, 0.12f, 0.005f, 0.16f);
            var sweep = 900f * MathF.Pow(4f, MathF.Min(1f, t / 0.4f));
            var air = rush.Band(noise.Next(), sweep, 1.2f, rate) * Gate(t - 0.03f, 0.15f, 0.1f, 0.25f);
            s[i] = (0.45f * thump) + (0.4f * boing) + (0.45f * air);
        }

        return s;
    }

    /// <summary>A barrier rising: a clank, a quickening ratchet over a rising hum, and a last clank as it locks.</summary>
    public static float[] RaiseBarrier(int rate)
    {
        var s = new float[(int)(0.7f * rate)];
        var noise = new NoiseSource(0xBA221E2u);
        var ratchet = new Svf();
        var hum = new Svf();
        var nextClick = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            var n = noise.Next();
            var clicks = 0f;
            // Each click is a single-sample impulse that sets the filter ringing. The gap shrinks
            // from 62.5 ms at t = 0 to about 25 ms near 0.45 s, where the ratchet stops just ahead
            // of the locking clank.
            if (t >= nextClick && t < 0.45f)
            {
                clicks = 1f;
                nextClick = t + (1f / (16f + (55f * t)));
            }

            var teeth = ratchet.Band(clicks + (0.05f * n), 2300f, 6f, rate) * 1.5f;
            var f = 110f * MathF.Pow(196f / 110f, MathF.Min(1f, t / 0.45f));
            var tone = hum.Low(Pulse(Glide(t, 110f, 196f, 0.45f), f / rate), 900f, 0.7f, rate) * Gate(t, 0.42f, 0.03f, 0.05f);
            var clank = Clank(t, n) + Clank(t - 0.46f, n);
            s[i] = (0.45f * teeth) + (0.25f * tone) + (0.4f * clank);
        }

        return s;
    }

    /// <summary>A bad obstacle hit: a crack, a heavy saturated bonk falling away, and a rumble.</summary>
    public static float[] HitBadObstacle(int rate)
    {
        var s = new float[(int)(0.55f * rate)];
        var noise = new NoiseSource(0x0B57AC1Eu);
        var rumble = new Svf();
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            var n = noise.Next();
            var crack = n * AttackDecay(t, 0.0002f, 0.004f);
            // The 2.2 drives the saturation and so shapes the tone; the 0.8 after it only sets the
            // level.
            var bonk = Saturate(2.2f * Voices.Knock(t, 150f, 48f, 0.1f, 0.13f)) * 0.8f;
            var knock = Voices.Knock(t, 340f, 260f, 0.03f, 0.03f);
            var tail = rumble.Low(n, 420f, 0.8f, rate) * AttackDecay(t - 0.01f, 0.01f, 0.16f) * 2f;
            s[i] = (0.35f * crack) + (0.55f * bonk) + (0.3f * knock) + (0.35f * tail);
        }

        return s;
    }

    /// <summary>Entering the holes finish: a chord that swells and opens up with a riser, landing on a bright bell chord.</summary>
    public static float[] GetBigger(int rate)
    {
        var s = new float[(int)(1.45f * rate)];
        var noise = new NoiseSource(0x61663E2u);
        var filter = new Svf();
        var riser = new Svf();
        float[] chord = [NoteHz(57), NoteHz(64), NoteHz(69)];
        // Two slightly detuned saws per note, held at k * 2 and k * 2 + 1.
        var phases = new float[chord.Length * 2];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            var x = MathF.Min(1f, t / 1.05f);
            // Squaring x holds the rise back: half a semitone at the midpoint, the full two at
            // 1.05 s.
            var bend = Semitones(2f * x * x);
            var pad = 0f;
            for (var k = 0; k < chord.Length; k++)
            {
                for (var d = 0; d < 2; d++)
                {
                    var f = chord[k] * bend * (d == 0 ? 0.997f : 1.003f);
                    // The frequency changes with every sample, so the phase is accumulated;
                    // multiplying t by the current frequency would bend the pitch too far.
                    phases[(k * 2) + d] += f / rate;
                    pad += Saw(phases[(k * 2) + d], f / rate);
                }
            }

            var swell = Gate(t, 1.0f, 1.0f, 0.08f);
            // Dividing by 6 averages the six saws, so it must follow the size of the chord. The
            // cutoff climbs from 300 to 4800 Hz, passing 1200 Hz halfway.
            var opened = filter.Low(pad / 6f, 300f * MathF.Pow(16f, x), 1.2f, rate) * swell;
            // The extra x keeps the riser behind the chord at first and lets it catch up towards
            // the landing.
            var air = riser.Band(noise.Next(), 500f * MathF.Pow(16f, x), 2f, rate) * swell * x;
            var hit = (Voices.Bell(t - 1.02f, NoteHz(81), 0.22f) + Voices.Bell(t - 1.02f, NoteHz(85), 0.2f) + Voices.Bell(t - 1.02f, NoteHz(88), 0.18f)) / 2f;
            s[i] = (0.55f * opened) + (0.25f * air) + (0.55f * hit);
        }

        return s;
    }

    // Metal struck: a noise burst and three inharmonic partials ringing briefly.
    private static float Clank(float t, float noise)
    {
        // Lets a caller delay a strike by subtracting its start time: RaiseBarrier's second clank
        // stays silent until 0.46 s.
        if (t < 0f)
        {
            return 0f;
        }

        var ring = (0.5f * Sine(t * 523f)) + (0.35f * Sine(t * 1387f)) + (0.25f * Sine(t * 2219f));
        return (ring * AttackDecay(t, 0.0005f, 0.07f)) + (noise * AttackDecay(t, 0.0002f, 0.006f));
    }
}
