/*
 * Checks when tracked saves are flushed and when they are forgotten. ProbeSave stands in for a
 * real save and runs a callback on each flush, through which a test counts flushes and looks at
 * the settings store at that moment. The tracking list and the current stores are static, so
 * Dispose clears the stores before the folder goes.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Persistence;

namespace Rollway.Engine.Tests.Persistence;

public sealed class PersistentStoresTests : EngineFixture
{
    private readonly TempFolder folder = new();

    public override void Dispose()
    {
        base.Dispose();
        SettingsStore.ClearCurrent();
        BinaryStore.ClearCurrent();
        folder.Dispose();
    }

    [Fact]
    public void TrackedSave_IsFlushedAtTheEndOfEveryFrameAndAtQuit_BeforeTheSettings()
    {
        PersistentStores.Open(folder.Path);
        var flushes = 0;
        bool? settingsDirtyAtFirstFlush = null;

        // The save changes a setting each time, so settings left unwritten after the quit mean they went first.
        var save = new ProbeSave(() =>
        {
            // The ??= keeps what the first flush saw: true means the settings were still unwritten
            // when the save ran.
            settingsDirtyAtFirstFlush ??= SettingsStore.Current.IsDirty;
            Settings.SetInt("Flushes", ++flushes);
        });
        PersistentStores.Track(save);
        // Tracking the same save twice must not flush it twice. One frame and one quit give the 2
        // flushes expected below, and the frame after Untrack adds none.
        PersistentStores.Track(save);
        Settings.SetInt("Level", 2);

        Frames(1);
        Runtime.RaiseAppQuit();
        PersistentStores.Untrack(save);
        Frames(1);

        Assert.Equal(2, flushes);
        Assert.True(settingsDirtyAtFirstFlush);
        // The flush at quit set "Flushes" again, so a clean store here proves the settings were
        // written after the save.
        Assert.False(SettingsStore.Current.IsDirty);
    }

    [Fact]
    public void ASaveTrackedInOneGame_IsForgottenByTheNextBoot()
    {
        var save = new ProbeSave(static () => { });
        PersistentStores.Track(save);

        EngineRuntime.Boot(new EngineOptions { RethrowExceptions = true });

        Assert.Equal(0, PersistentStores.TrackedCount);
    }

    private sealed class ProbeSave(Action flushed) : IPersistentSave
    {
        public bool FlushIfDirty()
        {
            flushed();
            return true;
        }
    }
}
