using System.Globalization;

namespace Rollway.Game.Autoplay;

/// <summary>One attempt at a level, as the balance report writes it: one row of <c>levels.csv</c>.</summary>
/// <param name="Level">The level number played.</param>
/// <param name="Attempt">1 for the first attempt at this level number in the run, 2 after one loss, and so on.</param>
/// <param name="Template">The level template the level was built from.</param>
/// <param name="Finish">The finish kind the road ended with (see <see cref="FinishKinds"/>).</param>
/// <param name="Won">The attempt's result; a revive carries an attempt on to its final result.</param>
/// <param name="BallsStart">Balls when the level started.</param>
/// <param name="BallsPeak">Most balls at any moment of play.</param>
/// <param name="BallsFinish">Balls that reached the finish; 0 for a lost attempt.</param>
/// <param name="Coins">Coins gained (or spent) from this attempt's start to the next one's.</param>
/// <param name="Diamonds">Diamonds gained (or spent) from this attempt's start to the next one's.</param>
/// <param name="Seconds">Game seconds from the start to the result, less the time spent on a lose screen before a revive.</param>
/// <param name="Breaks">Sponsored breaks begun from this attempt's start to the next one's (end screens included).</param>
public sealed record BalanceRow(
    int Level,
    int Attempt,
    string Template,
    string Finish,
    bool Won,
    int BallsStart,
    int BallsPeak,
    int BallsFinish,
    int Coins,
    int Diamonds,
    float Seconds,
    int Breaks)
{
    /// <summary>The header of <c>levels.csv</c>, in column order.</summary>
    public const string CsvHeader = "level,attempt,template,finish,result,balls_start,balls_peak,balls_finish,coins,diamonds,seconds,breaks";

    public string Result => Won ? "won" : "lost";

    /// <summary>The row as a line of <c>levels.csv</c>, in the invariant culture.</summary>
    public string ToCsv() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Level},{Attempt},{Template},{Finish},{Result},{BallsStart},{BallsPeak},{BallsFinish},{Coins},{Diamonds},{Seconds:0.0},{Breaks}");
}
