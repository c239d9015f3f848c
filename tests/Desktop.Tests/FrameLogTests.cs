/*
 * Runs the game headless with --frame-log and checks the CSV it writes. One test reads the file
 * back and checks the header, the numbering, each row's values and the order of phases. The other
 * gives a path that cannot be written and expects a message but a normal exit.
 */
using System.Globalization;

namespace Rollway.Desktop.Tests;

public class FrameLogTests
{
    private static readonly string[] phases = ["loading", "start", "road", "finish", "screen", "shop", "build"];

    [Fact]
    public void Headless_WritesOneRowPerFrame_FromLoadingThroughTheBuildToTheStartScreen()
    {
        using var dir = new TempDirectory();
        // The logs folder does not exist beforehand, so the run must create it.
        var log = Path.Combine(dir.Path, "logs", "frames.csv");

        var result = ProgramRunner.Run(false, dir.Path, "--headless", "--frames", "240", "--data-dir", dir.Path, "--frame-log", log);

        Assert.True(result.ExitCode == 0, result.Errors);
        var lines = File.ReadAllLines(log);
        Assert.Equal("frame,phase,ms,update_ms,physics_ms,render_ms,bytes,balls", lines[0]);
        var rows = lines.Skip(1).Select(l => l.Split(',')).ToList();
        // Frame numbers must run from 0 to 239 in order, which rules out missing, repeated and
        // extra rows at once.
        Assert.Equal(Enumerable.Range(0, 240).Select(i => i.ToString(CultureInfo.InvariantCulture)), rows.Select(r => r[0]));
        Assert.All(rows, r =>
        {
            Assert.Equal(8, r.Length);
            Assert.Contains(r[1], phases);
            var (ms, update, physics, render) = (D(r[2]), D(r[3]), D(r[4]), D(r[5]));
            // Physics time is part of update time, and update time part of the whole frame; each
            // comparison allows 0.001 of slack.
            Assert.True(physics <= update + 0.001 && update <= ms + 0.001, string.Join(',', r));
            Assert.Equal(0.0, render);
            Assert.True(long.Parse(r[6], CultureInfo.InvariantCulture) >= 0 && int.Parse(r[7], CultureInfo.InvariantCulture) >= 0);
        });

        var order = rows.Select(r => r[1]).ToList();
        Assert.Equal("loading", order[0]);
        var firstStart = order.IndexOf("start");
        // IndexOf gives -1 for a missing phase, so without the second condition a log with no
        // build phase would still pass.
        Assert.True(firstStart > order.IndexOf("build") && order.IndexOf("build") >= 0, string.Join(' ', order.Distinct()));
        Assert.True(rows[firstStart][7] != "0", "the start screen's lattice has balls");
    }

    [Fact]
    public void UnwritableFile_IsReported_AndTheRunGoesOn()
    {
        using var dir = new TempDirectory();
        // A file stands where the log's folder would have to be, so the log cannot be opened.
        var blocker = Path.Combine(dir.Path, "not-a-folder");
        File.WriteAllText(blocker, "");

        var result = ProgramRunner.Run(false, dir.Path, "--headless", "--frames", "5", "--data-dir", dir.Path, "--frame-log", Path.Combine(blocker, "frames.csv"));

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Contains("--frame-log", result.Output + result.Errors, StringComparison.Ordinal);
    }

    private static double D(string s) => double.Parse(s, CultureInfo.InvariantCulture);
}
