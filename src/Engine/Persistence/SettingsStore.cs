using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Persistence;

/// <summary>
/// The persistent key-value settings of the game ("Level", "Coins", "Skin " + i …): int, float and string values by
/// key, kept in one JSON file (<see cref="DataPaths.SettingsFileName"/> in the data folder).
/// </summary>
/// <remarks>
/// <para>Writes go through on every set, coalesced: a <c>Set*</c> only marks the store dirty, and
/// <see cref="FlushIfDirty"/>, which the engine loop calls once per frame and hosts call at quit, writes the file
/// atomically (<see cref="AtomicFile"/>) at most once. <see cref="Save"/> writes at once (the explicit
/// commit). Setting a key to the value it already has does not dirty the store.</para>
/// <para>A corrupt or unreadable file is logged in one line, renamed to <c>settings.json.corrupt-&lt;UTC stamp&gt;</c>,
/// and the store starts from defaults. A key holds one type at a time: writing it with another type replaces it, and
/// reading it as another type returns the default (logged once per key). Reads allocate nothing.</para>
/// <para>Game code uses the static facade <see cref="Settings"/>, which forwards to <see cref="Current"/>; the engine
/// boot sets <see cref="Current"/>. Tests create their own instances on temporary folders.</para>
/// </remarks>
public sealed class SettingsStore
{
    private static SettingsStore? current;

    private readonly KeyValueFile file;

    /// <summary>Opens the store on <paramref name="filePath"/>, reading it now; a missing file is an empty store. The folder is created on the first write.</summary>
    public SettingsStore(string filePath)
        : this(new KeyValueFile(filePath ?? throw new ArgumentNullException(nameof(filePath)), "Settings", StoredKind.Int, StoredKind.Float, StoredKind.String))
    {
    }

    private SettingsStore(KeyValueFile file) => this.file = file;

    /// <summary>
    /// The process-wide store behind <see cref="Settings"/>. Set by the engine boot. Read before it was set, it becomes
    /// an in-memory store (nothing is written) and a warning is logged once.
    /// </summary>
    public static SettingsStore Current
    {
        get
        {
            if (current == null)
            {
                Log.Warning("Settings were used before the engine opened a settings file; using an in-memory store that is never saved.");
                current = CreateInMemory();
            }

            return current;
        }

        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>True when <see cref="Current"/> was set (or fell back) already; reading this never creates a store.</summary>
    public static bool HasCurrent => current != null;

    /// <summary>Forgets <see cref="Current"/> (tests).</summary>
    internal static void ClearCurrent() => current = null;

    /// <summary>The absolute file path, or null for an in-memory store.</summary>
    public string? FilePath => file.FilePath;

    /// <summary>True when a value changed since the last successful write.</summary>
    public bool IsDirty => file.IsDirty;

    /// <summary>Completed file writes since this store was opened.</summary>
    internal int WriteCount => file.WriteCount;

    /// <summary>A store that is never written to disk (game tests, tools).</summary>
    public static SettingsStore CreateInMemory() => new(new KeyValueFile(null, "Settings", StoredKind.Int, StoredKind.Float, StoredKind.String));

    /// <summary>The int stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        file.TryGet(key, StoredKind.Int, "an int", out var v) ? v.Int : defaultValue;

    /// <summary>
    /// The int under <paramref name="key"/>, never outside [<paramref name="min"/>, <paramref name="max"/>]: a stored
    /// value beyond it (a damaged or hand-edited file) reads as the nearer bound, with one warning per key.
    /// </summary>
    public int GetInt(string key, int defaultValue, int min, int max) => file.GetInt(key, defaultValue, min, max);

    public void SetInt(string key, int value) => file.Set(key, new StoredValue(StoredKind.Int, value, 0f, null));

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        file.TryGet(key, StoredKind.Float, "a float", out var v) ? v.Float : defaultValue;

    /// <summary>The float under <paramref name="key"/>, never NaN nor outside [<paramref name="min"/>, <paramref name="max"/>] (NaN reads as the default), with one warning per key.</summary>
    public float GetFloat(string key, float defaultValue, float min, float max) => file.GetFloat(key, defaultValue, min, max);

    public void SetFloat(string key, float value) => file.Set(key, new StoredValue(StoredKind.Float, 0, value, null));

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public string GetString(string key, string defaultValue = "") =>
        file.TryGet(key, StoredKind.String, "a string", out var v) ? v.String ?? defaultValue : defaultValue;

    /// <summary>Stores <paramref name="value"/>; null is stored as the empty string.</summary>
    public void SetString(string key, string? value) => file.Set(key, new StoredValue(StoredKind.String, 0, 0f, value ?? ""));

    /// <summary>True when <paramref name="key"/> holds a value of any type.</summary>
    public bool HasKey(string key) => file.HasKey(key);

    public void DeleteKey(string key) => file.Delete(key);

    /// <summary>Removes every key (written on the next flush).</summary>
    public void DeleteAll() => file.DeleteAll();

    /// <summary>Writes the file now. Returns false when the write failed (logged once per failure streak); the values stay in memory and the next flush retries.</summary>
    public bool Save() => file.Save();

    /// <summary>Writes the file if anything changed since the last write. Called once per frame by the engine loop and at quit by hosts. Returns true when the file is up to date.</summary>
    public bool FlushIfDirty() => file.FlushIfDirty();

    /// <summary>When something changed, the file is written on the saving thread; returns at once.</summary>
    public void FlushInBackground() => file.FlushInBackground();
}
