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
public sealed class RemoteConfigOverrides
{
    private readonly Dictionary<string, Dictionary<string, (JsonElement Value, string Source)>> records = new(StringComparer.Ordinal);

    /// <summary>No overrides at all: every record keeps its defaults.</summary>
    public static RemoteConfigOverrides Empty { get; } = new();

    /// <summary>
    /// Reads the files in order; a missing optional file is silent, a missing required one or bad JSON is logged.
    /// <paramref name="shipped"/>, the configuration the build ships with, is the lowest layer: the files win over it.
    /// </summary>
    public static RemoteConfigOverrides Load(IEnumerable<(string Path, bool Required)> files, string? shipped = null)
    {
        var result = new RemoteConfigOverrides();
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
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            Log.Warning($"Remote config {source} is not valid JSON ({e.Message}); ignoring the file");
            return;
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Remote config {source} is not a JSON object; ignoring the file");
                return;
            }

            foreach (var record in doc.RootElement.EnumerateObject())
            {
                if (record.Value.ValueKind != JsonValueKind.Object)
                {
                    Log.Warning($"Remote config {source}: {record.Name} is not an object; ignoring it");
                    continue;
                }

                if (!records.TryGetValue(record.Name, out var fields))
                {
                    fields = new Dictionary<string, (JsonElement, string)>(StringComparer.Ordinal);
                    records[record.Name] = fields;
                }

                foreach (var field in record.Value.EnumerateObject())
                {
                    fields[field.Name] = (field.Value.Clone(), source);
                }
            }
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

        foreach (var (name, (value, source)) in fields)
        {
            var field = typeof(T).GetField(name, BindingFlags.Instance | BindingFlags.Public);
            if (field is null || field.IsInitOnly)
            {
                Log.Warning($"Remote config {source}: {typeof(T).Name} has no key {name}; ignoring it");
                continue;
            }

            if (TryConvert(value, field, out var converted, out var problem))
            {
                try
                {
                    field.SetValue(record, converted);
                }
                catch (ArgumentException)
                {
                    Log.Warning($"Remote config {source}: {typeof(T).Name}.{name} cannot take {Shorten(value.GetRawText())}; keeping the default");
                }
            }
            else
            {
                Log.Warning($"Remote config {source}: {typeof(T).Name}.{name} = {Shorten(value.GetRawText())} {problem}; keeping the default");
            }
        }

        return record;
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
            Log.Warning($"Remote config {path} cannot be read ({e.Message}); ignoring the file");
            return;
        }

        if (text is null)
        {
            if (required)
            {
                Log.Warning($"Remote config {path} does not exist; using the defaults");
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
}
