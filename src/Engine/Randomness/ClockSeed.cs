namespace Rollway.Engine.Randomness;

/// <summary>
/// The seeds the game takes from the wall clock, in one place. In a replayable run (a seed given on the command
/// line) they are drawn from the seeded global <see cref="Rng"/> instead, so the same seed gives the same run.
/// </summary>
public static class ClockSeed
{
    static ClockSeed()
    {
        Core.EngineRuntime.RegisterStaticReset(static () => Replayable = false);
    }

    /// <summary>Set by the start-up when the run is seeded; false again at every engine boot.</summary>
    public static bool Replayable { get; set; }

    /// <summary>The millisecond of the current local time (0 to 999), or a draw in the same range from <see cref="Rng"/> in a replayable run.</summary>
    public static int Millisecond() => Replayable ? Rng.Range(0, 1000) : DateTime.Now.Millisecond;

    /// <summary>A seed from the current time's ticks, or a raw draw from <see cref="Rng"/> in a replayable run.</summary>
    public static int Ticks() => Replayable ? unchecked((int)Rng.NextUInt()) : unchecked((int)DateTime.UtcNow.Ticks);
}
