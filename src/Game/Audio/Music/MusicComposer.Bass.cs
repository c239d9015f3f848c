using Rollway.Engine.Randomness;

namespace Rollway.Game.Audio.Music;

/// <summary>The groove's bass line: an eighth-note pattern per section on the chord roots, walking into the next chord.</summary>
public static partial class MusicComposer
{
    // Each entry: sixteenth of the bar, interval above the root, length in sixteenths.
    private static readonly (int Step, int Interval, int Length)[][] bassPatterns =
    [
        [(0, 0, 2), (2, 12, 1), (4, 0, 2), (6, 12, 1), (8, 0, 2), (10, 12, 1), (12, 0, 2), (14, 12, 1)],
        [(0, 0, 2), (2, 0, 1), (4, 0, 2), (6, 0, 1), (8, 0, 2), (10, 0, 1), (12, 7, 2), (14, 12, 1)],
        [(0, 0, 3), (3, 0, 2), (6, 12, 2), (8, 0, 2), (11, 7, 2), (14, 0, 2)],
    ];

    private static void WriteBass(List<NoteEvent> events, Section section, int firstBar, Chord following, Xorshift128 rng)
    {
        var pattern = bassPatterns[rng.Range(0, bassPatterns.Length)];
        for (var b = 0; b < section.Chords.Length; b++)
        {
            var bar = firstBar + b;
            var chord = section.Chords[b];
            var root = Below(chord.Root, 46);
            if (section.Style == Style.Intro && b < 4)
            {
                continue;
            }

            if (section.Style == Style.Break)
            {
                // Held roots under the breakdown, pulsing back in for its last two bars.
                if (b >= 6)
                {
                    for (var p = 0; p < 16; p += 2)
                    {
                        events.Add(new NoteEvent(MusicScore.At(bar, p), MusicScore.SixteenthFrames, Instrument.Bass, root, 0.5f + (0.03f * p)));
                    }
                }
                else if (b >= 2)
                {
                    events.Add(new NoteEvent(MusicScore.At(bar, 0), MusicScore.BarFrames / 2, Instrument.Bass, root, 0.55f));
                }

                continue;
            }

            var nextChord = b + 1 < section.Chords.Length ? section.Chords[b + 1] : following;
            var walk = nextChord != chord && rng.Value < 0.6f;
            foreach (var (step, interval, length) in pattern)
            {
                var midi = root + interval;
                if (walk && step >= 14)
                {
                    // A step into the next root, from a semitone or a whole tone away.
                    var target = Below(nextChord.Root, 46);
                    midi = target + (target > root ? -1 : rng.Value < 0.5f ? 2 : 1);
                }

                var velocity = step % 4 == 0 ? 0.85f : 0.65f;
                events.Add(new NoteEvent(MusicScore.At(bar, step), (length * MusicScore.SixteenthFrames * 4) / 5, Instrument.Bass, midi, velocity));
            }
        }
    }
}
