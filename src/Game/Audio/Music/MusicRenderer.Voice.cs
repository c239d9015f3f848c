/*
 * Synthesises a voice's sound. The renderer calls Next once per output frame while the voice is
 * active; Next works out the time since the note began, advances Age and hands over to the
 * instrument's method, which returns dry left and right plus the sends to reverb and echo. Phases
 * count cycles, and the filters and noise carry state between calls, so a frame cannot be skipped
 * or rendered twice. Start must first have set the pitch, times and phases. Age has already
 * advanced when an instrument's method runs, so Age == 1 marks the note's first frame, where
 * filters are tuned.
 */
using static Rollway.Game.Audio.Synthesis.Dsp;

namespace Rollway.Game.Audio.Music;

/// <summary>How each instrument sounds: one frame of a voice at a time.</summary>
public sealed partial class MusicRenderer
{
    private sealed partial class Voice
    {
        /// <summary>
        /// Seconds from the note's start at which Choke damped it; the maximum value means not
        /// choked, so the test in Hat stays false.
        /// </summary>
        private float choked = float.MaxValue;

        public Frame Next(bool control, long clock)
        {
            var t = Age / (float)Rate;
            Age++;
            // The gated voices (pad, sub, bass, lead) fade over the release; for the others it
            // only sets when they stop. Choke shortens it so that this sum becomes the choke time
            // plus 0.08 s.
            if (t > held + release)
            {
                // Frees the voice for Begin to reuse; this last frame is silent.
                Active = false;
                choked = float.MaxValue;
                return default;
            }

            return Instrument switch
            {
                Instrument.Pad => Pad(t, control, clock),
                Instrument.Arp => Arp(t),
                Instrument.Sub => Sub(t),
                Instrument.Bass => Bass(t, control),
                Instrument.Lead => Lead(t),
                Instrument.Kick => Kick(t),
                Instrument.Snare => Snare(t),
                Instrument.Clap => Clap(t),
                Instrument.HatClosed or Instrument.HatOpen => Hat(t),
                _ => Crash(t),
            };
        }

        // How long after its held length each instrument may still sound.
        private static float ReleaseOf(Instrument instrument) => instrument switch
        {
            Instrument.Pad => 0.9f,
            Instrument.Arp => 0.6f,
            Instrument.Sub => 0.15f,
            Instrument.Bass => 0.05f,
            Instrument.Lead => 0.16f,
            Instrument.Kick => 0.5f,
            Instrument.Snare or Instrument.Clap => 0.45f,
            Instrument.HatClosed => 0.15f,
            Instrument.HatOpen => 0.9f,
            _ => 2.5f,
        };

        // Hats lean right and the clap and crash left; the arpeggio alternates by note so it steps across.
        private static float PanOf(in NoteEvent note) => note.Instrument switch
        {
            Instrument.HatClosed or Instrument.HatOpen => 0.25f,
            Instrument.Clap => -0.12f,
            Instrument.Crash => -0.2f,
            Instrument.Arp => ((int)note.Midi % 2 == 0) ? -0.35f : 0.35f,
            _ => 0f,
        };

        /// <summary>
        /// Panning only lowers the far side and never boosts the near one: 0.25 gives left 0.75 and
        /// right 1. The sends use the unpanned signal.
        /// </summary>
        private Frame Pan(float s, float room, float echo) =>
            new(s * MathF.Min(1f, 1f - pan), s * MathF.Min(1f, 1f + pan), s * room, s * echo);

        private Frame Pad(float t, bool control, long clock)
        {
            // A note can begin between control frames, so its first frame also tunes the filters
            // that Start has just reset.
            if (control || Age == 1)
            {
                // Driven by the running clock rather than the note's age, so the notes of a chord
                // sweep together and the sweep carries on across chords and the loop point. A
                // cycle takes about 14 s and moves the cutoff between 1700 and 3200 Hz.
                var sweep = 0.5f + (0.5f * Sine(clock * (0.07f / Rate)));
                var cutoff = 1700f + (1500f * sweep);
                filter.Set(cutoff, 0.7f, Rate);
                second.Set(cutoff * 1.05f, 0.7f, Rate);
            }

            // The two saws sit about eight cents above and below the note, and a sine an octave
            // down supports them.
            var up = frequency * 1.0046f;
            var down = frequency / 1.0046f;
            phaseA += up / Rate;
            phaseB += down / Rate;
            phaseC += frequency * 0.5f / Rate;
            var a = filter.Process(Saw(phaseA, up / Rate)).Low;
            var b = second.Process(Saw(phaseB, down / Rate)).Low;
            var warmth = 0.3f * Sine(phaseC);
            var env = Gate(t, held, 0.35f, release) * velocity * 0.085f;
            // Opposite 70/30 mixes of the two saws make the stereo width, so Pan is not used here.
            var left = ((0.7f * a) + (0.3f * b) + warmth) * env;
            var right = ((0.3f * a) + (0.7f * b) + warmth) * env;
            return new Frame(left, right, (left + right) * 0.3f, 0f);
        }

        private Frame Arp(float t)
        {
            if (Age == 1)
            {
                filter.Set(4500f, 0.7f, Rate);
            }

            phaseA += frequency / Rate;
            var tone = (0.7f * Triangle(phaseA)) + (0.3f * Sine(phaseA * 2f));
            // The envelope ignores the held length, so a note rings on past its step.
            var s = filter.Process(tone).Low * AttackDecay(t, 0.003f, 0.13f) * velocity * 0.1f;
            return Pan(s, 0.4f, 0.2f);
        }

        private Frame Sub(float t)
        {
            phaseA += frequency / Rate;
            // Kept in the centre with no sends, like the bass and kick.
            var s = (Sine(phaseA) + (0.12f * Sine(phaseA * 2f))) * Gate(t, held, 0.02f, release) * velocity * 0.18f;
            return new Frame(s, s, 0f, 0f);
        }

        private Frame Bass(float t, bool control)
        {
            if (control || Age == 1)
            {
                // Louder notes open brighter, then close with a time constant of 80 ms: at
                // velocity 0.85 the cutoff starts at 2215 Hz and is near 979 Hz after 0.08 s. This
                // movement is why the bass needs control frames.
                filter.Set(260f + (2300f * velocity * MathF.Exp(-t / 0.08f)), 1.1f, Rate);
            }

            phaseA += frequency / Rate;
            phaseB += frequency * 1.003f / Rate;
            var raw = (0.6f * Saw(phaseA, frequency / Rate)) + (0.4f * Pulse(phaseB, frequency * 1.003f / Rate));
            var s = filter.Process(raw).Low * Gate(t, held, 0.003f, release) * velocity * 0.22f;
            return new Frame(s, s, 0f, 0f);
        }

        private Frame Lead(float t)
        {
            if (Age == 1)
            {
                filter.Set(5200f, 0.75f, Rate);
            }

            // The 5.5 Hz vibrato is absent for the first 0.12 s and reaches full depth at 0.32 s,
            // so short notes stay nearly straight.
            var vibrato = 1f + (0.0045f * Sine(t * 5.5f) * Math.Clamp((t - 0.12f) / 0.2f, 0f, 1f));
            var f = frequency * vibrato;
            phaseA += f / Rate;
            phaseB += f * 1.002f / Rate;
            var raw = (0.55f * Pulse(phaseA, f / Rate, 0.4f)) + (0.45f * Saw(phaseB, f * 1.002f / Rate));
            var s = filter.Process(raw).Low * Gate(t, held, 0.008f, release) * velocity * 0.1f;
            // Only the lead and the arpeggio feed the echo, the lead more strongly.
            return new Frame(s, s, s * 0.3f, s * 0.45f);
        }

        private Frame Kick(float t)
        {
            // Falls from 168 Hz towards 48 Hz, passing about 92 Hz after 25 ms. Adding up the
            // phase frame by frame keeps the wave continuous while the frequency moves.
            var f = 48f + (120f * MathF.Exp(-t / 0.025f));
            phaseA += f / Rate;
            var body = Sine(phaseA) * AttackDecay(t, 0.001f, 0.16f);
            var click = noise.Next() * AttackDecay(t, 0.0002f, 0.002f) * 0.3f;
            var s = ((Saturate(1.4f * body) * 0.4f) + (click * 0.5f)) * velocity;
            return new Frame(s, s, 0f, 0f);
        }

        private Frame Snare(float t)
        {
            if (Age == 1)
            {
                filter.Set(1900f, 0.7f, Rate);
                second.Set(5000f, 0.7f, Rate);
            }

            phaseA += 185f / Rate;
            // Drawn once and shared, so both filters shape the same noise.
            var n = noise.Next();
            var tone = Sine(phaseA) * AttackDecay(t, 0.001f, 0.05f) * 0.5f;
            var snap = (filter.Process(n).Band + (0.5f * second.Process(n).High)) * AttackDecay(t, 0.0005f, 0.11f);
            var s = (tone + (snap * 0.9f)) * velocity * 0.26f;
            return Pan(s, 0.3f, 0f);
        }

        private Frame Clap(float t)
        {
            if (Age == 1)
            {
                filter.Set(1300f, 1.2f, Rate);
            }

            // The tail starts at 20 ms, after three short bursts at 0, 9 and 18 ms. Taking the
            // maximum instead of the sum keeps overlaps from getting louder. Until a burst is due
            // its time is negative, and the code relies on AttackDecay adding nothing there.
            var env = AttackDecay(t - 0.02f, 0.001f, 0.09f);
            for (var k = 0; k < 3; k++)
            {
                env = MathF.Max(env, AttackDecay(t - (k * 0.009f), 0.0005f, 0.005f));
            }

            var s = filter.Process(noise.Next()).Band * env * velocity * 0.5f;
            return Pan(s, 0.45f, 0f);
        }

        private Frame Hat(float t)
        {
            if (Age == 1)
            {
                filter.Set(7500f, 0.7f, Rate);
            }

            var tau = Instrument == Instrument.HatOpen ? 0.2f : 0.025f;
            var env = AttackDecay(t, 0.0005f, tau);
            if (t > choked)
            {
                // Fades with a 12 ms time constant, so by the time Next ends the voice 80 ms after
                // the choke, the level is down to about a thousandth and the stop makes no click.
                env *= MathF.Exp(-(t - choked) / 0.012f);
            }

            var s = filter.Process(noise.Next()).High * env * velocity * 0.22f;
            return Pan(s, 0.1f, 0f);
        }

        private Frame Crash(float t)
        {
            if (Age == 1)
            {
                filter.Set(4500f, 0.7f, Rate);
                second.Set(8000f, 0.8f, Rate);
            }

            var n = noise.Next();
            // The high band of one filter carries the wash, and half of the other's band around 8
            // kHz adds to it, both fed from the same noise sample.
            var s = (filter.Process(n).High + (0.5f * second.Process(n).Band)) * AttackDecay(t, 0.001f, 0.8f) * velocity * 0.13f;
            return Pan(s, 0.3f, 0f);
        }
    }
}
