using Rollway.Game.Autoplay;
using ScottPlot;

namespace Rollway.Desktop.Host;

/// <summary>The balance report's chart: balls at the finish per level, won attempts and lost ones marked apart.</summary>
internal static class BalanceChart
{
    public const string FileName = "balance.png";

    public const int Width = 1200;
    public const int Height = 600;

    /// <summary>Draws <paramref name="rows"/> into a PNG at <paramref name="path"/>.</summary>
    public static void Save(string path, IReadOnlyList<BalanceRow> rows, string title)
    {
        var plot = new Plot();
        var won = rows.Where(r => r.Won).ToList();
        var lost = rows.Where(r => !r.Won).ToList();

        var wins = plot.Add.ScatterPoints(won.Select(r => (double)r.Level).ToArray(), won.Select(r => (double)r.BallsFinish).ToArray());
        wins.LegendText = "won: balls at the finish";
        wins.Color = Color.FromHex("#2e9e44");
        wins.MarkerShape = MarkerShape.FilledCircle;
        wins.MarkerSize = 8;

        // A lost attempt reached no finish: it sits on the axis, its peak above it shows how far it got.
        var losses = plot.Add.ScatterPoints(lost.Select(r => (double)r.Level).ToArray(), lost.Select(_ => 0.0).ToArray());
        losses.LegendText = "lost";
        losses.Color = Color.FromHex("#d62828");
        losses.MarkerShape = MarkerShape.Cross;
        losses.MarkerSize = 12;
        losses.MarkerLineWidth = 2;

        var peaks = plot.Add.ScatterPoints(lost.Select(r => (double)r.Level).ToArray(), lost.Select(r => (double)r.BallsPeak).ToArray());
        peaks.LegendText = "lost: most balls before the loss";
        peaks.Color = Color.FromHex("#d62828").WithAlpha(0.5);
        peaks.MarkerShape = MarkerShape.OpenCircle;
        peaks.MarkerSize = 7;

        plot.Title(title);
        plot.XLabel("level");
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
        plot.YLabel("balls");
        plot.Axes.SetLimitsY(0, Math.Max(10, rows.Count == 0 ? 0 : rows.Max(r => Math.Max(r.BallsFinish, r.BallsPeak))) * 1.05);
        // Beside the plot, not over it: the first levels often bring the biggest swarms, top left.
        plot.ShowLegend(Edge.Bottom);
        plot.SavePng(path, Width, Height);
    }
}
