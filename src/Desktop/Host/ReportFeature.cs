using System.Globalization;
using Rollway.Engine.Diagnostics;
using Rollway.Game.Autoplay;

namespace Rollway.Desktop.Host;

/// <summary>
/// The balance report (<c>--report DIR</c>): records every level attempt of the run and, when the run ends, writes
/// <c>levels.csv</c>, <c>summary.txt</c> and <c>balance.png</c> into the folder.
/// </summary>
internal sealed class ReportFeature(LaunchOptions options, string folder) : IHostFeature
{
    private BalanceRecorder? recorder;

    public static IHostFeature? Create(LaunchOptions options) =>
        options.ReportDir is { } dir ? new ReportFeature(options, Path.GetFullPath(dir)) : null;

    public void OnStart(GameSession session) => recorder = BalanceRecorder.Install();

    public void OnQuit()
    {
        if (recorder is null)
        {
            return;
        }

        var rows = recorder.Complete();
        var title = Title();
        try
        {
            BalanceReport.Write(folder, rows, title);
            BalanceChart.Save(Path.Combine(folder, BalanceChart.FileName), rows, title);
            Log.Info($"Balance report of {rows.Count} attempts written to {folder}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The balance report cannot be written to {folder}: {e.Message}");
        }
    }

    private string Title()
    {
        var seed = options.Seed is { } s ? s.ToString(CultureInfo.InvariantCulture) : "none";
        var levels = options.Levels is { } n ? n.ToString(CultureInfo.InvariantCulture) : "all";
        return $"Rollway balance report: seed {seed}, levels asked {levels}";
    }
}
