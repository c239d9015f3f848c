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

    private static readonly JsonDocumentOptions documentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 16,
    };

    private static readonly string[] members = ["version", "int", "float", "string"];

    private readonly string label;
    private readonly StoredKind[] kindsInFile;
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);

    // The values a write takes, copied under the store's lock and turned into text outside it: the game thread sets
    // values while the saving thread writes, and must not wait out a serialisation (or a writer the scheduler parked).
    private readonly List<KeyValuePair<string, StoredValue>> snapshot = [];
    private readonly HashSet<string> typeWarnings = new(StringComparer.Ordinal);
    private readonly HashSet<string> rangeWarnings = new(StringComparer.Ordinal);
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

    /// <summary>
    /// The int under <paramref name="key"/> kept within [<paramref name="min"/>, <paramref name="max"/>]: a stored
    /// value outside it reads as the nearer bound, logged once until the key is written again. Allocates nothing
    /// once the warning was given.
    /// </summary>
    public int GetInt(string key, int defaultValue, int min, int max)
    {
        if (!TryGet(key, StoredKind.Int, "an int", out var v))
        {
            return defaultValue;
        }

        var clamped = Math.Clamp(v.Int, min, max);
        if (clamped != v.Int && FirstRangeWarning(key))
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"{label} key \"{key}\" holds {v.Int}, outside {min} to {max}; using {clamped}."));
        }

        return clamped;
    }

    /// <summary>
    /// The float under <paramref name="key"/> kept within [<paramref name="min"/>, <paramref name="max"/>]: NaN
    /// reads as <paramref name="defaultValue"/>, anything else outside the range (infinities too) as the nearer
    /// bound; logged once until the key is written again.
    /// </summary>
    public float GetFloat(string key, float defaultValue, float min, float max)
    {
        if (!TryGet(key, StoredKind.Float, "a float", out var v))
        {
            return defaultValue;
        }

        var safe = float.IsNaN(v.Float) ? defaultValue : Math.Clamp(v.Float, min, max);
        if (!safe.Equals(v.Float) && FirstRangeWarning(key))
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"{label} key \"{key}\" holds {v.Float}, outside {min} to {max}; using {safe}."));
        }

        return safe;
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
            rangeWarnings.Remove(key);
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
            rangeWarnings.Clear();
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

    private bool FirstRangeWarning(string key)
    {
        lock (gate)
        {
            return rangeWarnings.Add(key);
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

                snapshot.Clear();
                snapshot.AddRange(values);
            }

            text = Serialize();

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
        foreach (var (key, value) in snapshot)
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
        catch (UnusableFileException e)
        {
            SetAside(e.Problem);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside($"could not be read ({e.Message})");
            return;
        }

        if (text == null)
        {
            return;
        }

        // The writer never leaves an empty file, so an empty one is damage (or a device or pipe, which read as empty).
        if (string.IsNullOrWhiteSpace(text))
        {
            SetAside("is empty or not a regular file");
            return;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, documentOptions);
        }
        catch (JsonException e)
        {
            SetAside($"is not valid ({e.Message})");
            return;
        }

        int unreadable;
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                SetAside("holds no object");
                return;
            }

            // The writer always writes the version and the sections: an object with none of them ("{}") is damage.
            if (!Array.Exists(members, m => document.RootElement.TryGetProperty(m, out _)))
            {
                SetAside("holds none of the settings");
                return;
            }

            // Sections in a fixed order, so a key duplicated by hand-editing resolves the same way every run.
            unreadable = ReadSection(document.RootElement, "int", StoredKind.Int)
                + ReadSection(document.RootElement, "float", StoredKind.Float)
                + ReadSection(document.RootElement, "string", StoredKind.String);
        }

        if (unreadable > 0)
        {
            // One bad value costs only itself: the rest is kept, and the file as it was is copied aside.
            DamagedFile.KeepCopy(FilePath, label, string.Create(CultureInfo.InvariantCulture, $"has {unreadable} value(s) that cannot be read"), "the other values are kept");
        }
    }

    /// <summary>Reads one section into the store; returns how many of its entries could not be read.</summary>
    private int ReadSection(JsonElement root, string name, StoredKind kind)
    {
        if (!root.TryGetProperty(name, out var section) || section.ValueKind == JsonValueKind.Null)
        {
            return 0;
        }

        if (section.ValueKind != JsonValueKind.Object)
        {
            return 1;
        }

        if (!kindsInFile.Contains(kind))
        {
            return 0;
        }

        var bad = 0;
        foreach (var entry in section.EnumerateObject())
        {
            if (TryRead(entry.Value, kind, out var value))
            {
                values[entry.Name] = value;
            }
            else
            {
                bad++;
            }
        }

        return bad;
    }

    private static bool TryRead(JsonElement element, StoredKind kind, out StoredValue value)
    {
        value = default;
        switch (kind)
        {
            case StoredKind.Int when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var i):
                value = new StoredValue(StoredKind.Int, i, 0f, null);
                return true;
            case StoredKind.Float when element.ValueKind is JsonValueKind.Number or JsonValueKind.String:
                try
                {
                    value = new StoredValue(StoredKind.Float, 0, element.Deserialize<float>(fileOptions), null);
                    return true;
                }
                catch (Exception e) when (e is JsonException or FormatException)
                {
                    return false;
                }

            case StoredKind.String when element.ValueKind is JsonValueKind.String or JsonValueKind.Null:
                value = new StoredValue(StoredKind.String, 0, 0f, element.GetString() ?? "");
                return true;
            default:
                return false;
        }
    }

    /// <summary>Moves an unusable file out of the way (kept for a human to inspect) and starts from defaults.</summary>
    private void SetAside(string problem) => DamagedFile.KeepAside(FilePath!, label, problem, "starting from defaults");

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
