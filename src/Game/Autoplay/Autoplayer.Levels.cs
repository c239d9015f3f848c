/*
 * Turns level events into the autoplayer's state and one result per completed attempt. A start
 * records baselines, a win or loss sets levelEnded so OnUpdate leaves steering for the screens,
 * and completion builds the result from those values. Each handler also stamps lastLevelEventAt,
 * from which OnUpdate detects hung screens.
 */
using Rollway.Engine.Timing;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Autoplay;

public sealed partial class Autoplayer
{
    // Made on first use: a field initialiser cannot name the handlers.
    private LevelCourseSubscription Course => course ??= new(OnLevelStart, OnLevelWin, OnLevelLose, OnLevelRevive, OnLevelComplete);

    private void OnLevelStart()
    {
        lastLevelEventAt = Time.RealTime;
        started = true;
        levelEnded = false;
        revivedThisLevel = false;
        pressedMultiply = false;
        ballsSeen = 0;
        steering.LateChance = options.CarelessChance;
        steering.BeginAttempt();
        levelStartTime = Time.Now;
        ResetProgress();
        coinsAtStart = GameServices.Current.Wallet.Coins;
        diamondsAtStart = GameServices.Current.Wallet.Diamonds;
    }

    private void OnLevelWin()
    {
        lastLevelEventAt = Time.RealTime;
        levelEnded = true;
        endWon = true;
        Pause();
    }

    private void OnLevelLose()
    {
        lastLevelEventAt = Time.RealTime;
        levelEnded = true;
        endWon = false;
        Pause();
    }

    /// <summary>
    /// Continues the same attempt: steering resumes and the stuck clocks restart, but the wallet
    /// baselines and revivedThisLevel stay, so the result spans the whole attempt.
    /// </summary>
    private void OnLevelRevive()
    {
        lastLevelEventAt = Time.RealTime;
        levelEnded = false;
        levelStartTime = Time.Now;
        ResetProgress();
    }

    private void OnLevelComplete()
    {
        lastLevelEventAt = Time.RealTime;
        // A completion without a start (a restart from a debug key) is not a played level.
        if (!started || !levelEnded)
        {
            return;
        }

        started = false;
        var result = new AutoplayLevelResult(
            Course.Manager!.Level,
            endWon,
            endWon ? ballsSeen : 0,
            GameServices.Current.Wallet.Coins - coinsAtStart,
            GameServices.Current.Wallet.Diamonds - diamondsAtStart);
        results.Add(result);
        report(result.ToString());
        // The result is already added, so results[0] exists even on the first completion. Starting
        // at level 4 with LevelCount 3, play stops on winning level 6 or after 15 results.
        var lastLevel = results[0].Level + options.LevelCount - 1;
        if ((result.Won && result.Level >= lastLevel) || results.Count >= AutoplayOptions.AttemptsPerLevel * options.LevelCount)
        {
            IsFinished = true;
            ReleasePointer();
        }
    }

    /// <summary>
    /// Ends the run at once with a stuck result, whatever levels remain.
    /// </summary>
    private void Finish(AutoplayLevelResult result)
    {
        results.Add(result);
        report(result.ToString());
        IsFinished = true;
        ReleasePointer();
    }
}
