namespace Rollway.Game.Autoplay;

/// <summary>How the autoplayer plays.</summary>
public sealed record AutoplayOptions
{
    /// <summary>
    /// Level numbers to get through, counting from the first one played: the run stops once the last of them is won,
    /// or after <see cref="AttemptsPerLevel"/> times as many attempts, whichever comes first. At least 1.
    /// </summary>
    public int LevelCount { get; init; } = 3;

    /// <summary>Attempts a run may take per level asked for before it stops anyway.</summary>
    public const int AttemptsPerLevel = 5;

    /// <summary>Seed of the autoplayer's own choices (lanes, revives); the game's randomness is not touched.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Game seconds a level may take before it is reported as stuck and play stops.</summary>
    public float LevelTimeoutSeconds { get; init; } = 240f;

    /// <summary>
    /// Game seconds the formation may get no further along the road before the level is reported as stuck. Longer
    /// than any wait the road asks for (a pit counting, a wall bending, a finish paying out).
    /// </summary>
    public float StallSeconds { get; init; } = 60f;

    /// <summary>Real seconds between two presses on the screens, so a watcher can follow what happens.</summary>
    public float ScreenDelaySeconds { get; init; } = 0.4f;

    /// <summary>Chance of pressing the multiply button on the win screen before going on.</summary>
    public float MultiplyChance { get; init; } = 0.5f;

    /// <summary>Chance of taking a revive on the lose screen (once per level).</summary>
    public float ReviveChance { get; init; } = 0.3f;

    /// <summary>
    /// Chance that a wall, slider, spinner or swinging row is noticed late, drawn for each one anew on every attempt:
    /// gates and blocks are still read, but such a hazard is only steered round once it is close (a new player's slow
    /// reaction, which costs some columns or all of them). Keeps a run a mix of wins and losses, as a real player's is.
    /// </summary>
    public float CarelessChance { get; init; } = 0.65f;
}
