using System.Collections;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Routines;
using Rollway.Engine.Timing;
using Rollway.Engine.Tweening;
using Rollway.Engine.UI;
using Rollway.Game.Economy;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Config;
using Rollway.Game.Framework.Services;
using Rollway.Game.Platform;

namespace Rollway.Game.Screens;

/// <summary>
/// The screen after a win: the level's gain, a sweeping multiplier bar that a rewarded advertisement pays out, and a
/// next button that appears after a short delay and leads through an interstitial to the next level.
/// </summary>
public sealed class WinPanel : UiPanel
{
    public const float NEXT_BUTTON_DELAY = 2.5f;
    public const float NEXT_BUTTON_FADE = 0.5f;

    public UiText? LevelText;
    public UiText? ScoreText;
    public UiText? BestScoreText;
    public UiText? DiamondsCountRepresenter;
    public SceneObject? MultilyArea;
    public UiRect? SelectorTransform;
    public float SelectorAreaWidth = 660f;
    public UiImage? GraphicTargetForNextButton;
    public UiText? NextButtonText;
    public UiButton? NextButton;
    public int DiamondsMultiplier = 1;

    private readonly Action<bool> onRewardedVideoCompleted;
    private readonly Action onInterstitialDone;
    private LevelManager? subscribedTo;
    private int diamondsOnStart;
    private int diamondsOnEnd;
    private float progress;
    private TweenHandle sweep;
    private Routine? nextButtonReveal;
    private bool leaving;
    private bool rewardPaid;
    private int shownGain = int.MinValue;
    private readonly FormattedNumber levelText = new("Level {0}");

    public WinPanel()
    {
        onRewardedVideoCompleted = OnRewardedVideoCompleted;
        onInterstitialDone = OnInterstitialDone;
    }

    /// <summary>The marker's position on the bar, 0..1.</summary>
    public float Progress
    {
        get => progress;
        set => progress = value;
    }

    /// <summary>Diamonds the level paid: given between its start and the screen's opening (or a later credit before the claim).</summary>
    public int DiamondsGained => diamondsOnEnd - diamondsOnStart;

    /// <summary>
    /// Diamonds given since the level started, the claim's extra included: what the reward number shows. Units still
    /// flying to the counter count, because they are the player's from the moment they are paid.
    /// </summary>
    public int DiamondsShown => DiamondsGiven() - diamondsOnStart;

    /// <summary>Diamond balance noted at the level start.</summary>
    public void OnLevelStart() => diamondsOnStart = DiamondsGiven();

    public void UpdateLayout()
    {
        shownGain = DiamondsShown;
        SetText(DiamondsCountRepresenter, NumberTexts.Of(shownGain));
        var level = LevelManager.HasLiveInstance ? LevelManager.Instance!.Level : 1;

        // Rewritten for every diamond that lands: the level's text is made once per level.
        SetText(LevelText, levelText.Of(level));
        var scores = ScoreManager.HasInstance ? ScoreManager.Instance : null;
        SetText(ScoreText, NumberTexts.Of(scores?.Score ?? 0));
        SetText(BestScoreText, NumberTexts.Of(scores?.BestScore ?? 0));
    }

    public void OnMultiplyAndCollectButtonClick()
    {
        if (PublisherSdk.IsRewardedAdReady())
        {
            PublisherSdk.ShowRewardedAd(onRewardedVideoCompleted);
        }

        DiamondsMultiplier = MultiplierZones.For(progress, DiamondsMultiplier);
    }

    public void OnRewardedVideoCompleted(bool isComplete)
    {
        if (!isComplete)
        {
            return;
        }

        if (rewardPaid)
        {
            return;
        }

        // A level whose balance fell would make the "multiplied" reward a debit; multiplying never takes diamonds.
        rewardPaid = true;
        var extra = Math.Max(0, (DiamondsMultiplier - 1) * DiamondsGained);
        var (flying, instant) = MultiplierZones.Split(extra);
        GameServices.Current.Wallet.AddDiamondsAnimated(FlightStart(), flying);
        GameServices.Current.Wallet.AddDiamondsInstant(instant);
        MultilyArea?.SetActive(false);
        UpdateLayout();
    }

    /// <summary>The next button: optional skin progress, then the interstitial, then the next level.</summary>
    public void OnCloseClick()
    {
        // One press leaves the screen; a second press during the interstitial must not complete a second level.
        if (leaving || !IsOpen)
        {
            return;
        }

        leaving = true;
        if (NextButton is not null)
        {
            NextButton.Interactable = false;
        }

        if (RemoteRecords.ShopConfig.ShopActivated && GameServices.Current.SkinProgress is { } skinProgress)
        {
            skinProgress.TryAndShow(ShowInterstitial);
        }
        else
        {
            ShowInterstitial();
        }
    }

    /// <summary>Hides the next button, waits <paramref name="delay"/> s of game time, fades it in, then makes it clickable.</summary>
    public void ShowNextButtonWithDelay(float delay)
    {
        StopRoutine(nextButtonReveal);
        nextButtonReveal = StartRoutine(NextButtonReveal(delay));
    }

    protected override void OnInit()
    {
        if (LevelManager.HasLiveInstance)
        {
            subscribedTo = LevelManager.Instance!;
            subscribedTo.OnLevelStart += OnLevelStart;
        }
    }

    protected override void OnOpen()
    {
        leaving = false;
        rewardPaid = false;
        diamondsOnEnd = DiamondsGiven();
        MultilyArea?.SetActive(true);
        ShowNextButtonWithDelay(NEXT_BUTTON_DELAY);
        StartMultiplierSweep();
        UpdateLayout();
    }

    protected override void OnClose() => sweep.Kill();

    protected override void PanelUpdate()
    {
        // Credits that arrive while the screen is up (the last balls of a finish, the claim) show at once.
        if (!rewardPaid)
        {
            diamondsOnEnd = DiamondsGiven();
        }

        if (DiamondsShown != shownGain)
        {
            UpdateLayout();
        }

        if (SelectorTransform is { } marker)
        {
            var p = marker.AnchoredPosition;
            p.X = (-SelectorAreaWidth / 2f) + (SelectorAreaWidth * progress);
            marker.AnchoredPosition = p;
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        sweep.Kill();
        if (Exists(subscribedTo))
        {
            subscribedTo!.OnLevelStart -= OnLevelStart;
        }

        subscribedTo = null;
    }

    private static void SetText(UiText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    // The stored balance and the units still flying to the counter, which are already the player's.
    private static int DiamondsGiven() =>
        GameServices.Current.Wallet.Diamonds + (PanelKit.GetPanel<CoinsPanel>() is { } coins ? coins.PendingDiamonds : 0);

    private static System.Numerics.Vector3 FlightStart()
    {
        var camera = Camera.Main;
        return camera is null ? System.Numerics.Vector3.Zero : camera.Transform.Position + camera.Transform.Forward;
    }

    private void StartMultiplierSweep()
    {
        sweep.Kill();
        progress = 0f;
        sweep = Tween.To(() => progress, v => progress = v, 1f, 1f)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(this)
            .Goto(0.5f, andPlay: true);
    }

    private IEnumerator NextButtonReveal(float delay)
    {
        SetNextButtonColor(new Color(1f, 1f, 1f, 0f));
        if (NextButton is not null)
        {
            NextButton.Interactable = false;
        }

        yield return Wait.Seconds(delay);
        var elapsed = 0f;
        while (elapsed < NEXT_BUTTON_FADE)
        {
            SetNextButtonColor(Color.Lerp(new Color(1f, 1f, 1f, 0f), Color.White, elapsed / NEXT_BUTTON_FADE));
            yield return null;
            elapsed += Time.DeltaTime;
        }

        if (NextButton is not null)
        {
            NextButton.Interactable = true;
        }

        SetNextButtonColor(Color.White);
    }

    private void SetNextButtonColor(Color color)
    {
        if (GraphicTargetForNextButton is not null)
        {
            GraphicTargetForNextButton.Color = color;
        }

        if (NextButtonText is not null)
        {
            NextButtonText.Color = color;
        }
    }

    private void ShowInterstitial() => PublisherSdk.ShowInterstitialAd(onInterstitialDone, ignorePacing: false, "On_Win");

    private void OnInterstitialDone()
    {
        LevelManager.Instance?.CompleteLevel();
        Close();
        PanelKit.Open<StartPanel>();
    }
}
