namespace Rollway.Engine.Core;

/// <summary>
/// Assets and templates by name and folder ("ThemeData/Dark"). Content registers what it builds; game code loads it
/// by name.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, object> byPath = new(StringComparer.Ordinal);

    public static void Register(string path, object asset) => byPath[path] = asset;

    public static T? Load<T>(string path)
        where T : class => byPath.TryGetValue(path, out var a) ? a as T : null;

    /// <summary>Everything of type T registered directly or indirectly under <paramref name="folder"/>, by path.</summary>
    public static List<T> LoadAll<T>(string folder)
        where T : class
    {
        var prefix = folder.TrimEnd('/') + "/";
        return byPath.Where(kv => kv.Key.StartsWith(prefix, StringComparison.Ordinal) && kv.Value is T)
            .OrderBy(kv => kv.Key, StringComparer.Ordinal)
            .Select(kv => (T)kv.Value)
            .ToList();
    }

    public static void Clear() => byPath.Clear();
}
