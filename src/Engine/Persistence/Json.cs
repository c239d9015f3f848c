using System.Text.Json;
using System.Text.Json.Serialization;
using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Persistence;

/// <summary>
/// JSON of plain records through System.Text.Json, with the options the game's records need: public fields are
/// included (the records are classes with public fields), members are written in declaration order under
/// their declared names, and read case-insensitively; get-only properties are skipped; members missing from the text keep their defaults.
/// </summary>
/// <remarks>
/// <see cref="Mathematics.Color"/> is written as <c>{"r":..,"g":..,"b":..,"a":..}</c> (the skin text
/// format), and <see cref="System.Numerics.Vector2"/>, <see cref="System.Numerics.Vector3"/> and
/// <see cref="System.Numerics.Quaternion"/> as lowercase <c>x</c>, <c>y</c>, <c>z</c>, <c>w</c>. Numbers are the
/// writer's (1.0 is written <c>1</c>); NaN and infinities are written as the strings "NaN", "Infinity". The
/// indented form indents by two spaces. Type information is cached by the serializer,
/// so only the first call per type is slow.
/// </remarks>
public static class Json
{
    /// <summary>The compact options (frozen; do not modify). Use them to call System.Text.Json directly.</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions(indented: false);

    /// <summary>The same options with indented output.</summary>
    public static JsonSerializerOptions IndentedOptions { get; } = CreateOptions(indented: true);

    /// <summary>The JSON text of <paramref name="value"/>.</summary>
    public static string Serialize<T>(T value, bool indented = false) =>
        JsonSerializer.Serialize(value, indented ? IndentedOptions : Options);

    /// <summary>
    /// The value read from <paramref name="json"/>; <c>default</c> for null, empty or blank text (silently: an absent
    /// value is not an error) and for text that does not parse as <typeparamref name="T"/> (a warning is logged).
    /// </summary>
    public static T? Deserialize<T>(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return default;
        }

        try
        {
            return JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Warning($"Could not read {typeof(T).Name} from JSON: {e.Message}");
            return default;
        }
    }

    /// <summary>Like <see cref="Deserialize{T}(string?)"/> without logging: false for blank or unparsable text.</summary>
    public static bool TryDeserialize<T>(string? json, out T? value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(json))
        {
            return false;
        }

        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Writes <paramref name="value"/> to <paramref name="path"/> atomically (folder created). Throws on I/O failure.</summary>
    public static void WriteFile<T>(string path, T value, bool indented = true) =>
        AtomicFile.WriteAllText(path, Serialize(value, indented));

    /// <summary>The value in <paramref name="path"/>; <c>default</c> when the file is missing or does not parse (logged).</summary>
    public static T? ReadFile<T>(string path) => Deserialize<T>(AtomicFile.ReadAllText(path));

    private static JsonSerializerOptions CreateOptions(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            // Computed getters (counts, first/last keys, IsZero) are not data; skip them.
            IgnoreReadOnlyProperties = true,
            WriteIndented = indented,
            PropertyNameCaseInsensitive = true,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            Converters =
            {
                new ColorJsonConverter(),
                new Vector2JsonConverter(),
                new Vector3JsonConverter(),
                new QuaternionJsonConverter(),
            },
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
