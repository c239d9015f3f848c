/*
 * Runs one bare window and then one game launch per pair, collecting a figure from each into lists
 * that are reduced to median and range at the end. The bare window reports over its standard
 * output, while the game is watched through the frame log it writes into its own launch folder.
 * That log is polled while the game runs and parsed again for the boot figures once the process
 * has ended. A launch that never reaches the start screen ends the whole run with exit code 1 and
 * no table.
 */
using System.Diagnostics;
using System.Globalization;

namespace Rollway.Game.Bench;

/// <summary>
/// Time from starting the built game to its first playable frame (the first frame-log row of the start screen),
/// alternated with the time a bare window takes to show its first frame, so both see the same machine load; and the
/// boot's frames up to that one, from each launch's frame log.
/// </summary>
internal static class LaunchTiming
{
    private static readonly TimeSpan limit = TimeSpan.FromSeconds(30);

    public static int Run(int pairs, string work)
    {
        var game = new List<double>();
        var bare = new List<double>();
        var longest = new List<double>();
        // Counts held as doubles so Median can take them too.
        var over33 = new List<double>();
        for (var i = 0; i < pairs; i++)
        {
            bare.Add(BareWindowMs());
            var dir = Path.Combine(work, $"launch{i}");
            var ms = FirstPlayableMs(dir);
            if (ms is null)
            {
                return 1;
            }

            game.Add(ms.Value);
            var boot = BootFrames(Path.Combine(dir, "frames.csv"));
            longest.Add(boot.Count == 0 ? 0 : boot.Max(f => f.Ms));
            over33.Add(boot.Count(f => f.Ms > 33.0));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"launch to first frame, {pairs} alternated pairs (median, min-max):"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bare window          {Median(bare),7:0} ms ({bare.Min():0}-{bare.Max():0})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  game, first playable {Median(game),7:0} ms ({game.Min():0}-{game.Max():0})"));
        // Difference of the two medians, not the median of the per-pair differences.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  game minus bare      {Median(game) - Median(bare),7:0} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  boot frames to it: longest {Median(longest):0} ms ({longest.Min():0}-{longest.Max():0}), over 33 ms {Median(over33):0} ({over33.Min():0}-{over33.Max():0})"));
        return 0;
    }

    /// <summary>
    /// The clock starts before the process does, so host start-up counts. Reading on to the end of
    /// the output lets the window close before the game launches; NaN means the line never came.
    /// </summary>
    private static double BareWindowMs()
    {
        var clock = Stopwatch.StartNew();
        using var p = GameProcess.StartBareWindow();
        double? shown = null;
        while (p.StandardOutput.ReadLine() is { } line)
        {
            if (line == BareWindow.ShownLine)
            {
                shown ??= clock.Elapsed.TotalMilliseconds;
            }
        }

        p.WaitForExit();
        return shown ?? double.NaN;
    }

    private static double? FirstPlayableMs(string dir)
    {
        // A leftover log with a start row would end the wait at once.
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }

        Directory.CreateDirectory(dir);
        var log = Path.Combine(dir, "frames.csv");
        var clock = Stopwatch.StartNew();
        using var p = GameProcess.StartGame(["--data-dir", dir, "--frame-log", log, "--frames", "3000"], quiet: true);
        try
        {
            while (clock.Elapsed < limit && !p.HasExited)
            {
                if (ReachedStart(log))
                {
                    // The time is taken before the finally block runs, so killing the game is not
                    // counted.
                    return clock.Elapsed.TotalMilliseconds;
                }

                Thread.Sleep(1);
            }

            Console.Error.WriteLine($"The game showed no start screen within {limit.TotalSeconds} s ({log}).");
            return null;
        }
        finally
        {
            if (!p.HasExited)
            {
                p.Kill(entireProcessTree: true);
            }

            // The game must be gone before its log is parsed and its folder deleted.
            p.WaitForExit();
        }
    }

    /// <summary>The frames of the launch up to and with its first playable one.</summary>
    private static List<LoggedFrame> BootFrames(string log)
    {
        var frames = FrameLogSummary.Read(log).Frames;
        var start = frames.FindIndex(static f => f.Phase == "start");
        // With the first start row at index 41 this keeps 42 frames; without one it keeps them
        // all.
        return start < 0 ? frames : frames[..(start + 1)];
    }

    private static bool ReachedStart(string log)
    {
        if (!File.Exists(log))
        {
            return false;
        }

        // The game still has the log open for writing, so the sharing flags must allow that. Each
        // poll rereads from the top.
        using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } line)
        {
            if (line.Contains(",start,", StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Takes the upper middle for even counts: index 2 for both 4 and 5 values. An empty list
    /// throws.
    /// </summary>
    private static double Median(List<double> xs) => xs.Order().ElementAt(xs.Count / 2);
}
