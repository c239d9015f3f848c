namespace Rollway.Engine.Persistence;

/// <summary>
/// Where the game keeps per-user data: the settings file, the float store and the shop's JSON files.
/// </summary>
/// <remarks>
/// The folder is chosen, first match wins, from: <see cref="Override"/> (the command line calls it), the environment
/// variable <c>ROLLWAY_DATA_DIR</c>, then the platform default: <c>$XDG_DATA_HOME/rollway</c> or
/// <c>~/.local/share/rollway</c> on Linux, <c>~/Library/Application Support/Rollway</c> on macOS, and
/// <c>%APPDATA%\Rollway</c> (the OS application-data folder) elsewhere. It is resolved on every read, so an override
/// or a changed environment takes effect at once; stores keep the file path they were opened with.
/// </remarks>
public static class DataPaths
{
    /// <summary>Environment variable that moves the data folder (tests, portable installs).</summary>
    public const string EnvironmentVariable = "ROLLWAY_DATA_DIR";

    /// <summary>File name of the settings store inside <see cref="DataFolder"/>.</summary>
    public const string SettingsFileName = "settings.json";

    /// <summary>File name of the float store inside <see cref="DataFolder"/>.</summary>
    public const string BinaryStoreFileName = "binary-store.json";

    private static string? overrideFolder;

    /// <summary>
    /// The per-user data folder, created if it does not exist yet. A folder that cannot be created is still
    /// returned: the saves then fail to write, and say so (see <see cref="Problem"/> to ask first).
    /// </summary>
    public static string DataFolder
    {
        get
        {
            var folder = Resolve(overrideFolder, Environment.GetEnvironmentVariable, CurrentPlatform());
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Reported once by the start-up, and by every save that then fails; reading goes on without it.
            }

            return folder;
        }
    }

    /// <summary>The folder for the shop's save files ("ITEM_SAVE.json" …); the same folder as <see cref="DataFolder"/>.</summary>
    public static string PersistentDataPath => DataFolder;

    /// <summary>Full path of the settings file (<see cref="SettingsFileName"/> in the data folder).</summary>
    public static string SettingsFilePath => Path.Combine(DataFolder, SettingsFileName);

    /// <summary>Full path of the float store's file (<see cref="BinaryStoreFileName"/> in the data folder).</summary>
    public static string BinaryStoreFilePath => Path.Combine(DataFolder, BinaryStoreFileName);

    /// <summary>
    /// Makes <paramref name="dir"/> the data folder for the rest of the process (the command line's data-folder
    /// option). Null or empty removes the override. A relative path is made absolute against the current directory now.
    /// </summary>
    public static void Override(string? dir) =>
        overrideFolder = string.IsNullOrWhiteSpace(dir) ? null : Path.GetFullPath(dir);

    /// <summary>
    /// Why <paramref name="folder"/> cannot hold the saves, or null when it can: it is created if missing and a probe
    /// file is written and removed, so a folder that exists but is read-only is found out before the game starts.
    /// </summary>
    public static string? Problem(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        if (string.IsNullOrWhiteSpace(folder))
        {
            return "it is empty";
        }

        string full;
        try
        {
            full = Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"it is not a valid path ({Reason(e)})";
        }

        if (File.Exists(full))
        {
            return "it is a file, not a folder";
        }

        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"it cannot be created ({Reason(e)})";
        }

        var probe = Path.Combine(full, ".write-probe-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be written ({Reason(e)})";
        }
    }

    private static string Reason(Exception e) => e.Message.TrimEnd('.', ' ');

    /// <summary>The pure choice of folder, for tests: <paramref name="env"/> reads an environment variable.</summary>
    internal static string Resolve(string? overridden, Func<string, string?> env, DataPlatform platform)
    {
        if (!string.IsNullOrWhiteSpace(overridden))
        {
            return overridden;
        }

        var fromEnv = env(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv))
        {
            return Path.GetFullPath(fromEnv);
        }

        switch (platform)
        {
            case DataPlatform.Linux:
                // The XDG base-directory rules say a relative XDG_DATA_HOME is invalid and must be ignored.
                var xdg = env("XDG_DATA_HOME");
                if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
                {
                    return Path.Combine(xdg, "rollway");
                }

                return Path.Combine(Home(env), ".local", "share", "rollway");
            case DataPlatform.MacOS:
                return Path.Combine(Home(env), "Library", "Application Support", "Rollway");
            default:
                var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
                return Path.Combine(string.IsNullOrEmpty(appData) ? Home(env) : appData, "Rollway");
        }
    }

    private static string Home(Func<string, string?> env)
    {
        var home = env("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        }

        // No home at all (a bare service account): keep data beside the working directory rather than fail.
        return string.IsNullOrWhiteSpace(home) ? Path.GetFullPath(".") : home;
    }

    private static DataPlatform CurrentPlatform() =>
        OperatingSystem.IsLinux() ? DataPlatform.Linux
        : OperatingSystem.IsMacOS() ? DataPlatform.MacOS
        : DataPlatform.Other;
}

/// <summary>Platform families whose default data folder differs.</summary>
internal enum DataPlatform
{
    Linux,
    MacOS,
    Other,
}
