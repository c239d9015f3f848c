/*
 * Turns a section into drum events bar by bar: WriteDrums picks the parts for the style, and
 * Kicks, Backbeat, Hats, Ghosts and Breakdown place their steps through Hit, which appends to the
 * shared list. Steps are sixteenths of a bar, 0 to 15. Outside the breakdown, a section's last bar
 * gets a snare fill, and the kick, backbeat and hats stop where it begins. Events may be added out
 * of time order, since Compose sorts them afterwards. The generator is shared with the other
 * writers, so adding, removing or reordering a draw changes the later ones for the same seed.
 */
using Rollway.Engine.Randomness;

namespace Rollway.Game.Audio.Music;

/// <summary>The drums: a pattern per style, a fill to close each section, and drawn ghost notes and open hats.</summary>
public static partial class MusicComposer
{
    /// <summary>
    /// Steps must ascend, because the other parts compare only with the first, and there must be at
    /// least two, because the velocity ramp divides by the length less one.
    /// </summary>
    private static readonly int[][] fills = [[12, 13, 14, 15], [12, 14, 15], [13, 14, 15], [10, 12, 13, 14, 15]];

    private static void WriteDrums(List<NoteEvent> events, Section section, int firstBar, Xorshift128 rng, bool crash)
    {
        var bars = section.Chords.Length;
        if (crash)
        {
            Hit(events, firstBar, 0, Instrument.Crash, 0.8f);
        }

        for (var b = 0; b < bars; b++)
        {
            var bar = firstBar + b;
            // Draws only in the last bar, and not in the breakdown, which builds its own roll.
            var fill = b == bars - 1 && section.Style != Style.Break ? fills[rng.Range(0, fills.Length)] : null;
            switch (section.Style)
            {
                case Style.Intro:
                    // Two kicks a bar until the fifth bar, where the bass and the melody also
                    // enter.
                    Kicks(events, bar, b < 4 ? [0, 8] : [0, 4, 8, 12], fill);
                    if (b >= 4)
                    {
                        Backbeat(events, bar, fill, clap: false);
                    }

                    Hats(events, bar, offbeatsOnly: true, sixteenths: false, fill, rng);
                    break;
                case Style.Verse:
                    Kicks(events, bar, [0, 4, 8, 12], fill);
                    Backbeat(events, bar, fill, clap: false);
                    Hats(events, bar, offbeatsOnly: false, sixteenths: false, fill, rng);
                    Ghosts(events, bar, rng);
                    break;
                case Style.Chorus:
                    // The extra kick on 14 is lost in a fill bar, as the fills start at 13 or
                    // earlier, but the draw is still made.
                    Kicks(events, bar, rng.Value < 0.4f ? [0, 4, 8, 12, 14] : [0, 4, 8, 12], fill);
                    Backbeat(events, bar, fill, clap: true);
                    Hats(events, bar, offbeatsOnly: false, sixteenths: true, fill, rng);
                    Ghosts(events, bar, rng);
                    break;
                default:
                    Breakdown(events, bar, b, rng);
                    break;
            }

            if (fill is not null)
            {
                for (var i = 0; i < fill.Length; i++)
                {
                    // Rises evenly from 0.5 to 0.9 whatever the fill's length: three hits get 0.5,
                    // 0.7 and 0.9.
                    Hit(events, bar, fill[i], Instrument.Snare, 0.5f + (0.4f * i / (fill.Length - 1)));
                }
            }
        }
    }

    // The breakdown drops the kick and snare, brings back the hats, then builds with a snare roll into the verse.
    private static void Breakdown(List<NoteEvent> events, int bar, int b, Xorshift128 rng)
    {
        // Bars 0 and 1 pass through with no hit and no draw.
        if (b >= 2)
        {
            Hats(events, bar, offbeatsOnly: true, sixteenths: false, null, rng, softer: true);
        }

        if (b is 4 or 5)
        {
            Kicks(events, bar, [0, 8], null);
            Hit(events, bar, 4, Instrument.Snare, 0.45f);
            Hit(events, bar, 12, Instrument.Snare, 0.45f);
        }
        else if (b == 6)
        {
            Kicks(events, bar, [0, 4, 8, 12], null);
            for (var p = 0; p < 16; p += 2)
            {
                // Climbs from 0.3 to 0.65 in eighths; the next bar goes from 0.35 to 0.95 in
                // sixteenths.
                Hit(events, bar, p, Instrument.Snare, 0.3f + (0.025f * p));
            }
        }
        else if (b == 7)
        {
            Kicks(events, bar, [0, 4, 8, 12], null);
            for (var p = 0; p < 16; p++)
            {
                Hit(events, bar, p, Instrument.Snare, 0.35f + (0.04f * p));
            }
        }
    }

    private static void Kicks(List<NoteEvent> events, int bar, int[] steps, int[]? fill)
    {
        foreach (var p in steps)
        {
            // A fill from step 10 leaves the kicks on 0, 4 and 8; one from 13 also leaves the kick
            // on 12.
            if (fill is null || p < fill[0])
            {
                Hit(events, bar, p, Instrument.Kick, p % 8 == 0 ? 1f : 0.9f);
            }
        }
    }

    private static void Backbeat(List<NoteEvent> events, int bar, int[]? fill, bool clap)
    {
        foreach (var p in (int[])[4, 12])
        {
            // When a fill covers step 12 its own snare stands there, so the two do not double.
            if (fill is not null && p >= fill[0])
            {
                continue;
            }

            Hit(events, bar, p, Instrument.Snare, 0.85f);
            if (clap)
            {
                Hit(events, bar, p, Instrument.Clap, 0.7f);
            }
        }
    }

    private static void Hats(List<NoteEvent> events, int bar, bool offbeatsOnly, bool sixteenths, int[]? fill, Xorshift128 rng, bool softer = false)
    {
        var step = sixteenths ? 1 : 2;
        // Drawn even when only offbeats play and no hat can open, so a call costs one draw in
        // either case.
        var openAt = rng.Value < 0.5f ? 14 : 6;
        for (var p = 0; p < 16; p += step)
        {
            if (fill is not null && p >= fill[0])
            {
                break;
            }

            var offbeat = p % 4 == 2;
            if (offbeatsOnly && !offbeat)
            {
                continue;
            }

            var velocity = (offbeat ? 0.7f : p % 2 == 0 ? 0.5f : 0.32f) * (softer ? 0.6f : 1f);
            // Bars are counted over the whole piece. The renderer chokes an open hat at the next
            // closed one: opened on 6, it is cut at 7 in a chorus and at 8 in a verse.
            var open = !offbeatsOnly && p == openAt && bar % 2 == 1;
            Hit(events, bar, p, open ? Instrument.HatOpen : Instrument.HatClosed, velocity);
        }
    }

    private static void Ghosts(List<NoteEvent> events, int bar, Xorshift128 rng)
    {
        foreach (var p in (int[])[7, 10, 15])
        {
            // One draw per step, hit or not, so a call takes three.
            if (rng.Value < 0.25f)
            {
                Hit(events, bar, p, Instrument.Snare, 0.22f);
            }
        }
    }

    /// <summary>
    /// The pitch of 60 is not heard, because the renderer's drum voices set their own frequencies;
    /// the length only delays the moment the voice is freed.
    /// </summary>
    private static void Hit(List<NoteEvent> events, int bar, int step, Instrument instrument, float velocity) =>
        events.Add(new NoteEvent(MusicScore.At(bar, step), MusicScore.SixteenthFrames, instrument, 60, velocity));
}
