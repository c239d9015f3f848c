using Rollway.Engine.Diagnostics;
using Rollway.Game.Autoplay;

namespace Rollway.Desktop.Host;

/// <summary>
/// The balance chart in a player's release build, which leaves the plotting library out (it would double the
/// download for a designer's tool): the report's tables are written, the chart is not.
/// </summary>
internal static class BalanceChart
{
    public const string FileName = "balance.png";

    public static void Save(string path, IReadOnlyList<BalanceRow> rows, string title) =>
        Log.Info($"{FileName} is drawn by the developer build (dotnet run); this release build writes the tables only");
}
