using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Persistence;

/// <summary>
/// The publisher utility's persistent float store ("SKIN_PROGRESSION"), in its own file
/// (<see cref="DataPaths.BinaryStoreFileName"/>). Same coalesced, atomic writes and the same corrupt-file recovery as
/// <see cref="SettingsStore"/>; only floats.
/// </summary>
/// <remarks>Game code reaches the process-wide instance as <c>BinaryStore.Current</c>, set by the engine boot.</remarks>
public sealed class BinaryStore
{
    private static BinaryStore? current;

    private readonly KeyValueFile file;

    /// <summary>Opens the store on <paramref name="filePath"/>, reading it now; a missing file is an empty store.</summary>
    public BinaryStore(string filePath)
        : this(new KeyValueFile(filePath ?? throw new ArgumentNullException(nameof(filePath)), "Binary store", StoredKind.Float))
    {
    }

    private BinaryStore(KeyValueFile file) => this.file = file;

    /// <summary>The process-wide store. Set by the engine boot; read before that, it becomes an in-memory store (warning logged once).</summary>
    public static BinaryStore Current
    {
        get
        {
            if (current == null)
            {
                Log.Warning("The binary store was used before the engine opened its file; using an in-memory store that is never saved.");
                current = CreateInMemory();
            }

            return current;
        }

        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>True when <see cref="Current"/> was set (or fell back) already; reading this never creates a store.</summary>
    public static bool HasCurrent => current != null;

    public string? FilePath => file.FilePath;

    public bool IsDirty => file.IsDirty;

    internal int WriteCount => file.WriteCount;

    public static BinaryStore CreateInMemory() => new(new KeyValueFile(null, "Binary store", StoredKind.Float));

    public float GetFloat(string key, float defaultValue = 0f) =>
        file.TryGet(key, StoredKind.Float, "a float", out var v) ? v.Float : defaultValue;

    /// <summary>The float under <paramref name="key"/>, never NaN nor outside [<paramref name="min"/>, <paramref name="max"/>] (NaN reads as the default), with one warning per key.</summary>
    public float GetFloat(string key, float defaultValue, float min, float max) => file.GetFloat(key, defaultValue, min, max);

    public void SetFloat(string key, float value) => file.Set(key, new StoredValue(StoredKind.Float, 0, value, null));

    public bool HasKey(string key) => file.HasKey(key);

    public void DeleteKey(string key) => file.Delete(key);

    /// <summary>Writes the file now; false when it failed (logged, retried on the next flush).</summary>
    public bool Save() => file.Save();

    /// <summary>Writes the file if anything changed since the last write; true when the file is up to date.</summary>
    public bool FlushIfDirty() => file.FlushIfDirty();

    /// <summary>When something changed, the file is written on the saving thread; returns at once.</summary>
    public void FlushInBackground() => file.FlushInBackground();

    internal static void ClearCurrent() => current = null;
}
