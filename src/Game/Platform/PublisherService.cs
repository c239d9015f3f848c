/*
 * Holds one session's state for the facade, which builds a new instance whenever it is configured
 * or the engine resets, so the pacing clock, session game count and waiting callbacks start afresh
 * then. The constructor loads overrides and counts, opens the log and settles whether
 * initialisation is finished or pending. Ad requests pass a readiness check and, for
 * interstitials, pacing; a refusal runs the caller's callback at once, otherwise StartBreak puts
 * up the single current break and the callback runs when it ends. Requests and finished games
 * leave a line in the log.
 */
using System.Globalization;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Timing;

namespace Rollway.Game.Platform;

/// <summary>
/// The local publishing service behind <see cref="PublisherSdk"/>: remote configuration from override files, game
/// statistics, the analytics log, sponsored breaks in place of advertisements, and consent answered at once.
/// </summary>
internal sealed class PublisherService
{
    private readonly List<Action> initCallbacks = [];
    private readonly double startedAt;
    private SponsoredBreakBehaviour? host;
    private double? lastInterstitialAt;
    private double? lastRewardedAt;
    /// <summary>
    /// Value of sessionGames when the last interstitial ended; the difference is the games since.
    /// Ended at 4 and now at 6 gives 2; before the first interstitial it covers the whole session.
    /// </summary>
    private int gamesAtLastInterstitial;
    private int sessionGames;

    public PublisherService(PublisherOptions options)
    {
        Options = options;
        startedAt = Time.RealTime;
        var files = new List<(string, bool)>();
        if (options.DataFolder is not null)
        {
            files.Add((Path.Combine(options.DataFolder, PublisherOptions.RemoteConfigFileName), false));
        }

        if (!string.IsNullOrWhiteSpace(options.ConfigOverridePath))
        {
            files.Add((options.ConfigOverridePath, true));
        }

        Overrides = RemoteConfigOverrides.Load(files, options.ShippedConfig, options.RemoteRecordTypes);
        Stats = PlayerStats.Open(options.DataFolder is null ? null : Path.Combine(options.DataFolder, PublisherOptions.StatsFileName));
        // Consent is set in the initializer so that it already applies to the session line written
        // just below.
        Analytics = new AnalyticsLog(options.DataFolder is null ? null : Path.Combine(options.DataFolder, PublisherOptions.AnalyticsFileName))
        {
            Enabled = AnalyticsConsent.Given,
        };

        // Every session's log opens with the build that wrote it, so a line can be matched to its version.
        Analytics.Write("session", static w => w.WriteString("version", GameVersion.Full));
        IsInitialized = options.InitializeImmediately && options.InitializationSeconds <= 0f;
        if (options.InitializeImmediately && !IsInitialized && EngineRuntime.CurrentOrNull is not null)
        {
            // The routine needs an object to run on, and that object must outlive scene loads, or
            // a load during the wait would leave initialisation pending.
            var waiter = new SceneObject("Publisher Initialisation");
            EngineRuntime.Current.Scenes.DontDestroyOnLoad(waiter);
            waiter.StartRoutine(FinishAfter(options.InitializationSeconds, waiter));
        }
        else if (!IsInitialized && options.InitializeImmediately)
        {
            // No engine is running to drive a timed wait, so a delay of, say, 2 seconds is dropped
            // and initialisation counts as finished. With InitializeImmediately false neither
            // branch runs and it stays pending until FinishInitialization.
            IsInitialized = true;
        }
    }

    public PublisherOptions Options { get; }

    public RemoteConfigOverrides Overrides { get; }

    public PlayerStats Stats { get; }

    public AnalyticsLog Analytics { get; }

    public bool IsInitialized { get; private set; }

    public InterstitialPacing Pacing { get; set; } = InterstitialPacing.None;

    public ISponsoredBreakView? View { get; set; }

    public SponsoredBreak? CurrentBreak { get; private set; }

    public void SubscribeInitFinished(Action callback)
    {
        if (IsInitialized)
        {
            callback();
            return;
        }

        initCallbacks.Add(callback);
    }

    public void UnsubscribeInitFinished(Action callback) => initCallbacks.Remove(callback);

    public void FinishInitialization()
    {
        if (IsInitialized)
        {
            return;
        }

        // Set before the callbacks run, so one that subscribes another has it called at once
        // instead of queued.
        IsInitialized = true;
        // Callbacks may subscribe or unsubscribe while they run, so the loop walks a copy.
        // Unsubscribing at that point no longer stops a callback already in the copy.
        var pending = initCallbacks.ToArray();
        initCallbacks.Clear();
        foreach (var callback in pending)
        {
            callback();
        }
    }

    private System.Collections.IEnumerator FinishAfter(float seconds, SceneObject waiter)
    {
        yield return Rollway.Engine.Routines.Wait.RealSeconds(seconds);
        // No yield separates this from the next call, so the routine still reaches it although its
        // own object is being destroyed. If initialisation was ended by hand meanwhile, that call
        // does nothing.
        EngineObject.Destroy(waiter);
        FinishInitialization();
    }

    public bool IsRewardedAdReady() => !Options.AdsOff && CanHostBreak();

    /// <summary>
    /// Premium blocks interstitials only; rewarded breaks stay available. The stored ad removal is
    /// read at each check, so RemoveAds counts from the next request.
    /// </summary>
    public bool IsInterstitialAdReady() => !Options.AdsOff && !IsPremium && CanHostBreak();

    /// <summary>Premium by the start-up's switch or by the player's own "Remove ads".</summary>
    public bool IsPremium => Options.Premium || AdsRemoval.Stored;

    public void RemoveAds()
    {
        AdsRemoval.Store();
        Note("remove_ads");
    }

    public void ShowRewardedAd(Action<bool> onComplete, string? placement)
    {
        if (!IsRewardedAdReady())
        {
            LogAd("rewarded", placement, "not_ready");
            onComplete(false);
            return;
        }

        // The skip time equals the full length, leaving no earlier point at which to skip with the
        // reward.
        StartBreak(SponsoredBreakKind.Rewarded, placement, Options.RewardedSeconds, Options.RewardedSeconds, earned =>
        {
            // Recorded for forfeited breaks too, and before onComplete, so an interstitial
            // requested from that callback is already paced against this break.
            lastRewardedAt = Now;
            LogAd("rewarded", placement, earned ? "earned" : "forfeited");
            onComplete(earned);
        });
    }

    public void ShowInterstitialAd(Action onComplete, bool ignorePacing, string? placement)
    {
        if (!IsInterstitialAdReady())
        {
            LogAd("interstitial", placement, "not_shown");
            onComplete();
            return;
        }

        if (!ignorePacing && !Pacing.Allows(Now, lastInterstitialAt, sessionGames - gamesAtLastInterstitial, lastRewardedAt))
        {
            LogAd("interstitial", placement, "paced");
            onComplete();
            return;
        }

        StartBreak(SponsoredBreakKind.Interstitial, placement, Options.InterstitialSeconds, Options.InterstitialSkipAfterSeconds, _ =>
        {
            // Also updated when pacing was ignored, so a forced interstitial restarts the time and
            // game counts for the paced ones after it.
            lastInterstitialAt = Now;
            gamesAtLastInterstitial = sessionGames;
            LogAd("interstitial", placement, "shown");
            onComplete();
        });
    }

    public void ReportLevelStarted(string level) =>
        Analytics.Write("level_started", level, static (w, level) => w.WriteString("level", level));

    public void ReportLevelFinished(bool levelComplete, int score, string level)
    {
        // Counted before the log line so that "games" includes this game. That number is the
        // stored total, while sessionGames covers only this service and feeds pacing.
        Stats.CountGame(levelComplete);
        sessionGames++;
        Analytics.Write("level_finished", (level, levelComplete, score, games: Stats.GamesPlayed), static (w, s) =>
        {
            w.WriteString("level", s.level);
            w.WriteBoolean("completed", s.levelComplete);
            w.WriteNumber("score", s.score);
            w.WriteNumber("games", s.games);
        });
    }

    public void TrackEvent(string name, IReadOnlyDictionary<string, string>? properties, string type, IReadOnlyList<int>? providers) =>
        Analytics.Write("event", w =>
        {
            w.WriteString("name", name);
            w.WriteString("type", type);
            w.WriteStartArray("providers");
            foreach (var p in providers ?? [])
            {
                w.WriteNumberValue(p);
            }

            w.WriteEndArray();
            w.WriteStartObject("properties");
            foreach (var (key, value) in properties ?? new Dictionary<string, string>())
            {
                w.WriteString(key, value);
            }

            w.WriteEndObject();
        });

    /// <summary>Stores the player's answer; the log is written from now on only with consent.</summary>
    public void SetConsent(bool given)
    {
        // The stored answer is what the next service's constructor reads; Enabled switches the log
        // already open.
        AnalyticsConsent.Store(given);
        Analytics.Enabled = given;
    }

    /// <summary>The privacy screen over the game; without a running game there is none and it counts as closed at once.</summary>
    public void ShowConsentSettings(Action onClosed)
    {
        Note("consent_settings");
        if (EngineRuntime.CurrentOrNull is null)
        {
            onClosed();
            return;
        }

        ConsentScreen.Open(onClosed);
    }

    public void Note(string what) => Analytics.Write("sdk", what, static (w, what) => w.WriteString("call", what));

    /// <summary>
    /// Seconds since this service was built, the clock for all pacing times: built at 100, a real
    /// time of 130 gives 30.
    /// </summary>
    private double Now => Time.RealTime - startedAt;

    private static bool CanHostBreakNow => EngineRuntime.CurrentOrNull is not null;

    private bool CanHostBreak() => CanHostBreakNow && CurrentBreak is null;

    private void StartBreak(SponsoredBreakKind kind, string? placement, float seconds, float skipAfter, Action<bool> finished)
    {
        // Declared first because the callback compares against the break it belongs to, which is
        // assigned only once the constructor returns.
        SponsoredBreak? started = null;
        started = new SponsoredBreak(kind, placement, seconds, skipAfter, earned =>
        {
            if (ReferenceEquals(CurrentBreak, started))
            {
                CurrentBreak = null;
            }

            // Both the current break and the host are cleared before finished runs, so the
            // caller's callback can start another break without it being refused or its host
            // dismissed here.
            var h = host;
            host = null;
            h?.Dismiss();
            finished(earned);
        });
        CurrentBreak = started;
        host = SponsoredBreakBehaviour.Show(started, View);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Sponsored break ({kind}, {placement ?? "no placement"}) for {seconds:0.#} s"));
    }

    private void LogAd(string format, string? placement, string result) =>
        Analytics.Write("ad", (format, placement, result), static (w, s) =>
        {
            w.WriteString("format", s.format);
            // A missing placement is written as an explicit null, so every ad line carries the
            // same three fields.
            if (s.placement is null)
            {
                w.WriteNull("placement");
            }
            else
            {
                w.WriteString("placement", s.placement);
            }

            w.WriteString("result", s.result);
        });
}
