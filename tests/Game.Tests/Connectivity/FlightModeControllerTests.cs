/*
 * Tests the guard that stops an offline player from starting games and that opens a pop-up when
 * the connection drops during one. CreateGuard configures the publisher SDK and then builds the
 * guard, PlayGames moves the count of finished games past the allowance, and the online field
 * plays the part of the network. Timed checks run on simulated frames through Seconds. The usual
 * order is guard, games, then going offline, so that the guard is set up while the network is
 * still reachable.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.UI;
using Rollway.Game.Connectivity;
using Rollway.Game.Content.Flow;
using Rollway.Game.Framework.Services;
using Rollway.Game.Platform;
using Rollway.Game.Tests.Flow;
using Rollway.Game.Tests.Framework.Services;

namespace Rollway.Game.Tests.Connectivity;

public sealed class FlightModeControllerTests : GameFixture
{
    private bool online = true;

    public FlightModeControllerTests()
    {
        // The probe reads the field whenever it is asked, so a test switches the network by
        // assigning online, even with a guard already running.
        GameServices.Current.Network = new NetworkProbe(() => online);
    }

    private FlightModeController CreateGuard(string? overrides = null, bool premium = false)
    {
        string? path = null;
        if (overrides is not null)
        {
            path = Path.Combine(DataFolder, "o.json");
            // With two dollar signs, the inner two braces of three interpolate and the outer one
            // is literal, so an override of "AllowedGames": 3 is written as an object holding that
            // one setting.
            File.WriteAllText(path, $$"""{ "FlightModeConfig": {{{overrides}}} }""");
        }

        // Has to precede building the guard, which takes its settings from the SDK.
        PublisherSdk.Configure(new PublisherOptions { ConfigOverridePath = path, Premium = premium });
        var guard = StartSceneUi.BuildOfflineGuard();
        Frames(1);
        return guard;
    }

    private static void PlayGames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            PublisherSdk.ReportLevelFinished(true, 0, i + 1);
        }
    }

    /// <summary>
    /// Rounds rather than truncates, so a product just under a whole number does not lose a frame:
    /// 2.9 s is 174 frames.
    /// </summary>
    private void Seconds(float s) => Frames((int)MathF.Round(s * 60f));

    /// <summary>
    /// The allowance is used up once the games played reach it: with AllowedGames at 3, a start
    /// after two games passes and a start after three is blocked.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, "", false)]
    [InlineData(1, false, false, "", true)]
    [InlineData(1, true, false, "", false)]
    [InlineData(1, false, true, "", false)]
    [InlineData(1, false, false, "\"FlightModeEnabled\": false", false)]
    [InlineData(2, false, false, "\"AllowedGames\": 3", false)]
    [InlineData(3, false, false, "\"AllowedGames\": 3", true)]
    public void TryStartGame_BlocksOnlyAnOfflineNonPremiumPlayerPastTheAllowedGames(int played, bool reachable, bool premium, string config, bool blocked)
    {
        var guard = CreateGuard(config, premium);
        PlayGames(played);
        online = reachable;
        var started = false;

        FlightModeController.TryStartGame(() => started = true);

        Assert.Equal(!blocked, started);
        Assert.Equal(blocked, guard.PopUpBlocker!.ActiveSelf);
        // A premium player's guard removes itself, so there is no instance left to block a start.
        Assert.Equal(!premium, EngineObject.Exists(FlightModeController.Instance));
    }

    [Fact]
    public void WithoutAGuard_EveryStartGoesThrough()
    {
        online = false;
        PlayGames(5);
        var started = false;
        FlightModeController.TryStartGame(() => started = true);
        Assert.True(started);
    }

    [Fact]
    public void SecondGuard_LogsAndDestroysItself()
    {
        var first = CreateGuard();
        // Capture begins after the first guard is built, so the error found below comes from the
        // second.
        using var log = Log.Capture();

        var second = StartSceneUi.BuildOfflineGuard();
        Frames(1);

        Assert.Contains("Two Flight Mode Controllers Present In Scene", log.Errors);
        Assert.False(EngineObject.Exists(second));
        Assert.Same(first, FlightModeController.Instance);
    }

    [Fact]
    public void WithoutAnSdkAnswer_TheGuardTakesItsConfigurationAfterThreeSeconds()
    {
        PublisherSdk.Configure(new PublisherOptions { InitializeImmediately = false });
        var guard = StartSceneUi.BuildOfflineGuard();
        Seconds(2.9f);
        Assert.False(guard.VSCompleted);
        // Brings the total to 3.1 s, just past the three-second wait.
        Seconds(0.2f);
        Assert.True(guard.VSCompleted);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void InGameTracker_ShowsOnTheSecondOfflineCheck_AndHidesOnReturnUnlessTheOfferIsShown(bool offerShown, bool staysOpen)
    {
        var guard = CreateGuard($"\"ShowNoAdsButton\": {(offerShown ? "true" : "false")}");
        // One finished game is needed here, because tracking does not start while the allowance is
        // unused.
        PlayGames(1);
        var calls = new List<string>();
        FlightModeController.RegisterToInGameDisconnection(() => calls.Add("down"), () => calls.Add("up"));
        Assert.True(guard.IsTracking);

        online = false;
        // Covers one failed check, which is not enough to open the pop-up; the next 3.1 s bring
        // the second.
        Seconds(3.1f);
        Assert.False(guard.IsInGamePopupOpen);
        Seconds(3.1f);
        Assert.True(guard.IsInGamePopupOpen);
        Assert.Equal(offerShown, guard.popupNoAdsButton!.ActiveSelf);

        online = true;
        Seconds(1.1f);

        Assert.Equal(staysOpen, guard.IsInGamePopupOpen);
        // With the offer on show the pop-up outlasts the reconnection, and the "up" callback is
        // held back until the player retries by hand.
        Assert.Equal(staysOpen ? ["down"] : ["down", "up"], calls);
        if (staysOpen)
        {
            guard.ManualRetryConnection();
            Assert.False(guard.PopUpBlocker!.ActiveSelf);
            Assert.Equal(["down", "up"], calls);
        }

        FlightModeController.UnregisterFromInGameDisconnection();
        Assert.False(guard.IsTracking);
    }

    [Fact]
    public void TrackerIsNotStarted_BeforeTheAllowedGamesArePlayed()
    {
        var guard = CreateGuard();
        FlightModeController.RegisterToInGameDisconnection(null, null);
        Assert.False(guard.IsTracking);
    }

    [Fact]
    public void TryAgainWhileOffline_RestartsTheShakeFromTheRestingPosition()
    {
        var guard = CreateGuard();
        var button = guard.popupTryAgainButton!;
        var rest = button.AnchoredPosition;
        online = false;

        guard.ManualRetryConnection();
        Frames(4);
        Assert.NotEqual(rest.X, button.AnchoredPosition.X);
        guard.ManualRetryConnection();
        // The second shake starts 40 from rest, not from wherever the first had got to; otherwise
        // repeated presses would make the button drift.
        Assert.Equal(rest.X + 40f, button.AnchoredPosition.X, 3);
        Seconds(0.6f);

        Assert.Equal(rest, button.AnchoredPosition);
        Assert.Equal(rest.Y, button.AnchoredPosition.Y);
    }

    [Fact]
    public void RemoveAds_OnTheBlockingPopUp_MakesThePlayerPremium_InThisRunAndTheNext()
    {
        var guard = CreateGuard();
        PlayGames(1);
        online = false;
        var started = 0;
        FlightModeController.TryStartGame(() => started++);
        Assert.True(guard.PopUpBlocker!.ActiveSelf);

        guard.popupNoAdsButton!.GetComponent<UiButton>()!.OnClick.Invoke();
        Frames(1);

        Assert.False(guard.PopUpBlocker.ActiveSelf);
        Assert.Null(FlightModeController.Instance);
        FlightModeController.TryStartGame(() => started++);
        // One, not two: removing ads does not replay the start that was blocked, and only the
        // later call runs.
        Assert.Equal(1, started);
        Assert.True(PublisherSdk.IsPremiumUser());
        Assert.False(PublisherSdk.IsInterstitialAdReady());

        Restart();
        // These options do not ask for premium, so the status must come from what the earlier run
        // saved.
        PublisherSdk.Configure(new PublisherOptions());
        Assert.True(PublisherSdk.IsPremiumUser());
    }

    [Fact]
    public void RemoveAds_OnTheInGamePopUp_LetsTheGameGoOn()
    {
        var guard = CreateGuard();
        PlayGames(1);
        var calls = new List<string>();
        FlightModeController.RegisterToInGameDisconnection(() => calls.Add("down"), () => calls.Add("up"));
        online = false;
        // Long enough for both failed checks, so the pop-up is open before ads are removed.
        Seconds(6.2f);
        Assert.True(guard.IsInGamePopupOpen);

        guard.RemoveAds();
        Frames(1);

        // Removing ads reports "up" although the network is still down, which is what lets the
        // game resume.
        Assert.Equal(["down", "up"], calls);
        Assert.False(guard.PopUpBlocker!.ActiveSelf);
        Assert.False(guard.IsTracking);
    }
}
