namespace Rollway.Engine.Persistence;

/// <summary>
/// Opens and flushes both process-wide stores: the engine boot calls <see cref="Open"/>, the loop calls
/// <see cref="FlushIfDirty"/> once per frame, hosts call it again at quit.
/// </summary>
public static class PersistentStores
{
    /// <summary>
    /// Sets <see cref="SettingsStore.Current"/> and <see cref="BinaryStore.Current"/> to the files in
    /// <paramref name="folder"/>, or in <see cref="DataPaths.DataFolder"/> when it is null. Call after the command
    /// line has applied <see cref="DataPaths.Override"/>.
    /// </summary>
    public static void Open(string? folder = null)
    {
        folder ??= DataPaths.DataFolder;
        SettingsStore.Current = new SettingsStore(Path.Combine(folder, DataPaths.SettingsFileName));
        BinaryStore.Current = new BinaryStore(Path.Combine(folder, DataPaths.BinaryStoreFileName));
    }

    /// <summary>
    /// Has the stores that changed written on the saving thread (the frame loop, once per frame); returns at once.
    /// Never creates a store.
    /// </summary>
    public static void FlushInBackground()
    {
        if (SettingsStore.HasCurrent)
        {
            SettingsStore.Current.FlushInBackground();
        }

        if (BinaryStore.HasCurrent)
        {
            BinaryStore.Current.FlushInBackground();
        }
    }

    /// <summary>At most one write per store, only for stores that changed, before it returns. Never creates a store.</summary>
    public static void FlushIfDirty()
    {
        if (SettingsStore.HasCurrent)
        {
            SettingsStore.Current.FlushIfDirty();
        }

        if (BinaryStore.HasCurrent)
        {
            BinaryStore.Current.FlushIfDirty();
        }
    }
}
