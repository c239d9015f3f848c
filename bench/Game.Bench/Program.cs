using System.Globalization;
using Rollway.Game.Bench;

// The shipped game played by its own autoplayer, measured from its frame log: per phase of play, the median and p99
// frame time and the bytes allocated per frame, then the frames over 20 and 33 ms after the first second.
//   dotnet run -c Release --project bench/Game.Bench [-- --levels 10 --seed 3]          headless, fixed frame time
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Game.Bench -- --window
//                                                                                       the window, capped at 60 fps
//   ... -- --launch 5        launch to first playable frame, alternated with a bare window (needs a display)
//   ... -- --save FILE       keep the run's frame log there
//   ... -- --game DIR        run the game built into DIR (a published folder, another worktree's build)
//   ... -- --log FILE        the same figures for a frame log written earlier
if (args.Contains(BareWindow.Argument))
{
    return BareWindow.Run();
}

if (Value("--game") is { } gameFolder)
{
    GameProcess.GameFolder = Path.GetFullPath(gameFolder);
}

var levels = Option("--levels", 10);
var seed = Option("--seed", 3);
var work = Path.Combine(Path.GetTempPath(), $"rollway-game-bench-{Environment.ProcessId}");
Directory.CreateDirectory(work);
try
{
    if (args.Contains("--launch"))
    {
        return LaunchTiming.Run(Option("--launch", 5), work);
    }

    var log = Value("--log");
    var window = args.Contains("--window");
    if (log is null)
    {
        log = Path.Combine(work, "frames.csv");
        List<string> game = ["--autoplay", "--levels", Str(levels), "--seed", Str(seed), "--data-dir", Path.Combine(work, "data"), "--frame-log", log];
        if (!window)
        {
            game.Insert(0, "--headless");
        }

        Console.WriteLine($"{levels} levels, seed {seed}, {(window ? "in the window (capped at 60 fps)" : "headless (fixed frame time, as fast as it runs)")}");
        if (!GameProcess.RunGame(game))
        {
            return 1;
        }
    }

    if (Value("--save") is { } save)
    {
        File.Copy(log, save, overwrite: true);
    }

    FrameLogSummary.Read(log).Print(Console.Out);
    return 0;
}
finally
{
    Directory.Delete(work, recursive: true);
}

int Option(string name, int fallback) =>
    Value(name) is { } v && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : fallback;

string? Value(string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[i + 1] : null;
}

static string Str(int n) => n.ToString(CultureInfo.InvariantCulture);
