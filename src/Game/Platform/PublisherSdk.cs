using System.Globalization;

namespace Rollway.Game.Platform;

/// <summary>
/// The one facade through which the game reaches its publishing services: remote configuration, advertisements
/// (shown as in-game sponsored breaks), analytics, game statistics and consent. All calls are made on the main thread,
/// and every callback runs on it.
/// </summary>
/// <remarks>
/// Start-up calls <see cref="Configure"/> with the data folder and the player's switches; until then, and after every
/// engine boot, the service runs in memory with defaults. Nothing here ever fails: a record is always returned, and
/// advertisement callbacks always run, at once when nothing is shown.
/// </remarks>
public static class PublisherSdk
{
    private static PublisherOptions options = new();
    private static PublisherService service = new(options);

    static PublisherSdk()
    {
        // A fresh game run starts a fresh session over the same files.
        Rollway.Engine.Core.EngineRuntime.RegisterStaticReset(static () => service = new PublisherService(options));
    }

    /// <summary>Replaces the service with one over <paramref name="publisherOptions"/>; reads overrides and statistics now.</summary>
    public static void Configure(PublisherOptions publisherOptions)
    {
        options = publisherOptions;
        service = new PublisherService(options);
    }

    /// <summary>Back to the in-memory service with defaults (tests).</summary>
    public static void ResetToDefaults() => Configure(new PublisherOptions());

    public static PublisherOptions Options => service.Options;

    public static bool IsInitialized => service.IsInitialized;

    /// <summary>The sponsored break on screen, if any.</summary>
    public static SponsoredBreak? CurrentBreak => service.CurrentBreak;

    /// <summary>The analytics log of this session (line count and last line, for diagnostics).</summary>
    public static AnalyticsLog Analytics => service.Analytics;

    /// <summary>The interstitial pacing in force.</summary>
    public static InterstitialPacing Pacing => service.Pacing;

    /// <summary>The view that draws sponsored breaks; null draws nothing (headless).</summary>
    public static ISponsoredBreakView? BreakView
    {
        get => service.View;
        set => service.View = value;
    }

    /// <summary>A configuration record filled from the overrides, else default-constructed; never null.</summary>
    public static T GetRemoteRecord<T>()
        where T : class, new() => service.Overrides.Fill<T>();

    public static void SetInterstitialPacing(float firstDelaySeconds, float betweenSeconds, int gamesBetween, float afterRewardedSeconds) =>
        service.Pacing = new InterstitialPacing(firstDelaySeconds, betweenSeconds, gamesBetween, afterRewardedSeconds);

    /// <summary>Runs <paramref name="callback"/> once initialisation has finished: at once when it already has.</summary>
    public static void SubscribeInitFinished(Action callback) => service.SubscribeInitFinished(callback);

    public static void UnsubscribeInitFinished(Action callback) => service.UnsubscribeInitFinished(callback);

    /// <summary>Ends a pending initialisation (only when configured not to initialise at once).</summary>
    public static void FinishInitialization() => service.FinishInitialization();

    public static bool IsRewardedAdReady() => service.IsRewardedAdReady();

    /// <summary>Shows a rewarded break; <paramref name="onComplete"/> gets true only when it was watched to the end.</summary>
    public static void ShowRewardedAd(Action<bool> onComplete, string? placement = null) => service.ShowRewardedAd(onComplete, placement);

    public static bool IsInterstitialAdReady() => service.IsInterstitialAdReady();

    /// <summary>Shows an interstitial break when pacing allows; <paramref name="onComplete"/> always runs, at once when none is shown.</summary>
    public static void ShowInterstitialAd(Action onComplete, bool ignorePacing = false, string? placement = null) =>
        service.ShowInterstitialAd(onComplete, ignorePacing, placement);

    public static void ShowBannerAd() => service.Note("banner");

    public static void ShowCrossPromotion() => service.Note("cross_promotion_show");

    public static void HideCrossPromotion() => service.Note("cross_promotion_hide");

    public static void ReportLevelStarted(string level) => service.ReportLevelStarted(level);

    public static void ReportLevelStarted(int level) => ReportLevelStarted(level.ToString(CultureInfo.InvariantCulture));

    /// <summary>Counts a finished game (won when <paramref name="levelComplete"/>) and logs it.</summary>
    public static void ReportLevelFinished(bool levelComplete, int score, string level) => service.ReportLevelFinished(levelComplete, score, level);

    public static void ReportLevelFinished(bool levelComplete, int score, int level) =>
        ReportLevelFinished(levelComplete, score, level.ToString(CultureInfo.InvariantCulture));

    public static void TrackEvent(string name, IReadOnlyDictionary<string, string>? properties, string type = "custom", IReadOnlyList<int>? providers = null) =>
        service.TrackEvent(name, properties, type, providers);

    public static int GetPlayedGameCount() => service.Stats.GamesPlayed;

    public static double GetWinRate() => service.Stats.WinRate;

    public static bool IsChinaBuild() => false;

    public static bool IsPremiumUser() => service.Options.Premium;

    public static void ShowConsentBanner() => service.Note("consent_banner");

    /// <summary>Opens the privacy screen, where the player gives or withdraws consent to the play log; <paramref name="onClosed"/> runs when it closes.</summary>
    public static void ShowConsentSettings(Action onClosed) => service.ShowConsentSettings(onClosed);

    /// <summary>Consent applies: the local service keeps a play log, which the player may switch off. Answers at once.</summary>
    public static void QueryConsentApplicability(Action<bool> callback) => callback(true);

    /// <summary>The player's stored answer to the play log.</summary>
    public static bool HasConsent => AnalyticsConsent.Given;

    /// <summary>Gives or withdraws consent: with it withdrawn the analytics log is no longer written.</summary>
    public static void SetConsent(bool given) => service.SetConsent(given);
}
