using System.Globalization;

namespace Rollway.Game.Autoplay;

/// <summary>What happened in one autoplayed level.</summary>
public sealed record AutoplayLevelResult(int Level, bool Won, int BallsAtFinish, int CoinsEarned, int DiamondsEarned, bool TimedOut = false, string? Detail = null)
{
    /// <summary>One report line, for example "level 3: won, balls 42, coins +10, diamonds +25".</summary>
    public override string ToString()
    {
        var outcome = TimedOut ? "stuck" : Won ? "won" : "lost";
        return string.Format(
            CultureInfo.InvariantCulture,
            "level {0}: {1}, balls {2}, coins {3:+0;-0;+0}, diamonds {4:+0;-0;+0}",
            Level,
            outcome,
            BallsAtFinish,
            CoinsEarned,
            DiamondsEarned) + (Detail is null ? "" : " (" + Detail + ")");
    }
}
