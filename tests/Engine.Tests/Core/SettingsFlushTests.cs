using Rollway.Engine.Core;
using Rollway.Engine.Persistence;

namespace Rollway.Engine.Tests.Core;

public sealed class SettingsFlushTests : EngineFixture
{
    private readonly string folder = Directory.CreateTempSubdirectory("rollway-flush").FullName;

    [Fact]
    public void SetsDuringAFrame_GoToDiskFromItsEnd_AndSurviveANewEngine()
    {
        PersistentStores.Open(folder);
        Settings.SetInt("Level", 4);
        Settings.SetInt("Coins", 120);
        Assert.False(File.Exists(Path.Combine(folder, DataPaths.SettingsFileName))); // nothing written mid-frame

        // The end of the frame hands the write to the saving thread, which needs no further call to do it.
        Frames(1);
        Assert.True(SpinWait.SpinUntil(() => File.Exists(Path.Combine(folder, DataPaths.SettingsFileName)), TimeSpan.FromSeconds(5)));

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
