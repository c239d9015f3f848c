using System.Globalization;
using System.Text;
using System.Text.Json;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Persistence;

namespace Rollway.Game.SkinShop;

/// <summary>
/// The shop's files: whole-file text in the persistent data folder, and the JSON list format of its saves,
/// <c>{"name":[{…},{…}]}</c> with each element written indented.
/// </summary>
public static class DataReader
{
    private const string Extension = ".json";

    /// <summary>Full path of <paramref name="fileName"/> in the persistent data folder, with ".json" appended unless it ends so.</summary>
    public static string PathOf(string fileName)
    {
        var name = fileName.EndsWith(Extension, StringComparison.Ordinal) ? fileName : fileName + Extension;
        return Path.Combine(DataPaths.PersistentDataPath, name);
    }

    /// <summary>The whole file, or empty text when it does not exist or cannot be read (logged).</summary>
    public static string ReadFile(string fileName)
    {
        var path = PathOf(fileName);
        var text = Read(path, out var refusal);
        if (refusal is not null)
        {
            Log.Error("The shop file \"" + path + "\" " + refusal);
        }

        return text ?? "";
    }

    /// <summary>Replaces the file with <paramref name="content"/> atomically (folder created); false when it failed (logged, the old file stays).</summary>
    public static bool WriteFile(string content, string fileName)
    {
        var path = PathOf(fileName);
        try
        {
            AtomicFile.WriteAllText(path, content);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not write the shop file " + path + ": " + e.Message);
            return false;
        }
    }

    /// <summary>The list as <c>{"listName":[…]}</c>: elements indented, joined by single commas, nothing outside them.</summary>
    public static string ToJson<T>(List<T> list, string listName)
    {
        var text = new StringBuilder();
        text.Append("{\"").Append(listName).Append("\":[");
        for (var i = 0; i < list.Count; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }

            text.Append(Json.Serialize(list[i], indented: true));
        }

        return text.Append("]}").ToString();
    }

    /// <summary>The elements of a list written by <see cref="ToJson{T}"/>; empty for empty text or text without elements.</summary>
    public static List<T> FromJson<T>(string? json) => FromJson<T>(json, out _);

    /// <summary>
    /// Like <see cref="FromJson{T}(string?)"/>; <paramref name="damaged"/> tells that some of the text could not be
    /// read. A damaged text still gives every element that can be read, so one bad element costs only itself.
    /// </summary>
    public static List<T> FromJson<T>(string? json, out bool damaged)
    {
        damaged = false;
        var result = new List<T>();
        if (string.IsNullOrWhiteSpace(json))
        {
            return result;
        }

        if (TryReadDocument(json, result, ref damaged))
        {
            return result;
        }

        // Not a whole JSON document (cut short, hand-edited): salvage the elements the writer's layout still shows.
        damaged = true;
        result.Clear();
        var start = json.IndexOf("[{", StringComparison.Ordinal);
        if (start < 0)
        {
            return result;
        }

        var body = json.Length - start - 5 > 0 ? json.Substring(start + 2, json.Length - start - 5) : "";
        var pieces = body.Split("},{", StringSplitOptions.None);

        // A file cut short ends in a cut element, which may still parse with members missing (a record cut before
        // its amount would read as no progress at all): without the writer's ending, the last piece is left out.
        var whole = json.TrimEnd().EndsWith("}]}", StringComparison.Ordinal) ? pieces.Length : pieces.Length - 1;
        for (var i = 0; i < whole; i++)
        {
            if (Json.TryDeserialize<T>("{" + pieces[i] + "}", out var element) && element is not null)
            {
                result.Add(element);
            }
        }

        return result;
    }

    /// <summary><see cref="FromJson{T}(string?)"/> of the file's text.</summary>
    public static List<T> ReadJsonListFromFile<T>(string fileName) => FromJson<T>(ReadFile(fileName));

    /// <summary>
    /// The file's elements, and false when the file exists but could not be read whole. Nothing in a damaged file is
    /// lost for good: a file that cannot be used at all (empty, without a list, not a regular file, far too large,
    /// unreadable) is moved aside, and one read in part is copied aside, both as "&lt;name&gt;.json.corrupt-&lt;stamp&gt;",
    /// before the next save replaces it.
    /// </summary>
    public static bool TryReadJsonListFromFile<T>(string fileName, out List<T> list)
    {
        var path = PathOf(fileName);
        var text = Read(path, out var refusal);
        list = [];
        if (refusal is not null)
        {
            DamagedFile.KeepAside(path, "Shop", refusal, "the shop starts without what it held");
            return false;
        }

        if (text is null)
        {
            return true;
        }

        // The writer always writes the list, even an empty one: a file without it is damage, not an empty shop.
        if (string.IsNullOrWhiteSpace(text) || !HasList(text))
        {
            DamagedFile.KeepAside(path, "Shop", "holds no list of entries", "the shop starts without what it held");
            return false;
        }

        list = FromJson<T>(text, out var damaged);
        if (!damaged)
        {
            return true;
        }

        DamagedFile.KeepCopy(path, "Shop", "is damaged", string.Create(CultureInfo.InvariantCulture, $"read the {list.Count} entries that are whole"));
        return false;
    }

    /// <summary><see cref="WriteFile"/> of <see cref="ToJson{T}"/>.</summary>
    public static bool WriteJsonListToFile<T>(List<T> list, string listName, string fileName) => WriteFile(ToJson(list, listName), fileName);

    /// <summary>The indented XML text of <paramref name="saveObj"/>.</summary>
    public static string ToXML<T>(T saveObj) => Xml.Serialize(saveObj);

    /// <summary>Writes <paramref name="saveObj"/> as XML to exactly <paramref name="path"/> (folder created, atomic).</summary>
    public static void SaveXML<T>(string path, T saveObj) => AtomicFile.WriteAllText(path, ToXML(saveObj));

    /// <summary>The file's text; empty when it does not exist.</summary>
    public static string GetContentXMLFile(string xmlFilePath) => AtomicFile.ReadAllText(xmlFilePath) ?? "";

    /// <summary>The object read from XML text; default when it does not parse (logged).</summary>
    public static T? LoadXMLContent<T>(string contentXMlFile) => Xml.Deserialize<T>(contentXMlFile);

    /// <summary>The object in the XML file; default with a warning when the file is empty or missing.</summary>
    public static T? LoadXML<T>(string xmlFilePath)
    {
        var text = GetContentXMLFile(xmlFilePath);
        if (text.Length == 0)
        {
            Log.Warning(xmlFilePath + " is empty");
            return default;
        }

        return LoadXMLContent<T>(text);
    }

    /// <summary>The file's text; null when it does not exist, and null with <paramref name="refusal"/> set when it cannot be used (logged by the caller).</summary>
    private static string? Read(string path, out string? refusal)
    {
        refusal = null;
        try
        {
            return AtomicFile.ReadAllText(path);
        }
        catch (UnusableFileException e)
        {
            refusal = e.Problem;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = "could not be read (" + e.Message + ")";
        }

        return null;
    }

    // A list in either form the reader accepts: a JSON object with an array member, or the writer's "[{" layout.
    private static bool HasList(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.EnumerateObject().Any(static m => m.Value.ValueKind == JsonValueKind.Array);
        }
        catch (JsonException)
        {
            return text.Contains("[{", StringComparison.Ordinal);
        }
    }

    // A well-formed {"name":[…]} document: each element read on its own, a bad one skipped and flagged.
    private static bool TryReadDocument<T>(string json, List<T> result, ref bool damaged)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException)
        {
            return false;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                damaged = true;
                return true;
            }

            foreach (var member in root.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.Array)
                {
                    continue;
                }

                foreach (var element in member.Value.EnumerateArray())
                {
                    if (element.ValueKind == JsonValueKind.Object && Json.TryDeserialize<T>(element.GetRawText(), out var value) && value is not null)
                    {
                        result.Add(value);
                    }
                    else
                    {
                        damaged = true;
                    }
                }

                return true;
            }

            // An object without a list: nothing to read, but nothing was lost either when it is empty.
            damaged = root.EnumerateObject().Any();
            return true;
        }
    }
}
