using Rollway.Desktop.Demo;

namespace Rollway.Desktop.Host;

/// <summary>The scenes <c>--scene</c> can start, by name; each builds its objects into the booted runtime.</summary>
public static class SceneCatalog
{
    private static readonly Dictionary<string, Action<LaunchOptions>> scenes = new(StringComparer.OrdinalIgnoreCase)
    {
        [LaunchOptions.DefaultScene] = GameLaunch.StartGame,
        ["playground"] = GameLaunch.StartPlayground,
        ["demo"] = DemoScene.Build,
        ["axes"] = AxesScene.Build,
    };

    public static IEnumerable<string> Names => scenes.Keys;

    public static bool Contains(string? name) => name is not null && scenes.ContainsKey(name);

    /// <summary>Builds the named scene; the name was checked by the command line.</summary>
    public static void Build(string name, LaunchOptions options) => scenes[name](options);
}
