namespace Rollway.Engine.Persistence;

/// <summary>A save file kept by game code and written by <see cref="PersistentStores"/> at the end of every frame.</summary>
public interface IPersistentSave
{
    /// <summary>
    /// Called once at the end of every frame and at quit: writes the file (atomically) when its content changed
    /// since the last write. Must not allocate when nothing changed; returns true when the file is up to date.
    /// </summary>
    bool FlushIfDirty();
}
