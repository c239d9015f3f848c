/*
 * Turns the finished attempts of a run into a CSV table and a plain-text digest. Write saves both
 * texts, which Csv and Summary build without touching a file, so either can be called on its own.
 * Summary works out each figure from the rows and passes it to the local function Line, which
 * fixes the culture and the line ending. Nothing is kept between calls.
 */
using System.Globalization;
using System.Text;
using Rollway.Engine.Persistence;

namespace Rollway.Game.Autoplay;

/// <summary>
/// The balance report's text files: <c>levels.csv</c>, one row per level attempt, and <c>summary.txt</c>, the win
/// rate and medians a designer reads first. The chart is drawn by the host, which has a plotting library.
/// </summary>
public static class BalanceReport
{
    public const string LevelsFile = "levels.csv";
    public const string SummaryFile = "summary.txt";

    /// <summary>Writes both files into <paramref name="folder"/> (made if missing); <paramref name="title"/> heads the summary.</summary>
    public static void Write(string folder, IReadOnlyList<BalanceRow> rows, string title)
    {
        Directory.CreateDirectory(folder);
        AtomicFile.WriteAllText(Path.Combine(folder, LevelsFile), Csv(rows));
        AtomicFile.WriteAllText(Path.Combine(folder, SummaryFile), Summary(rows, title));
    }

    /// <summary>The text of <c>levels.csv</c>: the header, then one line per row.</summary>
    public static string Csv(IReadOnlyList<BalanceRow> rows)
    {
        var text = new StringBuilder(BalanceRow.CsvHeader).Append('\n');
        foreach (var row in rows)
        {
            text.Append(row.ToCsv()).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>The text of <c>summary.txt</c>.</summary>
    public static string Summary(IReadOnlyList<BalanceRow> rows, string title)
    {
        var s = new StringBuilder();
        // A FormattableString stays unformatted until ToString applies the invariant culture. With
        // a string parameter the numbers would be formatted in the current culture first, and 12.5
        // could come out as 12,5.
        void Line(FormattableString line) => s.Append(line.ToString(CultureInfo.InvariantCulture)).Append('\n');

        Line($"{title}");
        // The code below relies on this early return: levels[0] and the divisions by rows.Count
        // need at least one row.
        if (rows.Count == 0)
        {
            Line($"no level attempt was finished");
            return s.ToString();
        }

        var won = rows.Where(r => r.Won).ToList();
        // Distinct and sorted, so the first and last entries are the lowest and highest level:
        // attempts at 5, 3 and 3 print "levels 3-5: 2 played".
        var levels = rows.Select(r => r.Level).Distinct().Order().ToList();
        Line($"attempts {rows.Count}: won {won.Count}, lost {rows.Count - won.Count}, win rate {Percent(won.Count, rows.Count)}");
        Line($"levels {levels[0]}-{levels[^1]}: {levels.Count} played, {levels.Count(l => rows.Any(r => r.Level == l && r.Won))} won");
        var neverWon = levels.Where(l => !rows.Any(r => r.Level == l && r.Won)).ToList();
        Line($"levels lost on every attempt: {List(neverWon)}");
        // Each level here has at least one row, so a level that was never won appears in this list
        // too.
        var lostOnce = levels.Where(l => rows.Any(r => r.Level == l && !r.Won)).ToList();
        Line($"levels lost at least once: {List(lostOnce)}");
        Line($"median seconds per attempt: {Median(rows.Select(r => (double)r.Seconds)):0.0} (won {Median(won.Select(r => (double)r.Seconds)):0.0})");
        Line($"median balls at the start {Median(rows.Select(r => (double)r.BallsStart)):0}, at the peak {Median(rows.Select(r => (double)r.BallsPeak)):0}");
        Line($"balls at the finish (won attempts): median {Median(won.Select(r => (double)r.BallsFinish)):0}, lowest {Min(won, r => r.BallsFinish)}, highest {Max(won, r => r.BallsFinish)}");
        var first = rows.Where(r => r.Level <= 3).ToList();
        if (first.Count > 0)
        {
            var firstWon = first.Where(r => r.Won).ToList();
            Line($"levels 1-3: {firstWon.Count} of {first.Count} attempts won, median balls at the finish {Median(firstWon.Select(r => (double)r.BallsFinish)):0}");
        }

        Line($"coins {Signed(rows.Sum(r => r.Coins))}, diamonds {Signed(rows.Sum(r => r.Diamonds))} over the run");
        Line($"sponsored breaks {rows.Sum(r => r.Breaks)} ({(double)rows.Sum(r => r.Breaks) / rows.Count:0.00} per attempt)");
        // A level counts once, by the finish of its first row. FinishKinds.All leaves out None, so
        // the counts can add up to less than the number of levels played.
        var kinds = FinishKinds.All.Select(k => $"{k} {levels.Count(l => rows.First(r => r.Level == l).Finish == k)}");
        Line($"finishes by level: {string.Join(", ", kinds)}");
        return s.ToString();
    }

    /// <summary>The median of <paramref name="values"/> (the mean of the middle two for an even count); 0 when empty.</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0)
        {
            return 0;
        }

        // Integer division gives the upper middle index. For 1, 2, 4, 9 mid is 2, so indexes 1 and
        // 2 are averaged to 3; for three values mid is 1, the middle itself.
        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>
    /// The 100.0 makes the division floating-point: 2 of 3 gives "66.7 %".
    /// </summary>
    private static string Percent(int part, int whole) => string.Create(CultureInfo.InvariantCulture, $"{100.0 * part / whole:0.0} %");

    private static string List(List<int> levels) => levels.Count == 0 ? "none" : string.Join(' ', levels);

    /// <summary>
    /// The three format sections cover positive, negative and zero: "+5", "-5" and "0".
    /// </summary>
    private static string Signed(int value) => value.ToString("+0;-0;0", CultureInfo.InvariantCulture);

    /// <summary>
    /// LINQ's Min throws on an empty sequence of ints, so a run without a win reports 0 instead.
    /// </summary>
    private static int Min(List<BalanceRow> rows, Func<BalanceRow, int> value) => rows.Count == 0 ? 0 : rows.Min(value);

    private static int Max(List<BalanceRow> rows, Func<BalanceRow, int> value) => rows.Count == 0 ? 0 : rows.Max(value);
}
