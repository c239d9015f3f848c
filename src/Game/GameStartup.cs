using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Persistence;
using Rollway.Engine.Randomness;
using Rollway.Engine.Scenes;
using Rollway.Game.Content.Flow;
using Rollway.Game.Connectivity;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Config;
using Rollway.Game.Platform;
using Rollway.Game.Wiring;

namespace Rollway.Game;

/// <summary>What the host passes to <see cref="GameStartup.Start"/>.</summary>
public sealed record GameStartOptions
{
    /// <summary>The per-user data folder; null uses the platform default.</summary>
    public string? DataFolder { get; init; }

    /// <summary>A remote-configuration override file from the command line.</summary>
    public string? ConfigOverridePath { get; init; }

    /// <summary>The remote configuration the build ships with (JSON); override files win over it.</summary>
    public string? ShippedConfig { get; init; }

    /// <summary>Seed of the global random generator; null keeps the engine's.</summary>
    public int? Seed { get; init; }

    /// <summary>Level number to start at, written over the stored one; null plays the stored level.</summary>
    public int? StartingLevel { get; init; }

    public bool DevelopmentBuild { get; init; }

    /// <summary>No advertisements at all (no sponsored breaks).</summary>
    public bool AdsOff { get; init; }

    /// <summary>The player counts as premium.</summary>
    public bool Premium { get; init; }

    /// <summary>Behave as if the machine were offline (tries the offline guard).</summary>
    public bool SimulateOffline { get; init; }

    /// <summary>Builders of the game scene's content beyond the managers (levels, screens, ...).</summary>
    public IReadOnlyList<Action<Scene>> GameSceneBuilders { get; init; } = [];
}

/// <summary>The game's one entry point: the host boots the engine, then calls <see cref="Start"/>.</summary>
public static class GameStartup
{
    /// <summary>
    /// Opens the stores in the data folder, configures the publishing service, registers the first and the game scene
    /// and loads the first scene, whose start-up then brings in the game scene.
    /// </summary>
    public static void Start(GameStartOptions options)
    {
        StartupWarmUp.Start();
        var runtime = EngineRuntime.Current;
        if (options.DataFolder is not null)
        {
            DataPaths.Override(options.DataFolder);
        }

        var folder = DataPaths.DataFolder;
        if (DataPaths.Problem(folder) is { } problem)
        {
            Log.Error($"Saves cannot be kept in \"{folder}\": {problem}; this run's progress will not be saved");
        }

        PersistentStores.Open(folder);
        GameWiring.Install(runtime);
        GameLayers.Install();
        DefaultBallSkin.Install();
        Rollway.Engine.Core.Platform.IsDevelopmentBuild = options.DevelopmentBuild;
        if (options.Seed is { } seed)
        {
            // Every draw of the run then follows from the seed, the ones the design takes from the clock too.
            Rng.InitState(seed);
            ClockSeed.Replayable = true;
        }

        if (options.StartingLevel is { } level)
        {
            if (level >= 1)
            {
                Settings.SetInt(LevelTracker.Key, level);
            }
            else
            {
                Log.Warning($"Starting level {level} is below 1; playing the stored level");
            }
        }

        Reachability.SimulateOffline = options.SimulateOffline;
        PublisherSdk.Configure(new PublisherOptions
        {
            DataFolder = folder,
            ConfigOverridePath = options.ConfigOverridePath,
            ShippedConfig = options.ShippedConfig,
            RemoteRecordTypes = [.. RemoteRecords.Types, typeof(FlightModeConfig)],
            AdsOff = options.AdsOff,
            Premium = options.Premium,
            InitializationSeconds = 0f,
        });
        if (PublisherSdk.BreakView is null && !options.AdsOff)
        {
            PublisherSdk.BreakView = new SponsoredBreakOverlay();
        }

        runtime.Scenes.Register(FirstSceneDefinition.INDEX, new FirstSceneDefinition());
        runtime.Scenes.Register(GameSceneDefinition.INDEX, new GameSceneDefinition(options.GameSceneBuilders));
        runtime.Scenes.LoadScene(FirstSceneDefinition.INDEX);
    }
}
