namespace Rollway.Desktop.Host;

/// <summary>
/// What the command line asked for. The host reads the window and run options; the game reads the rest
/// (<see cref="Level"/>, <see cref="Seed"/>, <see cref="ConfigFile"/>, <see cref="DataDir"/>) when it starts.
/// </summary>
public sealed record LaunchOptions
{
    public const string DefaultScene = "game";

    /// <summary>No window: the same frame loop at a fixed frame time, as fast as it can.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Write a PNG of the last frame here (relative to the working directory unless absolute).</summary>
    public string? Screenshot { get; init; }

    /// <summary>Where saves and settings live instead of the user's data folder.</summary>
    public string? DataDir { get; init; }

    public int? Seed { get; init; }

    public int? Level { get; init; }

    public string? ConfigFile { get; init; }

    /// <summary>Show the frame time in a corner.</summary>
    public bool ShowFps { get; init; }

    public string Scene { get; init; } = DefaultScene;

    /// <summary>Let the built-in player steer and press through the screens.</summary>
    public bool Autoplay { get; init; }

    /// <summary>With autoplay, stop after this many levels; null plays on until the window closes.</summary>
    public int? Levels { get; init; }

    /// <summary>Run as a development build (developer-only objects and panels).</summary>
    public bool DevelopmentBuild { get; init; }

    /// <summary>With autoplay, write the balance report (levels.csv, summary.txt, balance.png) into this folder.</summary>
    public string? ReportDir { get; init; }

    /// <summary>Render the fixed set of named shots into this folder and exit.</summary>
    public string? GalleryDir { get; init; }

    /// <summary>Open the window at this size in pixels instead of the default.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Write the seed, the configuration and every input event of the run to this file.</summary>
    public string? RecordFile { get; init; }

    /// <summary>Play the run recorded in this file again.</summary>
    public string? ReplayFile { get; init; }

    /// <summary>The recording or replay prepared for this run (<see cref="RecordFile"/>, <see cref="ReplayFile"/>), set by the game host.</summary>
    public Replay.ReplayRun? Replay { get; init; }

    /// <summary>Write one CSV row per frame (phase and timings) to this file.</summary>
    public string? FrameLogFile { get; init; }

    /// <summary>Write every sound effect and the music as WAV files into this folder and exit.</summary>
    public string? ExportSoundsDir { get; init; }

    /// <summary>Write the game's icon as a PNG here and exit (for packaging).</summary>
    public string? IconFile { get; init; }
}
