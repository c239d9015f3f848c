using System.Globalization;
using Rollway.Engine.Diagnostics;
using Rollway.Game.Autoplay;

namespace Rollway.Desktop.Host;

/// <summary>
/// The balance report (<c>--report DIR</c>): records every level attempt of the run and, when the run ends, writes
/// <c>levels.csv</c>, <c>summary.txt</c> and <c>balance.png</c> into the folder.
/// </summary>
/// <remarks>
/// A report is about levels, so with it <c>--levels N</c> counts level numbers: the run ends once the N-th level from
/// the first one played has been won and its win screen closed, or after <see cref="AttemptsPerLevel"/> × N attempts
/// should some level never be won.
/// </remarks>
internal sealed class ReportFeature(LaunchOptions options, string folder) : IHostFeature
{
    /// <summary>Attempts allowed per asked level before a run that cannot get through is ended anyway.</summary>
    public const int AttemptsPerLevel = AutoplayOptions.AttemptsPerLevel;

    private BalanceRecorder? recorder;

    public bool WantsStop =>
        recorder is { FirstLevel: > 0 } r && options.Levels is { } n
        && (r.HighestLevelWon >= r.FirstLevel + n - 1 || r.CompletedAttempts >= AttemptsPerLevel * n);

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
