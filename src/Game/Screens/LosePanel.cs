/*
 * Shows the result of a lost level and offers two ways on. Opening it refreshes the texts and the
 * fill from the level and score managers. A revive runs only after a rewarded advertisement
 * reports completion. Closing shows an interstitial, whose callback completes the level and opens
 * the start screen.
 */
using System.Globalization;
using Rollway.Engine.UI;
using Rollway.Game.Flow;
using Rollway.Game.Platform;

namespace Rollway.Game.Screens;

/// <summary>The screen after a loss: how far the player got, a revive for a rewarded advertisement, and a retry.</summary>
public sealed class LosePanel : UiPanel
{
    public UiText? LevelText;
    public UiText? AmountCompleteText;
    public UiText? ScoreText;
    public UiText? BestScoreText;
    public UiImage? ProgressFill;

    private readonly Action<bool> onRewardedVideoCompleted;
    private readonly Action onInterstitialDone;
    /// <summary>
    /// Set once a close click is accepted: it blocks a second close and a new revive offer while
    /// the interstitial runs, until the next opening resets it.
    /// </summary>
    private bool leaving;

    public LosePanel()
    {
        onRewardedVideoCompleted = OnRewardedVideoCompleted;
        onInterstitialDone = OnInterstitialDone;
    }

    /// <summary>The whole percent shown for a progress of 0..1, truncated (0.999 reads 99).</summary>
    public static int PercentComplete(float progress)
    {
        // A hair of tolerance so a value like 0.29, stored as 0.28999998, still reads 29.
        var p = float.IsNaN(progress) ? 0f : Math.Clamp(progress, 0f, 1f);
        // Worked in double: 0.28999999 gives 28.999999, the added 0.0001 lifts it over 29 and the
        // cast cuts it to 29, while 0.999 gives 99.9001 and stays 99.
        return (int)((p * 100.0) + 1e-4);
    }

    public void UpdateLayout()
    {
        var manager = LevelManager.HasLiveInstance ? LevelManager.Instance : null;
        var progress = manager?.Progress ?? 0f;
        var scores = ScoreManager.HasInstance ? ScoreManager.Instance : null;
        if (LevelText is not null)
        {
            LevelText.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", manager?.Level ?? 1);
        }

        if (AmountCompleteText is not null)
        {
            AmountCompleteText.Text = string.Format(CultureInfo.InvariantCulture, "{0}% Complete", PercentComplete(progress));
        }

        if (ProgressFill is not null)
        {
            ProgressFill.FillAmount = progress;
        }

        if (ScoreText is not null)
        {
            ScoreText.Text = (scores?.Score ?? 0).ToString(CultureInfo.InvariantCulture);
        }

        if (BestScoreText is not null)
        {
            BestScoreText.Text = "Best: " + (scores?.BestScore ?? 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnReviveButtonClick()
    {
        if (!leaving && PublisherSdk.IsRewardedAdReady())
        {
            PublisherSdk.ShowRewardedAd(onRewardedVideoCompleted);
        }
    }

    public void OnRewardedVideoCompleted(bool isComplete)
    {
        if (isComplete)
        {
            Revive();
        }
    }

    /// <summary>
    /// Does not close this panel itself; PlayingPanel does that when it hears the manager's
    /// OnLevelRevive.
    /// </summary>
    public void Revive() => LevelManager.Instance?.ReviveLevel();

    /// <summary>The close button: an interstitial, then the same level again.</summary>
    public void OnCloseClick()
    {
        if (leaving || !IsOpen)
        {
            return;
        }

        leaving = true;
        PublisherSdk.ShowInterstitialAd(onInterstitialDone, ignorePacing: false, "On_Lose");
    }

    protected override void OnOpen()
    {
        leaving = false;
        UpdateLayout();
    }

    private void OnInterstitialDone()
    {
        LevelManager.Instance?.CompleteLevel();
        // Closed by hand, since opening another panel does not replace this one.
        Close();
        PanelKit.Open<StartPanel>();
    }
}
