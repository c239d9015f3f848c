using Rollway.Engine.Randomness;

namespace Rollway.Game.Audio.Music;

/// <summary>
/// Composes the game's music from a seed: six eight-bar sections in A minor (intro, verse, chorus, breakdown, verse,
/// chorus; 48 bars, about 91 s before it repeats), with a voice-led pad, an arpeggio and a sub bass in the bed, and a
/// bass line, a melody and drums in the groove. The chords are written; the melody's notes and rhythms, the bass
/// patterns and the drum variations are drawn, so the same seed always gives the same music.
/// </summary>
public static partial class MusicComposer
{
    private static readonly Chord am = new(9, true);
    private static readonly Chord f = new(5, false);
    private static readonly Chord c = new(0, false);
    private static readonly Chord g = new(7, false);
    private static readonly Chord em = new(4, true);
    private static readonly Chord e = new(4, false);
    private static readonly Chord dm = new(2, true);

    private enum Style
    {
        Intro,
        Verse,
        Chorus,
        Break,
    }

    /// <summary>The score for <paramref name="seed"/>.</summary>
    public static MusicScore Compose(int seed)
    {
        var rng = new Xorshift128(seed);
        var events = new List<NoteEvent>(4096);
        Section[] sections =
        [
            new(Style.Intro, [am, f, c, g, am, f, c, g]),
            new(Style.Verse, [am, f, c, g, am, f, g, g]),
            new(Style.Chorus, [f, g, em, am, f, g, am, e]),
            new(Style.Break, [dm, am, f, g, dm, am, e, e]),
            new(Style.Verse, [am, f, c, g, am, f, g, g]),
            new(Style.Chorus, [f, g, em, am, f, g, am, g]),
        ];

        var bar = 0;
        int[] voicing = [57, 60, 64];
        for (var s = 0; s < sections.Length; s++)
        {
            var section = sections[s];
            var next = sections[(s + 1) % sections.Length].Chords[0];
            voicing = WriteHarmony(events, section, bar, voicing, rng);
            WriteBass(events, section, bar, next, rng);
            WriteMelody(events, section, bar, rng, late: s >= 4);
            WriteDrums(events, section, bar, rng, crash: s > 0 && section.Style != Style.Break);
            bar += section.Chords.Length;
        }

        // Stable, so notes that start together keep the order they were written in.
        var sorted = events.OrderBy(static n => n.Start).ToArray();
        return new MusicScore(seed, bar, sorted);
    }

    // Pad (voice-led triads), sub bass and arpeggio; returns the last voicing so the next section leads on from it.
    private static int[] WriteHarmony(List<NoteEvent> events, Section section, int firstBar, int[] voicing, Xorshift128 rng)
    {
        var sixteenths = section.Style == Style.Chorus;
        int[] pattern = (rng.Range(0, 3)) switch
        {
            0 => [0, 1, 2, 3],
            1 => [0, 2, 1, 3],
            _ => [0, 1, 2, 1],
        };
        var padVelocity = section.Style switch
        {
            Style.Break => 0.68f,
            Style.Chorus => 0.52f,
            _ => 0.55f,
        };
        for (var b = 0; b < section.Chords.Length; b++)
        {
            var chord = section.Chords[b];
            var bar = firstBar + b;
            voicing = Lead(voicing, chord);
            foreach (var note in voicing)
            {
                events.Add(new NoteEvent(MusicScore.At(bar, 0), MusicScore.BarFrames, Instrument.Pad, note, padVelocity));
            }

            var root = Below(chord.Root, 40);
            var halves = section.Style == Style.Chorus ? 2 : 1;
            for (var h = 0; h < halves; h++)
            {
                events.Add(new NoteEvent(MusicScore.At(bar, h * 16 / halves), MusicScore.BarFrames / halves, Instrument.Sub, root, 0.7f));
            }

            int[] tones = [voicing[0] + 12, voicing[1] + 12, voicing[2] + 12, voicing[0] + 24];
            var step = sixteenths ? 1 : 2;
            for (var p = 0; p < 16; p += step)
            {
                var index = pattern[(p / step) % pattern.Length];
                var accent = p % 4 == 0 ? 0.5f : 0.34f;
                events.Add(new NoteEvent(MusicScore.At(bar, p), MusicScore.SixteenthFrames * step, Instrument.Arp, tones[index], accent));
            }
        }

        return voicing;
    }

    // Of the root-position and two inverted voicings of `chord` between G3 and F5, the one that moves least from `from`.
    private static int[] Lead(int[] from, Chord chord)
    {
        int[]? best = null;
        var bestMove = int.MaxValue;
        for (var low = 55; low <= 66; low++)
        {
            if (!chord.Contains(low))
            {
                continue;
            }

            var mid = low + 1;
            while (!chord.Contains(mid))
            {
                mid++;
            }

            var high = mid + 1;
            while (!chord.Contains(high))
            {
                high++;
            }

            int[] candidate = [low, mid, high];
            var move = Math.Abs(candidate[0] - from[0]) + Math.Abs(candidate[1] - from[1]) + Math.Abs(candidate[2] - from[2]);
            if (move < bestMove)
            {
                (best, bestMove) = (candidate, move);
            }
        }

        return best!;
    }

    // The pitch of class `pitchClass` just below MIDI note `ceiling`.
    private static int Below(int pitchClass, int ceiling)
    {
        var n = ceiling - 1;
        while (((n % 12) + 12) % 12 != pitchClass)
        {
            n--;
        }

        return n;
    }

    private sealed record Section(Style Style, Chord[] Chords);
}
