using System.Collections;
using System.Globalization;
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Routines;
using Rollway.Engine.UI;
using Rollway.Game.Framework.Services;
using Rollway.Game.Platform;

namespace Rollway.Game.Connectivity;

/// <summary>
/// The offline-mode guard: once the allowed number of games has been played, a player without a connection cannot
/// start a level (unless premium) and sees a blocking pop-up with a "try again" button. During play an optional tracker
/// shows the same pop-up when the connection drops and hides it when it returns. Survives scene loads.
/// </summary>
public sealed partial class FlightModeController : Behaviour
{
    public const string POPUP_EVENT = "offline_mode_popup";
    public const string INGAME_POPUP_ON_EVENT = "offline_mode_ingame_popup_on";
    public const string INGAME_POPUP_OFF_EVENT = "offline_mode_ingame_popup_off";
    public const string REMOVE_ADS_EVENT = "offline_mode_remove_ads";

    private const float SHAKE_DURATION = 0.5f;
    private const float SHAKE_PERIOD = 0.15f;
    private const float SHAKE_DISTANCE = 40f;

    private static FlightModeController? instance;

    /// <summary>The full-screen blocker that holds the pop-up.</summary>
    public SceneObject? PopUpBlocker;

    public UiRect? popupTryAgainButton;

    /// <summary>The extra offer button, "Remove ads" (<see cref="RemoveAds"/>, wired in the scene).</summary>
    public SceneObject? popupNoAdsButton;

    private readonly List<int> analyticsProviders = [1, 0, 2];
    private FlightModeConfig config = new();
    private bool isCurrentlyOnline = true;
    private bool isInGamePopupOpen;
    private Routine? disconnectionTracker;
    private Routine? shake;
    private Action? onInGameDisconnection;
    private Action? onInGameReconnection;
    private Vector2 popupTryAgainButtonAnchoredPos;

    static FlightModeController()
    {
        EngineRuntime.RegisterStaticReset(static () => instance = null);
    }

    /// <summary>The live guard, or null (none created, a duplicate, or removed for a premium player).</summary>
    public static FlightModeController? Instance => Exists(instance) ? instance : null;

    /// <summary>True once the SDK's initialisation has been handled.</summary>
    public bool VSCompleted { get; private set; }

    public FlightModeConfig Config => config;

    public bool IsInGamePopupOpen => isInGamePopupOpen;

    public bool IsTracking => disconnectionTracker is { IsRunning: true };

    /// <summary>Runs <paramref name="onStart"/> unless the guard blocks the start; a blocked start shows the pop-up and is dropped.</summary>
    public static void TryStartGame(Action onStart)
    {
        var guard = Instance;
        if (guard is null || !guard.ShouldBlockStart())
        {
            onStart();
            return;
        }

        guard.ShowStartPopup();
    }

    /// <summary>Starts watching the connection during play, when the configuration asks for the in-game pop-up.</summary>
    public static void RegisterToInGameDisconnection(Action? onDisconnected, Action? onReconnected)
    {
        var guard = Instance;
        if (guard is null)
        {
            return;
        }

        var c = guard.config;
        if (!c.FlightModeEnabled || !c.InGamePopupEnabled || PublisherSdk.GetPlayedGameCount() < c.AllowedGames)
        {
            return;
        }

        if (!guard.IsTracking)
        {
            guard.disconnectionTracker = guard.StartRoutine(guard.TrackDisconnection());
        }

        guard.onInGameDisconnection = onDisconnected;
        guard.onInGameReconnection = onReconnected;
    }

    /// <summary>Stops watching; hides the in-game pop-up without calling back.</summary>
    public static void UnregisterFromInGameDisconnection()
    {
        var guard = Instance;
        if (guard is null || !guard.config.InGamePopupEnabled)
        {
            return;
        }

        guard.HideInGamePopup(playCallback: false);
        guard.StopRoutine(guard.disconnectionTracker);
        guard.disconnectionTracker = null;
        guard.onInGameDisconnection = null;
        guard.onInGameReconnection = null;
    }

    /// <summary>The try-again button: hides the pop-up when the connection is back, else shakes the button.</summary>
    public void ManualRetryConnection()
    {
        isCurrentlyOnline = GameServices.Current.Network.IsReachable();
        if (isCurrentlyOnline)
        {
            // The start pop-up shares the blocker, so this also lets the next touch start the level.
            HideInGamePopup(playCallback: true);
            return;
        }

        StopShake();
        shake = StartRoutine(Shake());
    }

    /// <summary>
    /// The offer button: the player removes ads and so becomes premium, whom the guard never holds back. The pop-up
    /// closes (a held game goes on) and the guard removes itself, as it does for a premium player at start-up.
    /// </summary>
    public void RemoveAds()
    {
        PublisherSdk.RemoveAds();
        Track(REMOVE_ADS_EVENT);
        StopShake();
        if (isInGamePopupOpen)
        {
            HideInGamePopup(playCallback: true);
        }
        else
        {
            HidePopup();
        }

        StopRoutine(disconnectionTracker);
        disconnectionTracker = null;
        Destroy(SceneObject);
    }

    public void HidePopup()
    {
        if (Exists(PopUpBlocker))
        {
            PopUpBlocker!.SetActive(false);
        }
    }

    protected override void OnCreate()
    {
        if (Exists(instance) && !ReferenceEquals(instance, this))
        {
            Log.Error("Two Flight Mode Controllers Present In Scene");
            Destroy(SceneObject);
            return;
        }

        instance = this;

        // At the frame's end, not now: moving a root during its scene's activation skips the scene's next root.
        var runtime = EngineRuntime.Current;
        runtime.CallAtEndOfFrame(() =>
        {
            if (Exists(this))
            {
                runtime.Scenes.DontDestroyOnLoad(SceneObject);
            }
        });
        HidePopup();
        StartRoutine(WaitForSdk());
        PublisherSdk.SubscribeInitFinished(OnInitFinished);
    }

    protected override void OnStart()
    {
        if (Exists(popupTryAgainButton))
        {
            popupTryAgainButtonAnchoredPos = popupTryAgainButton!.AnchoredPosition;
        }
    }

    protected override void OnDestroyed()
    {
        PublisherSdk.UnsubscribeInitFinished(OnInitFinished);
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private bool OfferShown => config.ShowNoAdsButton && !PublisherSdk.IsChinaBuild();

    private bool ShouldBlockStart() =>
        config.FlightModeEnabled
        && PublisherSdk.GetPlayedGameCount() >= config.AllowedGames
        && !PublisherSdk.IsPremiumUser()
        && !GameServices.Current.Network.IsReachable();

    private IEnumerator WaitForSdk()
    {
        yield return Wait.Seconds(3f);
        if (!VSCompleted)
        {
            OnInitFinished();
        }
    }

    private void OnInitFinished()
    {
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }

        if (PublisherSdk.IsPremiumUser())
        {
            Destroy(SceneObject);
            return;
        }

        VSCompleted = true;
        config = PublisherSdk.GetRemoteRecord<FlightModeConfig>();
        PublisherSdk.UnsubscribeInitFinished(OnInitFinished);
    }

    private void ShowStartPopup()
    {
        Track(POPUP_EVENT);
        SetOfferButton();
        if (Exists(PopUpBlocker))
        {
            PopUpBlocker!.SetActive(true);
        }
    }

    private void SetOfferButton()
    {
        if (Exists(popupNoAdsButton))
        {
            popupNoAdsButton!.SetActive(OfferShown);
        }
    }

    private void Track(string name) =>
        PublisherSdk.TrackEvent(
            name,
            new Dictionary<string, string> { ["Game_count"] = PublisherSdk.GetPlayedGameCount().ToString(CultureInfo.InvariantCulture) },
            "custom",
            analyticsProviders);
}
