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
}
