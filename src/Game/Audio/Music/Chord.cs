namespace Rollway.Game.Audio.Music;

/// <summary>A triad by its root (MIDI note in the lowest octave used, 0-11 above C) and whether its third is minor.</summary>
public readonly record struct Chord(int Root, bool Minor)
{
    /// <summary>Pitch classes of the root, third and fifth.</summary>
    public int Third => (Root + (Minor ? 3 : 4)) % 12;

    public int Fifth => (Root + 7) % 12;

    public bool Contains(int midi)
    {
        var pc = ((midi % 12) + 12) % 12;
        return pc == Root || pc == Third || pc == Fifth;
    }

    /// <summary>The chord tone nearest <paramref name="midi"/> (ties go down).</summary>
    public int NearestTone(int midi)
    {
        for (var d = 0; d < 12; d++)
        {
            if (Contains(midi - d))
            {
                return midi - d;
            }

            if (Contains(midi + d))
            {
                return midi + d;
            }
        }

        return midi;
    }

    /// <summary>The root in the octave starting at MIDI note <paramref name="octaveBase"/> (a C).</summary>
    public int RootIn(int octaveBase) => octaveBase + Root;
}
