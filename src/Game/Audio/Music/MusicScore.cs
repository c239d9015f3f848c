namespace Rollway.Game.Audio.Music;

/// <summary>
/// The composed music: every note of one loop, sorted by start, on a grid of 126 beats a minute, so every sixteenth
/// falls on a whole frame at 44,100 Hz and the loop returns to its first frame exactly.
/// </summary>
public sealed class MusicScore
{
    public const int SampleRate = 44100;

    /// <summary>44,100 × 60 / (126 × 4): a whole number, so the grid never drifts.</summary>
    public const int SixteenthFrames = 5250;

    public const int BeatFrames = 4 * SixteenthFrames;
    public const int BarFrames = 16 * SixteenthFrames;

    public MusicScore(int seed, int bars, IReadOnlyList<NoteEvent> events)
    {
        Seed = seed;
        Bars = bars;
        Events = events;
    }

    /// <summary>The seed the melody, bass and drum variations were drawn with.</summary>
    public int Seed { get; }

    public int Bars { get; }

    /// <summary>Every note of the loop, sorted by start frame.</summary>
    public IReadOnlyList<NoteEvent> Events { get; }

    public int LoopFrames => Bars * BarFrames;

    public float LoopSeconds => LoopFrames / (float)SampleRate;

    /// <summary>Frame of the sixteenth <paramref name="step"/> of bar <paramref name="bar"/>.</summary>
    public static int At(int bar, int step) => (bar * BarFrames) + (step * SixteenthFrames);
}
