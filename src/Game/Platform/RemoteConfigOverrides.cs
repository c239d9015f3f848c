using System.Reflection;
using System.Text.Json;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Persistence;

namespace Rollway.Game.Platform;

/// <summary>
/// Remote configuration read from local JSON files of the form <c>{"AbTestConfig": {"HarderLevels": true}, ...}</c>,
/// keyed by record type name and field name. Later files win field by field. Any value of the wrong type, out of its
/// <see cref="RemoteRangeAttribute"/> range, or for an unknown field is logged and ignored: the field keeps its default.
/// </summary>
/// <remarks>
/// With the list of records the game reads (<see cref="Load"/>'s <c>knownRecords</c>), every file is checked whole as
/// it is read: an unknown record name gets one warning (a name that differs only in case says so), and so does every
/// bad field. At most <see cref="MaxWarningsPerFile"/> lines are written per file, then one line with the count of the
/// rest. Records not on the list are checked when they are filled, under the same cap.
/// </remarks>
public sealed class RemoteConfigOverrides
{
    /// <summary>Warning lines written for one file before the rest are only counted.</summary>
    public const int MaxWarningsPerFile = 10;

    private readonly Dictionary<string, Dictionary<string, (JsonElement Value, string Source)>> records = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type>? known;
    private readonly Dictionary<string, FileWarnings> warnings = new(StringComparer.Ordinal);

    /// <summary>Overrides with no record list: every record is checked when it is filled.</summary>
    public RemoteConfigOverrides()
    {
    }

    /// <summary>Overrides that check each file whole against <paramref name="knownRecords"/> as it is added.</summary>
    public RemoteConfigOverrides(IEnumerable<Type> knownRecords)
    {
        ArgumentNullException.ThrowIfNull(knownRecords);
        known = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in knownRecords)
        {
            known[type.Name] = type;
        }
    }

    /// <summary>No overrides at all: every record keeps its defaults.</summary>
    public static RemoteConfigOverrides Empty { get; } = new();

    /// <summary>
    /// Reads the files in order; a missing optional file is silent, a missing required one or bad JSON is logged.
    /// <paramref name="shipped"/>, the configuration the build ships with, is the lowest layer: the files win over it.
    /// With <paramref name="knownRecords"/>, each file is checked against those records as it is read.
    /// </summary>
    public static RemoteConfigOverrides Load(IEnumerable<(string Path, bool Required)> files, string? shipped = null, IEnumerable<Type>? knownRecords = null)
    {
        var result = knownRecords is null ? new RemoteConfigOverrides() : new RemoteConfigOverrides(knownRecords);
        if (shipped is not null)
        {
            result.AddText(shipped, "shipped with the game");
        }

        foreach (var (path, required) in files)
        {
            result.AddFile(path, required);
        }

        return result;
    }

    /// <summary>Adds the overrides in a JSON text; <paramref name="source"/> names it in log lines.</summary>
    public void AddText(string json, string source)
    {
        var log = Warnings(source);
        if (string.IsNullOrWhiteSpace(json))
        {
            log.Warn($"Remote config {source} is empty or not a regular file; ignoring it");
            return;
        }

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            log.Warn($"Remote config {source} is not valid JSON ({e.Message}); ignoring the file");
            return;
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warn($"Remote config {source} is not a JSON object; ignoring the file");
                return;
            }

            foreach (var record in doc.RootElement.EnumerateObject())
            {
                AddRecord(record, source, log);
            }
        }

        // Only a file checked whole knows how many warnings it held.
        if (known is not null)
        {
            log.Summarise();
        }
    }

    /// <summary>A new <typeparamref name="T"/> with every valid override applied; never null.</summary>
    public T Fill<T>()
        where T : class, new()
    {
        var record = new T();
        if (!records.TryGetValue(typeof(T).Name, out var fields))
        {
            return record;
        }

        // A record checked when its file was read holds only good values; any other is checked now.
        var checkedAtLoad = known is not null && known.TryGetValue(typeof(T).Name, out var knownType) && knownType == typeof(T);
        foreach (var (name, (value, source)) in fields)
        {
            if (TryField(typeof(T), name, value, out var field, out var converted, out var problem))
            {
                field!.SetValue(record, converted);
            }
            else if (!checkedAtLoad)
            {
                Warnings(source).Warn($"Remote config {source}: {problem}");
            }
        }

        return record;
    }

    private void AddRecord(JsonProperty record, string source, FileWarnings log)
    {
        if (record.Value.ValueKind != JsonValueKind.Object)
        {
            log.Warn($"Remote config {source}: {record.Name} is not an object; ignoring it");
            return;
        }

        Type? type = null;
        if (known is not null && !known.TryGetValue(record.Name, out type))
        {
            var sameButCase = known.Keys.FirstOrDefault(k => string.Equals(k, record.Name, StringComparison.OrdinalIgnoreCase));
            log.Warn(sameButCase is null
                ? $"Remote config {source}: there is no record {Shorten(record.Name)}; ignoring it"
                : $"Remote config {source}: there is no record {Shorten(record.Name)} (names are case-sensitive: {sameButCase}?); ignoring it");
            return;
        }

        if (!records.TryGetValue(record.Name, out var fields))
        {
            fields = new Dictionary<string, (JsonElement, string)>(StringComparer.Ordinal);
            records[record.Name] = fields;
        }

        foreach (var field in record.Value.EnumerateObject())
        {
            if (type is not null && !TryField(type, field.Name, field.Value, out _, out _, out var problem))
            {
                log.Warn($"Remote config {source}: {problem}");
                continue;
            }

            fields[field.Name] = (field.Value.Clone(), source);
        }
    }

    /// <summary>The field <paramref name="name"/> of <paramref name="type"/> and <paramref name="value"/> converted for it; false with the reason when either is unusable.</summary>
    private static bool TryField(Type type, string name, JsonElement value, out FieldInfo? field, out object? converted, out string problem)
    {
        converted = null;
        field = type.GetField(name, BindingFlags.Instance | BindingFlags.Public);
        if (field is null || field.IsInitOnly)
        {
            var sameButCase = type.GetFields(BindingFlags.Instance | BindingFlags.Public)
                .FirstOrDefault(f => !f.IsInitOnly && string.Equals(f.Name, name, StringComparison.OrdinalIgnoreCase));
            problem = sameButCase is null
                ? $"{type.Name} has no key {Shorten(name)}; ignoring it"
                : $"{type.Name} has no key {Shorten(name)} (keys are case-sensitive: {sameButCase.Name}?); ignoring it";
            field = null;
            return false;
        }

        if (!TryConvert(value, field, out converted, out var why))
        {
            problem = $"{type.Name}.{name} = {Shorten(value.GetRawText())} {why}; keeping the default";
            return false;
        }

        problem = "";
        return true;
    }

    private FileWarnings Warnings(string source)
    {
        if (!warnings.TryGetValue(source, out var log))
        {
            log = new FileWarnings(source);
            warnings[source] = log;
        }

        return log;
    }

    private void AddFile(string path, bool required)
    {
        string? text;
        try
        {
            text = AtomicFile.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warnings(path).Warn($"Remote config {path} cannot be read ({e.Message}); ignoring the file");
            return;
        }

        if (text is null)
        {
            if (required)
            {
                Warnings(path).Warn($"Remote config {path} does not exist; using the defaults");
            }

            return;
        }

        AddText(text, path);
    }

    private static bool TryConvert(JsonElement value, FieldInfo field, out object? converted, out string problem)
    {
        var type = field.FieldType;
        var range = field.GetCustomAttribute<RemoteRangeAttribute>();
        converted = null;
        problem = "";
        if (type.IsArray)
        {
            var elementType = type.GetElementType()!;
            if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() == 0)
            {
                problem = "is not a non-empty list";
                return false;
            }

            var array = Array.CreateInstance(elementType, value.GetArrayLength());
            var i = 0;
            foreach (var item in value.EnumerateArray())
            {
                if (!TryConvertScalar(item, elementType, range, out var element, out problem))
                {
                    problem = $"has an element that {problem}";
                    return false;
                }

                array.SetValue(element, i++);
            }

            converted = array;
            return true;
        }

        return TryConvertScalar(value, type, range, out converted, out problem);
    }

    private static bool TryConvertScalar(JsonElement value, Type type, RemoteRangeAttribute? range, out object? converted, out string problem)
    {
        converted = null;
        problem = "";
        if (type == typeof(bool))
        {
            if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                converted = value.GetBoolean();
                return true;
            }

            problem = "is not true or false";
            return false;
        }

        if (type == typeof(string))
        {
            if (value.ValueKind == JsonValueKind.String)
            {
                converted = value.GetString();
                return true;
            }

            problem = "is not a text";
            return false;
        }

        double number;
        if (type == typeof(int))
        {
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var i))
            {
                problem = "is not a whole number";
                return false;
            }

            number = i;
            converted = i;
        }
        else if (type == typeof(float) || type == typeof(double))
        {
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out number) || !double.IsFinite(number)
                || (type == typeof(float) && !float.IsFinite((float)number)))
            {
                problem = "is not a number";
                return false;
            }

            converted = type == typeof(float) ? (object)(float)number : number;
        }
        else
        {
            problem = $"cannot be set remotely ({type.Name})";
            return false;
        }

        if (range is not null && (number < range.Min || number > range.Max))
        {
            converted = null;
            problem = $"is outside {range.Min}..{range.Max}";
            return false;
        }

        return true;
    }

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..37] + "...";

    /// <summary>The warnings of one file: the first <see cref="MaxWarningsPerFile"/> are written, the rest counted.</summary>
    private sealed class FileWarnings(string source)
    {
        private int count;
        private int summarised;

        public void Warn(string line)
        {
            if (++count <= MaxWarningsPerFile)
            {
                Log.Warning(line);
            }
        }

        /// <summary>One line for the warnings not written since the last summary.</summary>
        public void Summarise()
        {
            var hidden = Math.Max(0, count - MaxWarningsPerFile) - summarised;
            if (hidden > 0)
            {
                summarised += hidden;
                Log.Warning(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Remote config {source}: {hidden} more problem(s) not listed"));
            }
        }
    }
}
