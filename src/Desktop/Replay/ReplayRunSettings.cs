namespace Rollway.Desktop.Replay;

/// <summary>How the recorded run was started: what a replay starts the same way.</summary>
public sealed record ReplayRunSettings
{
    public int Seed { get; init; }

    /// <summary>The level the command line started at; null played the stored one.</summary>
    public int? Level { get; init; }

    public string Scene { get; init; } = Host.LaunchOptions.DefaultScene;

    public bool DevelopmentBuild { get; init; }

    /// <summary>The built-in player played (instead of a person).</summary>
    public bool Autoplay { get; init; }

    /// <summary>With <see cref="Autoplay"/>, the levels it was asked to play; null for no limit.</summary>
    public int? AutoplayLevels { get; init; }

    /// <summary>The text of the configuration file the command line gave, or null.</summary>
    public string? ConfigText { get; init; }
}
