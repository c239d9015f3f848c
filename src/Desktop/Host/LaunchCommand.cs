/*
 * Turns the argument array into a LaunchOptions and passes it to the caller's run function, whose
 * result becomes the exit code. Invoke builds the options, attaches checks on single values, adds
 * the root command with checks on combinations, and only then parses. A command line with errors
 * never reaches run: the messages go to standard error and the usage code is returned. TryConvert
 * lets the checks skip values the parser has already refused, and ParseSize serves both the window
 * size check and the later conversion.
 */
using System.CommandLine;
using Rollway.Engine.Persistence;
using Rollway.Game.Flow;

namespace Rollway.Desktop.Host;

/// <summary>The command line: options, their checks, and the hand-over to the host with a <see cref="LaunchOptions"/>.</summary>
public static class LaunchCommand
{
    /// <summary>Exit code for a command line that could not be used.</summary>
    public const int UsageError = 2;

    /// <summary>Parses <paramref name="args"/> and runs <paramref name="run"/>; bad input prints why and returns non-zero.</summary>
    public static int Invoke(string[] args, Func<LaunchOptions, int> run)
    {
        // These objects double as keys: the validators and the action look values up by the same
        // instances, so a new option must also be listed in the root command to be accepted.
        var headless = new Option<bool>("--headless") { Description = "Run without a window at a fixed frame time, as fast as possible." };
        var frames = new Option<int>("--frames") { Description = "Stop after N frames.", HelpName = "N" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame to FILE.", HelpName = "FILE" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep saves and settings in DIR.", HelpName = "DIR" };
        var seed = new Option<int>("--seed") { Description = "Seed for the game's random numbers.", HelpName = "N" };
        var level = new Option<int>("--level") { Description = "Start at level N.", HelpName = "N" };
        var config = new Option<string?>("--config") { Description = "Override the remote configuration records with the JSON in FILE.", HelpName = "FILE" };
        var fps = new Option<bool>("--fps") { Description = "Show the frame time." };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the built-in player play the game." };
        var dev = new Option<bool>("--dev") { Description = "Development build: developer objects, the hidden corner panels (hold a bottom corner for 4 s), Page Up / Page Down for the previous / next level." };
        var levels = new Option<int>("--levels") { Description = "With --autoplay, stop after N levels, printing one line per level.", HelpName = "N" };
        var report = new Option<string?>("--report") { Description = "With --autoplay, write the balance report (levels.csv, summary.txt, balance.png) into DIR.", HelpName = "DIR" };
        var gallery = new Option<string?>("--gallery") { Description = "Render the named set of shots as PNG files into DIR, print the list and exit.", HelpName = "DIR" };
        var windowSize = new Option<string?>("--window-size") { Description = "Open the window at W x H pixels, e.g. 1280x720.", HelpName = "WxH" };
        var record = new Option<string?>("--record") { Description = "Record the seed, the configuration, the starting saves and every input of the run to FILE, to play it again with --replay.", HelpName = "FILE" };
        var replay = new Option<string?>("--replay") { Description = "Play the run recorded in FILE again (headless or in the window) in a fresh data folder, and say whether it ended as recorded (exit 1 if not, 2 if FILE is damaged or newer).", HelpName = "FILE" };
        var frameLog = new Option<string?>("--frame-log") { Description = "Write one CSV row per frame (phase, timings, bytes, balls) to FILE.", HelpName = "FILE" };
        var exportSounds = new Option<string?>("--export-sounds") { Description = "Write every sound effect and the music as WAV files into DIR, print their figures and exit.", HelpName = "DIR" };
        var writeIcon = new Option<string?>("--write-icon") { Description = "Write the icon as a PNG to FILE and exit.", HelpName = "FILE", Hidden = true };
        var scene = new Option<string>("--scene")
        {
            Description = $"Scene to run: {string.Join(", ", SceneCatalog.Names)}.",
            HelpName = "NAME",
            DefaultValueFactory = _ => LaunchOptions.DefaultScene,
        };

        // Judges only a value that converted; --frames abc is left to the parser's own message.
        // Without this check, 0 would end a headless run before its first frame.
        frames.Validators.Add(r =>
        {
            if (TryConvert(r, out int n) && n <= 0)
            {
                r.AddError("--frames must be a positive number of frames.");
            }
        });
        level.Validators.Add(r =>
        {
            if (TryConvert(r, out int n) && n is <= 0 or > LevelTracker.MAX_LEVEL)
            {
                r.AddError($"--level must be from 1 to {LevelTracker.MAX_LEVEL}.");
            }
        });
        levels.Validators.Add(r =>
        {
            if (TryConvert(r, out int n) && n <= 0)
            {
                r.AddError("--levels must be 1 or more.");
            }
        });
        // A blank path would otherwise count as given, since code such as the report feature tests
        // its option only for null.
        foreach (var path in new[] { report, gallery, record, replay, frameLog, exportSounds, writeIcon, dataDir, config, screenshot })
        {
            path.Validators.Add(r =>
            {
                if (TryConvert(r, out string? value) && string.IsNullOrWhiteSpace(value))
                {
                    r.AddError($"{r.Option.Name} needs a path; an empty one is refused.");
                }
            });
        }

        dataDir.Validators.Add(r =>
        {
            // A blank value is skipped because the path check above already reports it.
            // DataPaths.Problem gives null when it has no objection, otherwise the reason shown in
            // the message.
            if (TryConvert(r, out string? value) && !string.IsNullOrWhiteSpace(value) && DataPaths.Problem(value) is { } problem)
            {
                r.AddError($"--data-dir '{value}' cannot be used: {problem}.");
            }
        });
        windowSize.Validators.Add(r =>
        {
            // Uses the same parser as the action below, so a size accepted here cannot turn into
            // null when the options are built.
            if (TryConvert(r, out string? value) && value is not null && ParseSize(value) is null)
            {
                r.AddError($"--window-size '{value}' is not W x H in pixels (for example 1280x720, each from 1 to 16384).");
            }
        });
        scene.Validators.Add(r =>
        {
            // The lookup ignores case, so GAME passes as game. SceneCatalog.Build indexes by name
            // without a test of its own and relies on this check.
            if (TryConvert(r, out string? name) && !SceneCatalog.Contains(name))
            {
                r.AddError($"Unknown scene '{name}'. Known scenes: {string.Join(", ", SceneCatalog.Names)}.");
            }
        });

        var root = new RootCommand("Rollway: steer a lattice of balls down the road.")
        {
            headless, frames, screenshot, dataDir, seed, level, config, fps, scene, autoplay, levels, dev,
            report, gallery, windowSize, record, replay, frameLog, exportSounds, writeIcon,
        };
        // RootCommand brings its own version option, so it is found here by type and given the
        // action that prints the game's version line.
        foreach (var option in root.Options)
        {
            if (option is VersionOption version)
            {
                version.Action = new PrintVersion();
            }
        }

        // Combinations are checked on the root, where the results of all options can be reached.
        // Switches are tested by value, so --autoplay false counts as no autoplay, while --levels,
        // --report, --record and --replay are tested for having been given.
        root.Validators.Add(r =>
        {
            if (r.GetValue(headless) && r.GetValue(screenshot) is not null)
            {
                r.AddError("--screenshot needs a window; it cannot be combined with --headless.");
            }

            if (r.GetResult(levels) is not null && !r.GetValue(autoplay))
            {
                r.AddError("--levels counts the autoplayer's levels; add --autoplay.");
            }

            if (r.GetResult(report) is not null && !r.GetValue(autoplay))
            {
                r.AddError("--report writes what the autoplayer played; add --autoplay.");
            }

            if (r.GetResult(record) is not null && r.GetResult(replay) is not null)
            {
                r.AddError("--record and --replay cannot be combined.");
            }
        });

        // The number options go through Given because GetValue yields 0 for an int option that was
        // left out. With --seed 0 the record holds 0, without --seed it holds null; likewise the
        // headless loop takes a null Frames as no limit.
        root.SetAction(parse => run(new LaunchOptions
        {
            Headless = parse.GetValue(headless),
            Frames = Given(parse, frames),
            Screenshot = parse.GetValue(screenshot),
            DataDir = parse.GetValue(dataDir),
            Seed = Given(parse, seed),
            Level = Given(parse, level),
            ConfigFile = parse.GetValue(config),
            ShowFps = parse.GetValue(fps),
            Scene = parse.GetValue(scene) ?? LaunchOptions.DefaultScene,
            Autoplay = parse.GetValue(autoplay),
            Levels = Given(parse, levels),
            DevelopmentBuild = parse.GetValue(dev),
            ReportDir = parse.GetValue(report),
            GalleryDir = parse.GetValue(gallery),
            WindowSize = parse.GetValue(windowSize) is { } size ? ParseSize(size) : null,
            RecordFile = parse.GetValue(record),
            ReplayFile = parse.GetValue(replay),
            FrameLogFile = parse.GetValue(frameLog),
            ExportSoundsDir = parse.GetValue(exportSounds),
            IconFile = parse.GetValue(writeIcon),
        }));

        var parsed = root.Parse(args);
        // Returning here, before Invoke, keeps the action from running with refused values.
        if (parsed.Errors.Count > 0)
        {
            // The errors alone, not the whole help text, so the reason is the first thing read.
            foreach (var e in parsed.Errors)
            {
                Console.Error.WriteLine($"rollway: {e.Message}");
            }

            Console.Error.WriteLine("Run with --help to see the options.");
            return UsageError;
        }

        return parsed.Invoke();
    }

    /// <summary>"1280x720" (or "1280X720") as a size; null when it is not two whole numbers from 1 to 16384.</summary>
    public static (int Width, int Height)? ParseSize(string text)
    {
        // Split keeps empty parts, so "x720" gives an empty first part that fails to parse, and
        // "1x2x3" gives three parts, refused by the length test.
        var parts = text.Trim().Split('x', 'X');
        // NumberStyles.None admits digits only: "1280 x 720" and "+1280x720" give null, and only
        // spaces around the whole text are forgiven, by the Trim. The ranges are inclusive, so
        // 16384x1 passes and 16385x1 does not.
        return parts.Length == 2
            && int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var h)
            && w is >= 1 and <= 16384 && h is >= 1 and <= 16384
            ? (w, h)
            : null;
    }

    /// <summary>The number given on the command line, or null when the option was left out.</summary>
    private static int? Given(ParseResult parse, Option<int> option) =>
        parse.GetResult(option) is { Implicit: false } ? parse.GetValue(option) : null;

    /// <summary>The option's value; false when it did not convert (the parser reports that error itself).</summary>
    private static bool TryConvert<T>(System.CommandLine.Parsing.OptionResult r, out T? value)
    {
        // GetValueOrDefault throws InvalidOperationException when the text cannot be converted.
        // Catching it keeps a validator from breaking the parse, and false tells the caller to add
        // no second error.
        try
        {
            value = r.GetValueOrDefault<T>();
            return true;
        }
        catch (InvalidOperationException)
        {
            value = default;
            return false;
        }
    }
}
