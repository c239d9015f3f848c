using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Persistence;

/// <summary>
/// The shared core of <see cref="SettingsStore"/> and <see cref="BinaryStore"/>: typed values by key in memory, loaded
/// once from a JSON file, written back atomically and coalesced (a set only marks the store dirty; a flush writes).
/// </summary>
/// <remarks>
/// File format (UTF-8 JSON, keys sorted ordinally so diffs stay small):
/// <c>{"version":1,"int":{"Level":3},"float":{"SKIN_PROGRESSION":0.25},"string":{"Skin 0":"{...}"}}</c>.
/// A key lives in one section only; writing it with another type moves it. Sections a store does not use are
/// ignored on load. Thread-safe by a lock, so a host may flush at quit from another thread, and the per-frame flush
/// can hand the write to <see cref="BackgroundSaves"/>: the values are copied under the lock, the file is written
/// outside it, one write at a time, so setting a value never waits for the disk.
/// </remarks>
internal sealed class KeyValueFile
{
    private const int FormatVersion = 1;

    private static readonly JsonSerializerOptions fileOptions = new()
    {
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly string label;
    private readonly StoredKind[] kindsInFile;
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> typeWarnings = new(StringComparer.Ordinal);
    private readonly object gate = new();
    private readonly object writing = new();
    private bool dirty;
    private bool failing;

    /// <param name="path">The file; null keeps the values in memory only.</param>
    /// <param name="label">How log lines name this store ("Settings", "Binary store").</param>
    /// <param name="kindsInFile">The sections this store reads and writes.</param>
    public KeyValueFile(string? path, string label, params StoredKind[] kindsInFile)
    {
        FilePath = path == null ? null : Path.GetFullPath(path);
        this.label = label;
        this.kindsInFile = kindsInFile;
        Load();
    }

    public string? FilePath { get; }

    public bool IsDirty
    {
        get
        {
            lock (gate)
            {
                return dirty;
            }
        }
    }

    /// <summary>Completed file writes since construction (tests check coalescing with it).</summary>
    public int WriteCount { get; private set; }

    public bool TryGet(string key, StoredKind kind, string expected, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (!values.TryGetValue(key, out value))
            {
                return false;
            }

            if (value.Kind == kind)
            {
                return true;
            }

            if (typeWarnings.Add(key))
            {
                Log.Warning($"{label} key \"{key}\" holds {Describe(value.Kind)}, not {expected}; returning the default.");
            }

            return false;
        }
    }

    public void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old.Kind == value.Kind && SameValue(old, value))
            {
                return;
            }

            values[key] = value;
            typeWarnings.Remove(key);
            dirty = true;
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return values.ContainsKey(key);
        }
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (values.Remove(key))
            {
                dirty = true;
            }
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (values.Count > 0)
            {
                values.Clear();
                dirty = true;
            }

            typeWarnings.Clear();
        }
    }

    /// <summary>Writes when something changed since the last write. Returns true when the file is up to date.</summary>
    public bool FlushIfDirty() => Write(onlyIfDirty: true);

    /// <summary>Writes now, changed or not. Returns false (and logs) when the write failed; the store stays dirty and retries on the next flush.</summary>
    public bool Save() => Write(onlyIfDirty: false);

    /// <summary>When something changed, has <see cref="BackgroundSaves"/> write the file; returns at once.</summary>
    public void FlushInBackground()
    {
        if (FilePath != null && IsDirty)
        {
            BackgroundSaves.Request(this);
        }
    }

    private static bool SameValue(StoredValue a, StoredValue b) => a.Kind switch
    {
        StoredKind.Int => a.Int == b.Int,
        StoredKind.Float => a.Float.Equals(b.Float),
        _ => string.Equals(a.String, b.String, StringComparison.Ordinal),
    };

    private static string Describe(StoredKind kind) => kind switch
    {
        StoredKind.Int => "an int",
        StoredKind.Float => "a float",
        _ => "a string",
    };

    private bool Write(bool onlyIfDirty)
    {
        // One write at a time (the background writer and a flush at quit share the temporary file); the values are
        // copied under the store's lock and written outside it.
        lock (writing)
        {
            string text;
            lock (gate)
            {
                if (onlyIfDirty && !dirty)
                {
                    return true;
                }

                dirty = false;
                if (FilePath == null)
                {
                    return true;
                }

                text = Serialize();
            }

            try
            {
                AtomicFile.WriteAllText(FilePath, text);
                lock (gate)
                {
                    WriteCount++;
                    if (failing)
                    {
                        failing = false;
                        Log.Info($"{label}: saved to \"{FilePath}\" again.");
                    }
                }

                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                lock (gate)
                {
                    dirty = true;

                    // One line per failure streak, not one per frame while the disk stays full.
                    if (!failing)
                    {
                        failing = true;
                        Log.Error($"{label}: could not save to \"{FilePath}\" ({e.Message}); keeping the values in memory and retrying.");
                    }
                }

                return false;
            }
        }
    }

    private string Serialize()
    {
        var data = new FileData { Version = FormatVersion };
        foreach (var kind in kindsInFile)
        {
            switch (kind)
            {
                case StoredKind.Int:
                    data.Int = Section(StoredKind.Int, v => v.Int);
                    break;
                case StoredKind.Float:
                    data.Float = Section(StoredKind.Float, v => v.Float);
                    break;
                case StoredKind.String:
                    data.String = Section<string?>(StoredKind.String, v => v.String ?? "");
                    break;
            }
        }

        return JsonSerializer.Serialize(data, fileOptions);
    }

    private SortedDictionary<string, T> Section<T>(StoredKind kind, Func<StoredValue, T> select)
    {
        var section = new SortedDictionary<string, T>(StringComparer.Ordinal);
        foreach (var (key, value) in values)
        {
            if (value.Kind == kind)
            {
                section[key] = select(value);
            }
        }

        return section;
    }

    private void Load()
    {
        if (FilePath == null)
        {
            return;
        }

        string? text;
        try
        {
            text = AtomicFile.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside($"it could not be read: {e.Message}");
            return;
        }

        if (text == null)
        {
            return;
        }

        FileData? data;
        try
        {
            data = JsonSerializer.Deserialize<FileData>(text, fileOptions);
        }
        catch (JsonException e)
        {
            SetAside($"it is not valid: {e.Message}");
            return;
        }

        if (data == null)
        {
            SetAside("it holds no object");
            return;
        }

        // Sections in a fixed order, so a key duplicated by hand-editing resolves the same way every run.
        if (data.Int != null && kindsInFile.Contains(StoredKind.Int))
        {
            foreach (var (key, v) in data.Int)
            {
                values[key] = new StoredValue(StoredKind.Int, v, 0f, null);
            }
        }

        if (data.Float != null && kindsInFile.Contains(StoredKind.Float))
        {
            foreach (var (key, v) in data.Float)
            {
                values[key] = new StoredValue(StoredKind.Float, 0, v, null);
            }
        }

        if (data.String != null && kindsInFile.Contains(StoredKind.String))
        {
            foreach (var (key, v) in data.String)
            {
                values[key] = new StoredValue(StoredKind.String, 0, 0f, v ?? "");
            }
        }
    }

    /// <summary>Moves an unusable file out of the way (kept for a human to inspect) and starts from defaults.</summary>
    private void SetAside(string reason)
    {
        var path = FilePath!;
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }

        string outcome;
        try
        {
            File.Move(path, aside);
            outcome = $"moved it to \"{aside}\"";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            outcome = $"could not move it aside ({e.Message}), the next save replaces it";
        }

        Log.Error($"{label}: ignoring \"{path}\" because {reason}; {outcome}; starting from defaults.");
    }

    private sealed class FileData
    {
        [JsonPropertyName("version")]
        [JsonPropertyOrder(0)]
        public int Version { get; set; }

        [JsonPropertyName("int")]
        [JsonPropertyOrder(1)]
        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public IDictionary<string, int>? Int { get; set; }

        [JsonPropertyName("float")]
        [JsonPropertyOrder(2)]
        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public IDictionary<string, float>? Float { get; set; }

        [JsonPropertyName("string")]
        [JsonPropertyOrder(3)]
        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public IDictionary<string, string?>? String { get; set; }
    }
}
