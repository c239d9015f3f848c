using Rollway.Desktop.Host;
using Rollway.Engine.Persistence;

namespace Rollway.Desktop.Replay;

/// <summary>
/// A run that records or replays, prepared before the game starts: for <c>--record</c> the seed (one is chosen when
/// the command line gave none, so the run can be played again) and the saves it starts from; for <c>--replay</c>
/// the file, read and checked, the recorded start applied to the options, and a data folder holding the recorded
/// saves. The hosts reach it through <see cref="LaunchOptions.Replay"/>; the game host turns its verdict into the
/// exit code.
/// </summary>
/// <remarks>
/// A replay never plays in the player's own data folder: it would overwrite their saves. Without <c>--data-dir</c>
/// it uses a temporary folder, removed afterwards; a given folder must be new or empty.
/// </remarks>
public sealed class ReplayRun : IDisposable
{
    private readonly List<string> temporary = [];
    private readonly ReplayFile? file;

    private ReplayRun(LaunchOptions options, string path, string dataFolder, ReplayRunSettings settings, IReadOnlyDictionary<string, byte[]> saves, ReplayFile? file)
    {
        Options = options with { Replay = this };
        Path = path;
        DataFolder = dataFolder;
        Settings = settings;
        StartingSaves = saves;
        this.file = file;
    }

    /// <summary>The options the run starts with: the command line's, with the recorded start when replaying.</summary>
    public LaunchOptions Options { get; }

    /// <summary>The file recorded to or replayed from.</summary>
    public string Path { get; }

    public bool IsReplay => file is not null;

    public bool Headless => Options.Headless;

    /// <summary>Where the run keeps its saves.</summary>
    public string DataFolder { get; }

    public ReplayRunSettings Settings { get; }

    public IReadOnlyDictionary<string, byte[]> StartingSaves { get; }

    /// <summary>Set at the end of a replay.</summary>
    public ReplayVerdict? Verdict { get; internal set; }

    /// <summary>The recording could not be written.</summary>
    public bool Failed { get; internal set; }

    /// <summary>
    /// Prepares the run the options ask for; null with <paramref name="error"/> set (one line, for the terminal) when
    /// the replay file cannot be played or the data folder cannot be used.
    /// </summary>
    public static ReplayRun? Prepare(LaunchOptions options, out string? error)
    {
        error = null;
        try
        {
            if (options.ReplayFile is { } replayPath)
            {
                return PrepareReplay(options, replayPath);
            }

            if (options.RecordFile is { } recordPath)
            {
                return PrepareRecording(options, recordPath);
            }
        }
        catch (ReplayFileException e)
        {
            error = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"the data folder for the run cannot be used ({e.Message})";
        }

        return null;
    }

    /// <summary>The feature the hosts run: the recorder or the player.</summary>
    internal IHostFeature CreateFeature() => file is null ? new ReplayRecorder(this) : new ReplayPlayer(this, file);

    /// <summary>The run's exit code: a replay that went another way than its recording, or a recording not written, fails.</summary>
    public int ExitCode(int hostCode) => hostCode != 0 ? hostCode : Failed || Verdict is { Matches: false } ? 1 : 0;

    public void Dispose()
    {
        foreach (var path in temporary)
        {
            try
            {
                if (Directory.Exists(path))
                {
                    Directory.Delete(path, recursive: true);
                }
                else
                {
                    File.Delete(path);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A leftover in the temporary folder harms nothing.
            }
        }
    }

    private static ReplayRun PrepareRecording(LaunchOptions options, string path)
    {
        var folder = options.DataDir is { } dir ? System.IO.Path.GetFullPath(dir) : DataPaths.DataFolder;
        var config = options.ConfigFile is { } configFile && File.Exists(configFile) ? File.ReadAllText(configFile) : null;
        var seed = options.Seed ?? Random.Shared.Next(1, int.MaxValue);
        var settings = new ReplayRunSettings
        {
            Seed = seed,
            Level = options.Level,
            Scene = options.Scene,
            DevelopmentBuild = options.DevelopmentBuild,
            Autoplay = options.Autoplay,
            AutoplayLevels = options.Autoplay ? options.Levels : null,
            ConfigText = config,
        };
        return new ReplayRun(options with { Seed = seed }, System.IO.Path.GetFullPath(path), folder, settings, SavedFiles.Snapshot(folder), null);
    }

    private static ReplayRun PrepareReplay(LaunchOptions options, string path)
    {
        var file = ReplayJson.Read(path);
        var temporary = new List<string>();
        string folder;
        if (options.DataDir is { } dir)
        {
            folder = System.IO.Path.GetFullPath(dir);
            if (Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any())
            {
                throw new ReplayFileException($"--replay plays in a new data folder and {folder} is not empty: its saves would be overwritten");
            }
        }
        else
        {
            folder = TemporaryPath("");
            temporary.Add(folder);
        }

        SavedFiles.Restore(folder, file.Saves);
        string? configPath = null;
        if (file.Run.ConfigText is { } config)
        {
            // Outside the data folder: the configuration file was the command line's, not one of the game's files.
            configPath = TemporaryPath("-config.json");
            temporary.Add(configPath);
            File.WriteAllText(configPath, config);
        }

        var run = file.Run;
        var replayOptions = options with
        {
            Seed = run.Seed,
            Level = run.Level,
            Scene = run.Scene,
            DevelopmentBuild = run.DevelopmentBuild,
            Autoplay = run.Autoplay,
            Levels = run.AutoplayLevels,
            ConfigFile = configPath,
            DataDir = folder,
        };
        var replay = new ReplayRun(replayOptions, System.IO.Path.GetFullPath(path), folder, run, file.Saves, file);
        replay.temporary.AddRange(temporary);
        if (file.GameVersion != Rollway.Game.Platform.GameVersion.Full)
        {
            Rollway.Engine.Diagnostics.Log.Warning($"Replay: recorded by the game {file.GameVersion}, played by {Rollway.Game.Platform.GameVersion.Full}; it may go another way");
        }

        return replay;
    }

    private static string TemporaryPath(string suffix) =>
        System.IO.Path.Combine(System.IO.Path.GetTempPath(), "rollway-replay-" + Guid.NewGuid().ToString("N") + suffix);
}
