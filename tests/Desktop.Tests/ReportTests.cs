/*
 * Runs the program headless through ProgramRunner for one autoplayed level with a fixed seed, then
 * reads back the three files left in the report folder: the table of rows, the text summary and
 * the chart image.
 */
namespace Rollway.Desktop.Tests;

public class ReportTests
{
    [Fact]
    public void AutoplayReport_WritesTheRowsTheSummaryAndTheChart()
    {
        using var dir = new TempDirectory();
        var report = Path.Combine(dir.Path, "report");

        var result = ProgramRunner.Run(false, dir.Path, "--headless", "--autoplay", "--levels", "1", "--seed", "2", "--data-dir", Path.Combine(dir.Path, "data"), "--report", report);

        Assert.True(result.ExitCode == 0, result.Errors);
        var rows = File.ReadAllLines(Path.Combine(report, "levels.csv"));
        Assert.Equal("level,attempt,template,finish,result,balls_start,balls_peak,balls_finish,coins,diamonds,seconds,breaks", rows[0]);
        // The last row is pinned on level, attempt, template, finish and result; the counts and
        // the one-decimal seconds are checked for format alone, so their values may change.
        Assert.Matches(@"^1,1,Tut_1,drop,won,\d+,\d+,\d+,\d+,\d+,\d+\.\d,\d+$", rows[^1]);
        Assert.Contains("win rate 100.0 %", File.ReadAllText(Path.Combine(report, "summary.txt")), StringComparison.Ordinal);

        // The chart comes from the plotting library's native drawing code: a real PNG means it loaded here.
        var png = File.ReadAllBytes(Path.Combine(report, "balance.png"));
        Assert.True(png.Length > 1000);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
    }
}
