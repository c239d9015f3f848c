/*
 * Checks how the data folder is picked and what overriding it changes. The Resolve tests pass in
 * the override, a variable lookup and the platform, so the real environment of the machine plays
 * no part in them. The Override test instead changes static state in DataPaths, which Dispose
 * resets after each test.
 */
using Rollway.Engine.Persistence;

namespace Rollway.Engine.Tests.Persistence;

public sealed class DataPathsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose()
    {
        // The override is static and would outlive this instance, leaving later tests pointed at
        // this test's folder.
        DataPaths.Override(null);
        folder.Dispose();
    }

    /// <summary>
    /// For a name not in the list, FirstOrDefault yields a default tuple whose Value is null, which
    /// stands for an unset variable.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => vars.FirstOrDefault(v => v.Name == name).Value;

    [Fact]
    public void Resolve_PrefersOverride_ThenEnvironment_ThenPlatform()
    {
        var env = Env(("ROLLWAY_DATA_DIR", "/from/env"), ("XDG_DATA_HOME", "/xdg"), ("HOME", "/home/u"));

        Assert.Equal("/cli", DataPaths.Resolve("/cli", env, DataPlatform.Linux));
        Assert.Equal("/from/env", DataPaths.Resolve(null, env, DataPlatform.Linux));
    }

    [Fact]
    public void Resolve_UsesXdgDataHome_OnLinux()
    {
        // Both variables are set, so this also shows XDG_DATA_HOME winning over HOME, with
        // "rollway" appended to it.
        Assert.Equal("/xdg/rollway", DataPaths.Resolve(null, Env(("XDG_DATA_HOME", "/xdg"), ("HOME", "/home/u")), DataPlatform.Linux));
    }

    [Fact]
    public void Resolve_UsesLocalShare_OnLinuxWithoutXdg()
    {
        Assert.Equal("/home/u/.local/share/rollway", DataPaths.Resolve(null, Env(("HOME", "/home/u")), DataPlatform.Linux));
        // A relative XDG_DATA_HOME is invalid by the XDG base-directory rules and ignored.
        Assert.Equal("/home/u/.local/share/rollway", DataPaths.Resolve(null, Env(("XDG_DATA_HOME", "rel"), ("HOME", "/home/u")), DataPlatform.Linux));
    }

    [Fact]
    public void Resolve_UsesApplicationSupport_OnMacOS()
    {
        Assert.Equal("/Users/u/Library/Application Support/Rollway", DataPaths.Resolve(null, Env(("HOME", "/Users/u")), DataPlatform.MacOS));
    }

    [Fact]
    public void Override_MovesDataFolder_AndCreatesIt()
    {
        var target = Path.Combine(folder.Path, "data");

        DataPaths.Override(target);

        Assert.Equal(target, DataPaths.DataFolder);
        Assert.True(Directory.Exists(target));
        Assert.Equal(target, DataPaths.PersistentDataPath);
        Assert.Equal(Path.Combine(target, "settings.json"), DataPaths.SettingsFilePath);
    }
}
