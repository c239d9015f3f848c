namespace Rollway.Engine.Persistence;

/// <summary>
/// The one place that writes what the player owns: the two process-wide stores and every save file registered
/// with <see cref="Track"/>. The engine boot calls <see cref="Open"/>; the loop calls <see cref="FlushInBackground"/>
/// at the end of every frame, and hosts call <see cref="FlushIfDirty"/> at quit, so a kill at any moment loses at
/// most the last frame and the store write still under way.
/// </summary>
/// <remarks>
/// Registered saves are written before the settings and the float store. Progress is often handed over in two
/// steps in one frame (a full skin bar in the float store, the skin it gives in the shop's file): written in this
/// order, a kill between the writes can at worst give the skin twice, never take it away. The stores are written on
/// the saving thread (<see cref="BackgroundSaves"/>), after the registered saves of the same frame were written here.
/// </remarks>
public static class PersistentStores
{
    private static readonly List<IPersistentSave> saves = [];

    static PersistentStores()
    {
        // A new game tracks its own saves; one left from an earlier boot must not write over them.
        Core.EngineRuntime.RegisterStaticReset(static () => saves.Clear());
    }

    /// <summary>The registered saves (tests).</summary>
    internal static int TrackedCount => saves.Count;

    /// <summary>
    /// Sets <see cref="SettingsStore.Current"/> and <see cref="BinaryStore.Current"/> to the files in
    /// <paramref name="folder"/>, or in <see cref="DataPaths.DataFolder"/> when it is null, and forgets the saves of
    /// a previous game. Call after the command line has applied <see cref="DataPaths.Override"/>.
    /// </summary>
    public static void Open(string? folder = null)
    {
        folder ??= DataPaths.DataFolder;
        saves.Clear();
        SettingsStore.Current = new SettingsStore(Path.Combine(folder, DataPaths.SettingsFileName));
        BinaryStore.Current = new BinaryStore(Path.Combine(folder, DataPaths.BinaryStoreFileName));
    }

    /// <summary>Adds <paramref name="save"/> to the saves written at the end of every frame; adding it twice is one entry.</summary>
    public static void Track(IPersistentSave save)
    {
        ArgumentNullException.ThrowIfNull(save);
        if (!saves.Contains(save))
        {
            saves.Add(save);
        }
    }

    /// <summary>Stops writing <paramref name="save"/>; nothing when it was not tracked.</summary>
    public static void Untrack(IPersistentSave save) => saves.Remove(save);

    /// <summary>
    /// The end of a frame: writes the registered saves that changed, then has the stores that changed written on the
    /// saving thread, which takes 5 to 20 ms of the disk's time rather than the frame's. Never creates a store.
    /// </summary>
    public static void FlushInBackground()
    {
        FlushSaves();
        if (SettingsStore.HasCurrent)
        {
            SettingsStore.Current.FlushInBackground();
        }

        if (BinaryStore.HasCurrent)
        {
            BinaryStore.Current.FlushInBackground();
        }
    }

    /// <summary>
    /// At most one write per save and per store, only for those that changed, all done when it returns (after any
    /// store write under way on the saving thread). Never creates a store.
    /// </summary>
    public static void FlushIfDirty()
    {
        FlushSaves();
        if (SettingsStore.HasCurrent)
        {
            SettingsStore.Current.FlushIfDirty();
        }

        if (BinaryStore.HasCurrent)
        {
            BinaryStore.Current.FlushIfDirty();
        }
    }

    private static void FlushSaves()
    {
        // Backwards, so a save may untrack itself while it is flushed.
        for (var i = saves.Count - 1; i >= 0; i--)
        {
            if (i < saves.Count)
            {
                saves[i].FlushIfDirty();
            }
        }
    }
}
