using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.Connectivity;
using Rollway.Game.Flow;
using Rollway.Game.Lattice;
using Rollway.Game.Platform;

namespace Rollway.Game.Screens;

/// <summary>
/// The screen before a level starts: any touch, once the offline guard allows it, closes it, opens the playing
/// screen and starts the level.
/// </summary>
/// <remarks>
/// Touches come from the scene's input surface. A scene without one (a test or a bare screen set) lets the panel's
/// own full-screen press start the level instead, so the game can always be started.
/// </remarks>
public sealed class StartPanel : UiPanel
{
    public UiText? BestScoreText;

    private readonly Action<Vector2> onInputStart;
    private readonly Action startGame;
    private InputPanel? subscribedInput;
    private readonly FormattedNumber bestText = new("Best: {0}");

    public StartPanel()
    {
        onInputStart = OnInputStart;
        startGame = StartGame;
    }

    /// <summary>Any touch: asks the offline guard, which shows its notice or starts the game.</summary>
    /// <remarks>A press on a control of the screen (an offer button) belongs to that control and starts nothing.</remarks>
    public void OnInputStart(Vector2 position)
    {
        if (!IsOpen || IsPressOnControl())
        {
            return;
        }

        FlightModeController.TryStartGame(startGame);
    }

    public override void OnPointerDown(PointerEventData e)
    {
        if (subscribedInput is null)
        {
            OnInputStart(e.Position);
        }
    }

    public void UpdateLayout()
    {
        if (BestScoreText is not null)
        {
            var best = ScoreManager.HasInstance ? ScoreManager.Instance!.BestScore : 0;
            // The best changes only when a level beats it: every other opening shows the text already made.
            BestScoreText.Text = bestText.Of(best);
        }
    }

    protected override void OnInit()
    {
        PublisherSdk.ShowBannerAd();
        PublisherSdk.ShowConsentBanner();
    }

    protected override void OnOpen()
    {
        // The listener stays on the input surface while the screen is closed and ignores touches then: closing happens
        // inside the touch event, and removing a listener there would make the surface skip the one after it.
        var input = SceneObject.FindObjectOfType<InputPanel>(includeInactive: true);
        if (!ReferenceEquals(input, subscribedInput))
        {
            Unsubscribe();
            subscribedInput = input;
            subscribedInput?.OnInputStart.AddListener(onInputStart);
        }

        PublisherSdk.ShowCrossPromotion();

        // Refreshed on every opening so the best score shown is the current one.
        UpdateLayout();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Unsubscribe();
    }

    protected override void OnCloseEnd() => PublisherSdk.HideCrossPromotion();

    // The UI dispatches presses before the input surface reports them, so the press target is already known here.
    private static bool IsPressOnControl() => UiSystem.Current?.Pointer.PressTarget?.GetComponent<UiSelectable>() is not null;

    private void Unsubscribe()
    {
        if (EngineObject.Exists(subscribedInput))
        {
            subscribedInput!.OnInputStart.RemoveListener(onInputStart);
        }

        subscribedInput = null;
    }

    private void StartGame()
    {
        // A second touch in the same frame, or one after the level already started, must not start anything.
        if (!IsOpen)
        {
            return;
        }

        Close();
        PanelKit.Open<PlayingPanel>();
        if (LevelManager.HasLiveInstance)
        {
            LevelManager.Instance!.StartLevel();
        }
    }
}
