using Rollway.Engine.Core;
using Rollway.Engine.Persistence;
using Rollway.Engine.Tests;
using Rollway.Game.Platform;
using Rollway.Game.Tests.Framework.Services;
using Rollway.Game.Wiring;

namespace Rollway.Game.Tests.Flow;

/// <summary>
/// A fresh engine per test over a temporary data folder: the data folder moved there, settings opened there, the publishing service in memory
/// with defaults and initialised, the network reported reachable.
/// </summary>
public abstract class GameFixture : EngineFixture
{
    protected GameFixture()
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "rollway-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);

        // Every save the game writes lands here, never in the user's own data folder.
        DataPaths.Override(DataFolder);
        PersistentStores.Open(DataFolder);
        PublisherSdk.ResetToDefaults();
        Online(Runtime);
        Reachability.SimulateOffline = false;
    }

    protected string DataFolder { get; }

    // The game's managers behind the services, and a network that is always there.
    private static void Online(EngineRuntime runtime) =>
        GameWiring.Install(runtime).Network = new NetworkProbe(static () => true);

    /// <summary>Boots a new engine over the same data folder, as a second run of the game.</summary>
    protected EngineRuntime Restart()
    {
        Runtime.RaiseAppQuit();
        PersistentStores.FlushIfDirty();
        var runtime = EngineRuntime.Boot(new EngineOptions { RethrowExceptions = true });
        PersistentStores.Open(DataFolder);
        Online(runtime);
        return runtime;
    }

    public override void Dispose()
    {
        PublisherSdk.ResetToDefaults();
        EngineRuntime.CurrentOrNull?.Dispose();
        DataPaths.Override(null);
        base.Dispose();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
