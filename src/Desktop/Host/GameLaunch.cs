using Rollway.Game;
using Rollway.Game.Autoplay;
using Rollway.Game.Content;
using Rollway.Game.Content.Flow;
using Rollway.Game.Content.Lattice;

namespace Rollway.Desktop.Host;

/// <summary>Starts the real game (or the lattice playground) from the command line's options.</summary>
internal static class GameLaunch
{
    public static void StartGame(LaunchOptions options)
    {
        GameStartup.Start(new GameStartOptions
        {
            DataFolder = options.DataDir,
            ConfigOverridePath = options.ConfigFile,
            ShippedConfig = ShippedRemoteConfig.Json,
            Seed = options.Seed,
            StartingLevel = options.Level,
            DevelopmentBuild = options.DevelopmentBuild,
            GameSceneBuilders = GameContent.Builders,
        });
        if (options.Autoplay)
        {
            // With a report, the report ends the run by level number (see ReportFeature); the player plays on.
            var count = options.ReportDir is null ? options.Levels ?? int.MaxValue : int.MaxValue;
            Autoplayer.Install(new AutoplayOptions { LevelCount = count, Seed = options.Seed ?? 1 }, ReportLevel);
        }
    }

    /// <summary>True once the autoplayer has played every level it was asked for.</summary>
    public static bool AutoplayFinished => Autoplayer.Current is { IsFinished: true };

    // The working set rides along with each level so a long unattended run shows whether memory stays flat.
    private static void ReportLevel(string line) =>
        Console.WriteLine($"{line}, working set {Environment.WorkingSet / (1024 * 1024)} MB");

    /// <summary>The formation alone on a test road with a ramp, for tuning how it rolls and steers.</summary>
    public static void StartPlayground(LaunchOptions options) => LatticePlayground.Build();
}
