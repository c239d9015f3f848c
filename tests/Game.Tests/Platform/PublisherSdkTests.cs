/*
 * Drives the static PublisherSdk through its breaks, statistics, analytics file and start-up
 * callbacks. A test first calls Configure, which also opens a new analytics session, then shows a
 * break and moves time on by running frames at 60 to the second. CurrentBreak is non-null while a
 * break runs, and game time stands still until it ends. The callbacks given to the Show methods
 * tell how a break ended, and they come even when no break could be shown.
 */
using Rollway.Engine.Timing;
using Rollway.Game.Platform;
using Rollway.Game.Tests.Flow;

namespace Rollway.Game.Tests.Platform;

public sealed class PublisherSdkTests : GameFixture
{
    private int interstitialsCompleted;

    private void Configure(bool adsOff = false, bool premium = false) =>
        PublisherSdk.Configure(new PublisherOptions { DataFolder = DataFolder, AdsOff = adsOff, Premium = premium });

    /// <summary>
    /// Asks for an interstitial, runs it to its end and returns whether one was shown. The
    /// completion callback must come exactly once either way, since a game waiting for it would
    /// otherwise stay stuck.
    /// </summary>
    private bool ShowInterstitial(bool ignorePacing = false)
    {
        var before = interstitialsCompleted;
        PublisherSdk.ShowInterstitialAd(() => interstitialsCompleted++, ignorePacing, "On_Win");
        // Read straight after the call, because CurrentBreak is null again once the break is over.
        var shown = PublisherSdk.CurrentBreak is not null;
        Runtime.RunUntil(() => PublisherSdk.CurrentBreak is null);
        Assert.Equal(before + 1, interstitialsCompleted);
        return shown;
    }

    /// <summary>
    /// Turns seconds into whole frames: 1.1 seconds is 66 frames and 0.5 is 30.
    /// </summary>
    private void Seconds(float s) => Frames((int)MathF.Round(s * 60f));

    [Fact]
    public void InterstitialPacing_HoldsBackTheFirstAndThoseTooSoonOrWithoutAGameBetween()
    {
        Configure();
        PublisherSdk.SetInterstitialPacing(30, 1, 1, 1);

        PublisherSdk.ReportLevelFinished(true, 0, 1);
        Assert.False(ShowInterstitial());
        // The same request that pacing has just held back goes through when pacing is ignored.
        Assert.True(ShowInterstitial(ignorePacing: true));
        Seconds(31);
        PublisherSdk.ReportLevelFinished(true, 0, 2);
        Assert.True(ShowInterstitial());
        Seconds(2);
        // Held back because no level was reported since the last break; the lost level on the next
        // line is enough to let one through.
        Assert.False(ShowInterstitial());
        PublisherSdk.ReportLevelFinished(false, 0, 3);
        Assert.True(ShowInterstitial());

        // A rewarded break also delays the next interstitial. Half a second after it one is held
        // back although a level was reported, and a second later it is shown.
        PublisherSdk.ShowRewardedAd(_ => { });
        Runtime.RunUntil(() => PublisherSdk.CurrentBreak is null);
        PublisherSdk.ReportLevelFinished(false, 0, 3);
        Seconds(0.5f);
        Assert.False(ShowInterstitial());
        Seconds(1f);
        Assert.True(ShowInterstitial());
    }

    [Fact]
    public void RewardedBreak_EarnsOnlyWhenWatchedToTheEnd_AndClosingForfeits()
    {
        Configure();
        var results = new List<bool>();

        PublisherSdk.ShowRewardedAd(results.Add, "Add_Balls_RV");
        Assert.False(PublisherSdk.IsRewardedAdReady());
        // Game time stands still during a break, yet the break itself goes on, so its length does
        // not depend on the time scale.
        Assert.Equal(0f, Time.TimeScale);
        Seconds(2);
        Assert.True(PublisherSdk.CurrentBreak!.Close());
        // Closing early reports false within the call, before another frame has run, and starts
        // game time again.
        Assert.Equal([false], results);
        Assert.Equal(1f, Time.TimeScale);

        PublisherSdk.ShowRewardedAd(results.Add, "Add_Balls_RV");
        Assert.False(PublisherSdk.CurrentBreak!.Skip());
        // The refused skip leaves the break running, so these 306 frames carry it to its end and
        // the result is true.
        Seconds(5.1f);

        Assert.Equal([false, true], results);
        Assert.Null(PublisherSdk.CurrentBreak);
        Assert.Contains("\"result\":\"earned\"", PublisherSdk.Analytics.LastLine);
    }

    [Fact]
    public void Interstitial_CanBeSkippedOnlyAfterItsFirstSecond()
    {
        Configure();
        PublisherSdk.ShowInterstitialAd(() => interstitialsCompleted++, ignorePacing: true);
        var running = PublisherSdk.CurrentBreak!;

        Assert.False(running.Skip());
        Seconds(1.1f);
        // Refused at the start and accepted after 66 frames; the callback has run by the time Skip
        // returns.
        Assert.True(running.Skip());
        Assert.Equal(1, interstitialsCompleted);
    }

    [Fact]
    public void Overlay_DrawsTheBreak_AndItsSkipButtonGoesLiveAfterTheFirstSecond_AndTheNextBreakReusesTheCard()
    {
        Configure();
        // The view is set before the break is shown, so that this break is drawn with it.
        PublisherSdk.BreakView = new SponsoredBreakOverlay();
        PublisherSdk.ShowInterstitialAd(() => interstitialsCompleted++, ignorePacing: true, "On_Lose");
        var host = Rollway.Engine.Core.SceneObject.FindObjectOfType<SponsoredBreakBehaviour>()!.SceneObject;
        var skip = host.FindDescendant("Skip")!.GetComponent<Rollway.Engine.UI.UiButton>()!;
        var countdown = host.FindDescendant("Countdown")!.GetComponent<Rollway.Engine.UI.UiText>()!;
        Assert.NotNull(host.GetComponent<Rollway.Engine.UI.UiCanvas>());
        Assert.Equal("3", countdown.Text);
        Assert.False(skip.Interactable);

        Seconds(1.1f);
        Assert.True(skip.Interactable);
        // The countdown shows whole seconds: 3 at the start, still 2 after 1.1 seconds.
        Assert.Equal("2", countdown.Text);
        skip.OnClick.Invoke();
        Frames(1);

        Assert.Equal(1, interstitialsCompleted);
        Assert.False(host.ActiveSelf);

        // A rewarded break next: the same card, with the close button instead of skip.
        bool? earned = null;
        PublisherSdk.ShowRewardedAd(e => earned = e);
        var close = host.FindDescendant("Close")!.GetComponent<Rollway.Engine.UI.UiButton>()!;
        // The card is switched off between breaks and not destroyed, so the skip button found
        // earlier is still the one in use.
        Assert.Same(host, Rollway.Engine.Core.SceneObject.FindObjectOfType<SponsoredBreakBehaviour>()!.SceneObject);
        Assert.True(host.ActiveSelf);
        Assert.False(skip.SceneObject.ActiveSelf);
        Assert.True(close.SceneObject.ActiveSelf);
        Assert.Equal("Watch to the end for your reward", host.FindDescendant("Note")!.GetComponent<Rollway.Engine.UI.UiText>()!.Text);
        close.OnClick.Invoke();
        Frames(1);

        // The variable is nullable so that a callback that never came, which leaves null, fails
        // here just as true would.
        Assert.False(earned);
        // Still 1, so the second break did not run the first one's callback again.
        Assert.Equal(1, interstitialsCompleted);
        Assert.False(host.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void BreakHostTornDown_StillCallsBackWithoutTheReward()
    {
        Configure();
        bool? earned = null;
        PublisherSdk.ShowRewardedAd(e => earned = e);

        // Destroys the host while the break runs. Without a callback and a restored time scale the
        // game would stay frozen, waiting for an answer.
        Rollway.Engine.Core.EngineObject.Destroy(Rollway.Engine.Core.SceneObject.FindObjectOfType<SponsoredBreakBehaviour>()!.SceneObject);
        Frames(1);

        Assert.False(earned);
        Assert.Null(PublisherSdk.CurrentBreak);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Ads off leaves neither kind ready, premium leaves only the rewarded one, and with both unset
    /// the two are ready.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, true, false)]
    [InlineData(false, false, true, true)]
    public void AdsOffAndPremium_DecideWhatIsReady(bool adsOff, bool premium, bool rewardedReady, bool interstitialReady)
    {
        Configure(adsOff, premium);
        bool? earned = null;

        Assert.Equal(rewardedReady, PublisherSdk.IsRewardedAdReady());
        Assert.Equal(interstitialReady, PublisherSdk.IsInterstitialAdReady());
        Assert.Equal(premium, PublisherSdk.IsPremiumUser());
        if (!rewardedReady)
        {
            // With nothing to show, the callback comes at once with false, so the caller is not
            // left waiting.
            PublisherSdk.ShowRewardedAd(e => earned = e, "Incremental");
            Assert.False(earned);
        }

        if (!interstitialReady)
        {
            // An interstitial that cannot be shown counts as completed at once, so the game flow
            // goes on.
            PublisherSdk.ShowInterstitialAd(() => interstitialsCompleted++, ignorePacing: true);
            Assert.Equal(1, interstitialsCompleted);
        }
    }

    [Fact]
    public void GamesAndWinRate_AreCountedFromReportsAndKeptAcrossRuns()
    {
        Configure();
        PublisherSdk.ReportLevelStarted(1);
        PublisherSdk.ReportLevelFinished(true, 30, 1);
        PublisherSdk.ReportLevelFinished(false, 0, 2);
        PublisherSdk.TrackEvent("offline_mode_popup", new Dictionary<string, string> { ["Game_count"] = "2" }, "custom", [1, 0, 2]);

        // Configuring again stands for a second run: the counts must come back from the data
        // folder.
        Configure();

        Assert.Equal(2, PublisherSdk.GetPlayedGameCount());
        Assert.Equal(0.5, PublisherSdk.GetWinRate());
        // Each session opens with the version that wrote it.
        var lines = File.ReadAllLines(Path.Combine(DataFolder, PublisherOptions.AnalyticsFileName));
        // The first session's opening line, one level start, two finishes and one event make five,
        // and the second session's opening line is the sixth.
        Assert.Equal(6, lines.Length);
        Assert.Contains($"\"version\":\"{GameVersion.Full}\"", lines[0]);
        Assert.Contains("\"level\":\"1\"", lines[1]);
        Assert.Contains("\"providers\":[1,0,2]", lines[4]);
        Assert.Contains("\"kind\":\"session\"", lines[5]);
    }

    [Fact]
    public void CorruptStatistics_StartFromZero_AndAreKeptAsideWithOneLine()
    {
        const string damaged = "{\"GamesPlayed\": 3, \"GamesWon\": 9}";
        File.WriteAllText(Path.Combine(DataFolder, PublisherOptions.StatsFileName), damaged);
        using var log = Rollway.Engine.Diagnostics.Log.Capture();

        Configure();

        Assert.Equal(0, PublisherSdk.GetPlayedGameCount());
        Assert.Single(log.Entries);
        // The file set aside must hold the damaged text unchanged, so that nothing of the player's
        // is lost.
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(DataFolder, PublisherOptions.StatsFileName + ".corrupt-*"))));
    }

    [Fact]
    public void InitCallbacks_RunOnceWhenInitialisationFinishes_OrAtOnceWhenItHas()
    {
        // Initialisation stays pending until FinishInitialization, which gives the test time to
        // subscribe and unsubscribe.
        PublisherSdk.Configure(new PublisherOptions { InitializeImmediately = false });
        var calls = 0;
        // A named function, because unsubscribing needs a delegate equal to the one subscribed.
        void Handler() => calls++;
        PublisherSdk.SubscribeInitFinished(Handler);
        PublisherSdk.SubscribeInitFinished(() => calls += 10);
        PublisherSdk.UnsubscribeInitFinished(Handler);

        PublisherSdk.FinishInitialization();
        PublisherSdk.FinishInitialization();
        PublisherSdk.SubscribeInitFinished(Handler);

        // The lambda ran once for 10 and the late subscription at once for 1. A second round from
        // the repeated finish would give more.
        Assert.Equal(11, calls);
    }
}
