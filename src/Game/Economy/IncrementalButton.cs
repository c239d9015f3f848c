using System.Collections;
using System.Globalization;
using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Config;
using Rollway.Game.Lattice;
using Rollway.Game.Platform;

namespace Rollway.Game.Economy;

/// <summary>
/// The start screen's upgrade button: shows the next step of the incremental upgrade (an advertisement step, a
/// diamond step or the maximum) and buys it. Shown from the fifth level on, and only when the upgrade is switched on.
/// </summary>
/// <remarks>
/// The button refreshes when enabled and after an upgrade; a change of the diamond balance alone does not refresh
/// it. The advertisement step is requested even when none is ready and then simply yields no reward.
/// </remarks>
public sealed class IncrementalButton : Behaviour
{
    /// <summary>The button is shown when the level number is above this.</summary>
    public const int HIDDEN_UP_TO_LEVEL = 4;

    /// <summary>The advertisement variant of the button.</summary>
    public SceneObject? RVButton;

    /// <summary>Loading indicator over the advertisement variant, on while no advertisement is ready.</summary>
    public SceneObject? RVButtonLoading;

    /// <summary>The diamond variant of the button.</summary>
    public SceneObject? GemUpgrade;

    /// <summary>Shown once the maximum level is reached.</summary>
    public SceneObject? MaxLevel;

    /// <summary>Marker that an upgrade is possible now.</summary>
    public SceneObject? UpgradeImage;

    /// <summary>Labels that show the number of the next step.</summary>
    public UiText[] LevelText = [];

    /// <summary>Label with the price in diamonds.</summary>
    public UiText? DiamondsCost;

    private readonly Action onLevelInit;
    private readonly Action<bool> onRewardedVideoCompleted;
    private LevelManager? subscribedTo;
    private bool awaitingReward;

    public IncrementalButton()
    {
        onLevelInit = OnLevelInit;
        onRewardedVideoCompleted = OnRewardedVideoCompleted;
    }

    private static IncrementalConfig Config => RemoteRecords.IncrementalConfig;

    /// <summary>Shows the button only from the fifth level on; without a level manager it stays as it is.</summary>
    public void OnLevelInit()
    {
        if (LevelManager.HasLiveInstance)
        {
            SceneObject.SetActive(LevelManager.Instance!.Level > HIDDEN_UP_TO_LEVEL);
        }
    }

    /// <summary>Shows the variant for the current upgrade level, the price and the number of the next step.</summary>
    public void UpdateButton()
    {
        var config = Config;
        var level = config.Level;
        if (DiamondsCost is not null)
        {
            DiamondsCost.Text = config.PricePerBall.ToString(CultureInfo.InvariantCulture);
        }

        if (!config.IsMaxLevel())
        {
            var rv = config.ShouldBeAnRV();
            SetActive(MaxLevel, false);
            SetActive(RVButton, rv);
            SetActive(GemUpgrade, !rv);
            SetActive(UpgradeImage, rv || DiamondBalance() >= config.PricePerBall);
        }
        else
        {
            SetActive(MaxLevel, true);
            SetActive(RVButton, false);
            SetActive(GemUpgrade, false);
            SetActive(UpgradeImage, false);
        }

        var next = "LEVEL\n" + (level + 1).ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < LevelText.Length; i++)
        {
            if (LevelText[i] is { } label)
            {
                label.Text = next;
            }
        }
    }

    /// <summary>
    /// Buys the next step: with a rewarded advertisement on every fifteenth step, otherwise with diamonds when the
    /// balance covers the price. Nothing at the maximum, with too few diamonds, or while an advertisement is pending.
    /// </summary>
    public void TryUpgrade()
    {
        var config = Config;
        if (config.IsMaxLevel() || awaitingReward)
        {
            return;
        }

        if (config.ShouldBeAnRV())
        {
            // A second tap while the break is on screen must not grant a second step for one advertisement.
            awaitingReward = true;
            PublisherSdk.ShowRewardedAd(onRewardedVideoCompleted, "Incremental");
            return;
        }

        if (DiamondBalance() >= config.PricePerBall && CoinsManager.HasInstance)
        {
            CoinsManager.Instance!.RemoveDiamondInstant(config.PricePerBall);
            Upgrade();
        }
    }

    /// <summary>One step up (stored at once), a refresh, and the lattice's upgrade effect with the new ball.</summary>
    public void Upgrade()
    {
        Config.Upgrade();
        if (!Exists(this))
        {
            return;
        }

        UpdateButton();
        if (CurrentLattice() is { } lattice)
        {
            lattice.ShowUpgradeVisual();
        }
    }

    protected override void OnEnable() => UpdateButton();

    protected override void OnStart()
    {
        if (!Config.UseIncremental)
        {
            Destroy(SceneObject);
            return;
        }

        StartRoutine(SubscribeWhenLevelManagerExists());
        OnLevelInit();
    }

    protected override void OnUpdate() => SetActive(RVButtonLoading, !PublisherSdk.IsRewardedAdReady());

    protected override void OnDestroyed()
    {
        if (Exists(subscribedTo))
        {
            subscribedTo!.OnLevelInit -= onLevelInit;
        }

        subscribedTo = null;
    }

    private void OnRewardedVideoCompleted(bool isComplete)
    {
        awaitingReward = false;
        if (isComplete)
        {
            Upgrade();
        }
    }

    private IEnumerator SubscribeWhenLevelManagerExists()
    {
        while (!LevelManager.HasLiveInstance)
        {
            yield return null;
        }

        if (subscribedTo is null)
        {
            subscribedTo = LevelManager.Instance!;
            subscribedTo.OnLevelInit += onLevelInit;

            // Found late: the level rule could not be applied when the button first became active.
            OnLevelInit();
        }
    }

    private static int DiamondBalance() => CoinsManager.HasInstance ? CoinsManager.Instance!.Diamonds : 0;

    private static LatticeBehaviour? CurrentLattice() =>
        LevelController.HasInstance && LevelController.Instance!.CurrentLevel is { } level && Exists(level) && Exists(level.Lattice_)
            ? level.Lattice_
            : null;

    // Only real changes: activation raises enable and disable callbacks, and this runs every frame.
    private static void SetActive(SceneObject? o, bool active)
    {
        if (o is not null && Exists(o) && o.ActiveSelf != active)
        {
            o.SetActive(active);
        }
    }
}
