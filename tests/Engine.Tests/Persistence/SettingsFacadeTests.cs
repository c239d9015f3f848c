/*
 * Checks the static Settings front and the opening and flushing of both stores through
 * PersistentStores. Settings passes calls on to SettingsStore.Current, so a test either sets that
 * store itself, opens both stores in a folder, or leaves it unset to see the fallback. Because the
 * current stores are static, Dispose clears them so that each test starts without one.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Persistence;

namespace Rollway.Engine.Tests.Persistence;

public sealed class SettingsFacadeTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose()
    {
        SettingsStore.ClearCurrent();
        BinaryStore.ClearCurrent();
        folder.Dispose();
    }

    [Fact]
    public void Settings_ForwardsToCurrent()
    {
        var store = new SettingsStore(folder.File("settings.json"));
        SettingsStore.Current = store;

        Settings.SetInt("Level", 9);
        Settings.SetString("Skin 0", "s");

        Assert.Equal(9, store.GetInt("Level"));
        Assert.Equal("s", Settings.GetString("Skin 0"));
        Assert.True(Settings.HasKey("Level"));
        Assert.True(Settings.Save());
        // A second store on the same path reads from disk, so the 9 proves that Save reached the
        // file and not just memory.
        Assert.Equal(9, new SettingsStore(folder.File("settings.json")).GetInt("Level"));
    }

    [Fact]
    public void Current_FallsBackToMemoryWithOneWarning_WhenNeverSet()
    {
        using var log = Log.Capture();

        // This first use creates the memory store and logs the warning; the read after it finds
        // the same store, so the value is there and no second warning follows.
        Settings.SetInt("Level", 2);
        Assert.Equal(2, Settings.GetInt("Level"));

        Assert.Single(log.Warnings);
        Assert.Null(SettingsStore.Current.FilePath);
    }

    [Fact]
    public void PersistentStores_OpensBothStoresAndFlushesEachOnce()
    {
        PersistentStores.Open(folder.Path);
        Settings.SetInt("Coins", 4);
        BinaryStore.Current.SetFloat("SKIN_PROGRESSION", 0.75f);

        PersistentStores.FlushIfDirty();
        // The first flush left both stores clean, so this one writes nothing and each WriteCount
        // stays at 1.
        PersistentStores.FlushIfDirty();

        Assert.Equal(1, SettingsStore.Current.WriteCount);
        Assert.Equal(1, BinaryStore.Current.WriteCount);
        Assert.Equal(4, new SettingsStore(folder.File(DataPaths.SettingsFileName)).GetInt("Coins"));
        Assert.Equal(0.75f, new BinaryStore(folder.File(DataPaths.BinaryStoreFileName)).GetFloat("SKIN_PROGRESSION"));
    }

    [Fact]
    public void PersistentStores_FlushCreatesNothing_WhenNoStoreOpened()
    {
        using var log = Log.Capture();

        PersistentStores.FlushIfDirty();

        // HasCurrent is asked because reading Current would itself create the fallback store and
        // log a warning.
        Assert.False(SettingsStore.HasCurrent);
        Assert.Empty(log.Entries);
    }
}
