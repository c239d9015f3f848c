/*
 * Builds a section's lead line from four two-bar phrases: 0, 1 and 3 use the motif, 2 the
 * contrast. WriteMelody takes two seeds and any drawn rhythms from the shared generator, then
 * gives each phrase its own generator, started from one of those seeds. NextPitch turns one draw,
 * the chord and the previous pitch into a note, either a chord tone or a move through ScaleStep
 * and InScale, while NearestRoot serves the closing note. The previous pitch carries across
 * phrases, so repeated draws set out from a new place. A section must hold eight chords, one per
 * bar.
 */
using Rollway.Engine.Randomness;

namespace Rollway.Game.Audio.Music;

/// <summary>
/// The melody: each section is a two-bar motif, its answer over the next chords, a contrasting two bars, and the motif
/// again closing on the root. The answer reuses the motif's random draws, so its contour is recognisably the motif's
/// while its notes fit the new chords.
/// </summary>
public static partial class MusicComposer
{
    /// <summary>
    /// The range spans 17 semitones, more than an octave, so octave shifts can bring any pitch
    /// inside: 85 becomes 73 and 66 becomes 78.
    /// </summary>
    private const int LowNote = 67;
    private const int HighNote = 84;

    // Two-bar rhythms: (sixteenth from the phrase start, length in sixteenths).
    private static readonly (int Step, int Length)[][] rhythms =
    [
        [(0, 3), (3, 3), (6, 2), (8, 4), (12, 4), (16, 3), (19, 3), (22, 2), (24, 8)],
        [(0, 2), (2, 2), (4, 4), (8, 2), (10, 2), (12, 4), (16, 2), (18, 2), (20, 4), (24, 6), (30, 2)],
        [(0, 4), (4, 2), (6, 2), (8, 4), (12, 2), (14, 2), (16, 6), (22, 2), (24, 8)],
        [(0, 3), (3, 3), (6, 3), (9, 3), (12, 4), (16, 3), (19, 3), (22, 4), (26, 6)],
        [(2, 2), (4, 2), (6, 4), (10, 2), (12, 4), (18, 2), (20, 2), (22, 2), (24, 8)],
    ];

    /// <summary>
    /// Steps must stay below 32, since step / 16 picks one of the phrase's two chords, and in time
    /// order, since the last entry is taken as the closing note.
    /// </summary>
    private static readonly (int Step, int Length)[] longRhythm = [(0, 8), (8, 8), (16, 12), (28, 4)];
    private static readonly (int Step, int Length)[] sparseRhythm = [(0, 6), (6, 2), (8, 8), (16, 8), (24, 8)];

    // A natural minor; the E major chord brings its G sharp.
    private static readonly int[] scale = [9, 11, 0, 2, 4, 5, 7];

    private static void WriteMelody(List<NoteEvent> events, Section section, int firstBar, Xorshift128 rng, bool late)
    {
        // Drawn ahead of the loop, so the phrases an intro skips do not shift the shared
        // generator.
        var motifSeed = rng.Range(1, int.MaxValue);
        var contrastSeed = rng.Range(1, int.MaxValue);
        var motif = section.Style switch
        {
            Style.Break => longRhythm,
            Style.Intro => sparseRhythm,
            _ => rhythms[rng.Range(0, rhythms.Length)],
        };
        var contrast = section.Style == Style.Break ? longRhythm : rhythms[rng.Range(0, rhythms.Length)];
        var velocity = section.Style switch
        {
            Style.Chorus => late ? 0.92f : 0.88f,
            Style.Break => 0.55f,
            Style.Intro => 0.5f,
            _ => 0.7f,
        };

        // Lies between 71 and 79, where NextPitch applies no pull.
        var previous = 76;
        for (var phrase = 0; phrase < 4; phrase++)
        {
            if (section.Style == Style.Intro && phrase < 2)
            {
                continue;
            }

            var bar = firstBar + (phrase * 2);
            var rhythm = phrase == 2 ? contrast : motif;
            // Restarting from one seed repeats the draws. NextPitch takes exactly one per note,
            // and its kind depends on the rhythm alone, so note n gets the same draw in each motif
            // phrase.
            var draws = new Xorshift128(phrase == 2 ? contrastSeed : motifSeed);
            var closing = phrase == 3;
            for (var n = 0; n < rhythm.Length; n++)
            {
                var (step, length) = rhythm[n];
                // In phrase 1, step 19 lies in the second bar, so the index is 2 + 1 = 3.
                var chord = section.Chords[(phrase * 2) + (step / 16)];
                var last = closing && n == rhythm.Length - 1;
                var pitch = last ? NearestRoot(chord, previous) : NextPitch(previous, chord, step, length, draws);
                var accent = step % 8 == 0 ? 0.1f : 0f;
                // A note of four sixteenths is held for three and a half, which separates it from
                // the next; the closing note is held in full, to the end of the section.
                var held = last ? length * MusicScore.SixteenthFrames : (length * MusicScore.SixteenthFrames * 7) / 8;
                events.Add(new NoteEvent(MusicScore.At(bar, 0) + (step * MusicScore.SixteenthFrames), held, Instrument.Lead, pitch, velocity + accent));
                previous = pitch;
            }
        }
    }

    // Strong and long notes land on chord tones; the others step along the scale; both lean back towards the middle.
    private static int NextPitch(int previous, Chord chord, int step, int length, Xorshift128 draws)
    {
        var pull = previous > 79 ? -1 : previous < 71 ? 1 : 0;
        var strong = step % 8 == 0 || length >= 4;
        int pitch;
        if (strong)
        {
            // Moves -4 to 4 semitones, shifted by two under a pull. From 76 over A minor, a leap
            // of 3 aims at 79 and lands on 81, the nearest chord tone.
            var leap = draws.Range(-4, 5) + (pull * 2);
            pitch = chord.NearestTone(previous + leap);
        }
        else
        {
            var steps = draws.Range(0, 4) switch
            {
                0 => -2,
                1 => -1,
                2 => 1,
                _ => 2,
            };
            // The pull can cancel a single step, and the previous pitch then repeats.
            pitch = ScaleStep(previous, steps + pull, chord);
        }

        while (pitch < LowNote)
        {
            pitch += 12;
        }

        while (pitch > HighNote)
        {
            pitch -= 12;
        }

        return pitch;
    }

    /// <summary>
    /// Counts scale notes rather than semitones. With zero steps the loop must not run, because a
    /// direction of 0 would leave the pitch where it is.
    /// </summary>
    private static int ScaleStep(int from, int steps, Chord chord)
    {
        var pitch = from;
        var direction = Math.Sign(steps);
        for (var taken = 0; taken != steps; taken += direction)
        {
            do
            {
                pitch += direction;
            }
            while (!InScale(pitch, chord));
        }

        return pitch;
    }

    private static bool InScale(int midi, Chord chord)
    {
        var pc = ((midi % 12) + 12) % 12;
        // Chords compare by value, so E minor does not match. Two steps up from 76 give 80 over E
        // major, but 79 over the other chords.
        if (chord == e)
        {
            // Over E major the G sharp replaces G.
            return pc == 8 || (pc != 7 && Array.IndexOf(scale, pc) >= 0);
        }

        return Array.IndexOf(scale, pc) >= 0;
    }

    private static int NearestRoot(Chord chord, int near)
    {
        var best = near;
        // Looks below before above at each distance, so a tie goes down; a root turns up within
        // six semitones.
        for (var d = 0; d < 12; d++)
        {
            if ((((near - d) % 12) + 12) % 12 == chord.Root)
            {
                best = near - d;
                break;
            }

            if ((((near + d) % 12) + 12) % 12 == chord.Root)
            {
                best = near + d;
                break;
            }
        }

        return Math.Clamp(best, LowNote, HighNote);
    }
}
