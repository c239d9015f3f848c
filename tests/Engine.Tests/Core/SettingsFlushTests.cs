using Rollway.Engine.Core;
using Rollway.Engine.Persistence;

namespace Rollway.Engine.Tests.Core;

public sealed class SettingsFlushTests : EngineFixture
{
    private readonly string folder = Directory.CreateTempSubdirectory("rollway-flush").FullName;

    [Fact]
    public void SetsDuringAFrame_AreOnDiskAtItsEnd_AndSurviveANewEngine()
    {
        PersistentStores.Open(folder);
        Settings.SetInt("Level", 4);
        Settings.SetInt("Coins", 120);
        Assert.False(File.Exists(Path.Combine(folder, DataPaths.SettingsFileName))); // nothing written mid-frame

        Frames(1);
        Assert.True(File.Exists(Path.Combine(folder, DataPaths.SettingsFileName)));

        EngineRuntime.Boot(new EngineOptions { RethrowExceptions = true });
        PersistentStores.Open(folder);
        Assert.Equal(4, Settings.GetInt("Level", 1));
        Assert.Equal(120, Settings.GetInt("Coins"));
    }

    public override void Dispose()
    {
        SettingsStore.ClearCurrent();
        BinaryStore.ClearCurrent();
        Directory.Delete(folder, recursive: true);
        base.Dispose();
    }
}
