using Rollway.Game;
using Rollway.Game.Content;
using Rollway.Game.Content.Lattice;

namespace Rollway.Desktop.Host;

/// <summary>Starts the real game (or the lattice playground) from the command line's options.</summary>
internal static class GameLaunch
{
    public static void StartGame(LaunchOptions options) => GameStartup.Start(new GameStartOptions
    {
        DataFolder = options.DataDir,
        ConfigOverridePath = options.ConfigFile,
        Seed = options.Seed,
        StartingLevel = options.Level,
        GameSceneBuilders = GameContent.Builders,
    });

    /// <summary>The formation alone on a test road with a ramp, for tuning how it rolls and steers.</summary>
    public static void StartPlayground(LaunchOptions options) => LatticePlayground.Build();
}
