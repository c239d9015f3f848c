using System.Diagnostics;
using System.Globalization;

namespace Rollway.Game.Bench;

/// <summary>
/// Time from starting the built game to its first playable frame (the first frame-log row of the start screen),
/// alternated with the time a bare window takes to show its first frame, so both see the same machine load.
/// </summary>
internal static class LaunchTiming
{
    private static readonly TimeSpan limit = TimeSpan.FromSeconds(30);

    public static int Run(int pairs, string work)
    {
        var game = new List<double>();
        var bare = new List<double>();
        for (var i = 0; i < pairs; i++)
        {
            bare.Add(BareWindowMs());
            var ms = FirstPlayableMs(Path.Combine(work, $"launch{i}"));
            if (ms is null)
            {
                return 1;
            }

            game.Add(ms.Value);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"launch to first frame, {pairs} alternated pairs (median, min-max):"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bare window          {Median(bare),7:0} ms ({bare.Min():0}-{bare.Max():0})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  game, first playable {Median(game),7:0} ms ({game.Min():0}-{game.Max():0})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  game minus bare      {Median(game) - Median(bare),7:0} ms"));
        return 0;
    }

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

            p.WaitForExit();
        }
    }

    private static bool ReachedStart(string log)
    {
        if (!File.Exists(log))
        {
            return false;
        }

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

    private static double Median(List<double> xs) => xs.Order().ElementAt(xs.Count / 2);
}
