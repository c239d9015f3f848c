using System.Globalization;

namespace Rollway.Game.Bench;

/// <summary>One frame-log row, as the game writes it.</summary>
internal readonly record struct LoggedFrame(int Frame, string Phase, double Ms, double UpdateMs, double PhysicsMs, double RenderMs, long Bytes, int Balls);

/// <summary>Per-phase figures of a frame log: frame times and bytes allocated per frame.</summary>
internal sealed class FrameLogSummary
{
    /// <summary>Frames in the first second of a run are left out of the hitch counts: the program is still starting.</summary>
    public const double StartupMs = 1000.0;

    private static readonly string[] phaseOrder = ["loading", "build", "start", "road", "finish", "screen", "shop"];

    private FrameLogSummary(List<LoggedFrame> frames) => Frames = frames;

    public List<LoggedFrame> Frames { get; }

    public static FrameLogSummary Read(string path)
    {
        var frames = new List<LoggedFrame>();
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        reader.ReadLine();
        while (reader.ReadLine() is { } line)
        {
            var f = line.Split(',');
            if (f.Length < 8)
            {
                continue;
            }

            frames.Add(new LoggedFrame(
                int.Parse(f[0], CultureInfo.InvariantCulture), f[1], D(f[2]), D(f[3]), D(f[4]), D(f[5]),
                long.Parse(f[6], CultureInfo.InvariantCulture), int.Parse(f[7], CultureInfo.InvariantCulture)));
        }

        return new FrameLogSummary(frames);
    }

    /// <summary>Writes the per-phase table and the hitch counts.</summary>
    public void Print(TextWriter to)
    {
        to.WriteLine("  phase      frames   median ms   p99 ms   max ms   update  physics  render   B/frame  frames with B   max B   balls");
        foreach (var phase in phaseOrder.Where(p => Frames.Any(f => f.Phase == p)))
        {
            var rows = Frames.Where(f => f.Phase == phase).ToList();
            var ms = rows.Select(f => f.Ms).Order().ToArray();
            to.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {phase,-8} {rows.Count,8} {Percentile(ms, 0.5),11:0.000} {Percentile(ms, 0.99),8:0.000} {ms[^1],8:0.0}"
                + $" {Median(rows, f => f.UpdateMs),8:0.000} {Median(rows, f => f.PhysicsMs),8:0.000} {Median(rows, f => f.RenderMs),7:0.000}"
                + $" {rows.Average(f => (double)f.Bytes),9:0.0} {rows.Count(f => f.Bytes > 0),14} {rows.Max(f => f.Bytes),7} {rows.Max(f => f.Balls),7}"));
        }

        var late = AfterStartup().ToList();
        var over20 = late.Count(f => f.Ms > 20.0);
        var over33 = late.Where(f => f.Ms > 33.0).ToList();
        to.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  after the first second: {late.Count} frames, {over20} over 20 ms ({100.0 * over20 / Math.Max(1, late.Count):0.00} %), {over33.Count} over 33 ms"));
        foreach (var f in over33.Take(12))
        {
            to.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    frame {f.Frame} ({f.Phase}): {f.Ms:0.0} ms (update {f.UpdateMs:0.0}, physics {f.PhysicsMs:0.0}, render {f.RenderMs:0.0}), {f.Bytes} B"));
        }

        PrintLevelChanges(to);
    }

    /// <summary>
    /// Each level change after the boot (a run of <c>build</c> frames: the frame that ends the level, the build, the
    /// covered collection): its frames, its longest frame and the bytes of the whole change.
    /// </summary>
    public void PrintLevelChanges(TextWriter to)
    {
        var changes = LevelChanges();
        if (changes.Count == 0)
        {
            return;
        }

        to.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  level changes: {changes.Count}; longest frame median {Percentile(changes.Select(c => c.Max(f => f.Ms)).Order().ToArray(), 0.5):0.0} ms,"
            + $" max {changes.Max(c => c.Max(f => f.Ms)):0.0} ms; bytes per change median {Percentile(changes.Select(c => (double)c.Sum(f => f.Bytes)).Order().ToArray(), 0.5):0} B"));
        foreach (var change in changes)
        {
            var longest = change.MaxBy(f => f.Ms);
            to.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    frames {change[0].Frame}-{change[^1].Frame}: longest {longest.Ms:0.0} ms (update {longest.UpdateMs:0.0}) at frame {longest.Frame},"
                + $" {change.Sum(f => f.Bytes)} B in all, most in a frame {change.Max(f => f.Bytes)} B"));
        }
    }

    /// <summary>Runs of consecutive <c>build</c> frames that come after the first frame of play (the boot's own are left out).</summary>
    public List<List<LoggedFrame>> LevelChanges()
    {
        var changes = new List<List<LoggedFrame>>();
        var played = false;
        List<LoggedFrame>? current = null;
        foreach (var f in Frames)
        {
            if (f.Phase == "build")
            {
                if (played)
                {
                    current ??= [];
                    current.Add(f);
                }

                continue;
            }

            if (current is not null)
            {
                changes.Add(current);
                current = null;
            }

            played |= f.Phase is "road" or "finish" or "screen";
        }

        if (current is not null)
        {
            changes.Add(current);
        }

        return changes;
    }

    /// <summary>Frames that start after the first second of the run, counted in frame time.</summary>
    public IEnumerable<LoggedFrame> AfterStartup()
    {
        var elapsed = 0.0;
        foreach (var f in Frames)
        {
            if (elapsed >= StartupMs)
            {
                yield return f;
            }

            elapsed += f.Ms;
        }
    }

    private static double Median(List<LoggedFrame> rows, Func<LoggedFrame, double> pick) =>
        Percentile(rows.Select(pick).Order().ToArray(), 0.5);

    private static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0.0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];

    private static double D(string s) => double.Parse(s, CultureInfo.InvariantCulture);
}
