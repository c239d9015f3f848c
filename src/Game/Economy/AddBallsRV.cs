using System.Globalization;
using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Config;
using Rollway.Game.Lattice;
using Rollway.Game.Platform;

namespace Rollway.Game.Economy;

/// <summary>
/// The start screen's one-shot offer: after a rewarded advertisement the current level's lattice gets four more
/// columns for this level only. Offered from the configured number of played games on, while the A/B flag allows it;
/// it lasts until it is used or the next level awakes.
/// </summary>
public sealed class AddBallsRV : Behaviour
{
    /// <summary>Seconds the "video not ready" pop-up stays.</summary>
    public const float NOT_READY_POPUP_SECONDS = 2f;

    /// <summary>The offer text, "+ {0} Balls".</summary>
    public UiText? BallsCountText;

    /// <summary>Columns named in the offer text; keep it at 4, the number the lattice adds.</summary>
    public int numberOfColumnsToAddOnRv = 4;

    /// <summary>Pop-up shown under the button when no advertisement is ready.</summary>
    public SceneObject? videoNotReadyPopupTemplate;

    /// <summary>Loading indicator, on while no advertisement is ready.</summary>
    public SceneObject? _LoadingObject;

    private readonly Action onLevelAwake;
    private readonly Action<bool> onRewardedVideoCompleted;
    private LevelManager? subscribedTo;

    public AddBallsRV()
    {
        onLevelAwake = OnLevelAwake;
        onRewardedVideoCompleted = OnRewardedVideoCompleted;
    }

    /// <summary>True when the A/B flag is on and the player has played enough games.</summary>
    public static bool IsOffered() =>
        RemoteRecords.AbTestConfig.RVAtStart && PublisherSdk.GetPlayedGameCount() >= RemoteRecords.EconomyRemoteConfig.RVAtStartMinGameCount;

    /// <summary>A new level: offered again when allowed, naming the balls the extra columns of this level's lattice hold.</summary>
    public void OnLevelAwake()
    {
        SceneObject.SetActive(IsOffered());
        if (BallsCountText is not null && CurrentLattice() is { } lattice)
        {
            var balls = numberOfColumnsToAddOnRv * lattice.StartLength;
            BallsCountText.Text = string.Format(CultureInfo.InvariantCulture, "+ {0} Balls", balls);
        }
    }

    /// <summary>Shows the advertisement when one is ready, else the "video not ready" pop-up for two seconds.</summary>
    public void OnClick()
    {
        if (PublisherSdk.IsRewardedAdReady())
        {
            PublisherSdk.ShowRewardedAd(onRewardedVideoCompleted, "Add_Balls_RV");
            return;
        }

        if (videoNotReadyPopupTemplate is { } template && Exists(template))
        {
            // Under the button, placed by the template's own rectangle relative to it.
            var popUp = Instantiate(template, Transform, worldPositionStays: false);
            popUp.SetActive(true);
            Destroy(popUp, NOT_READY_POPUP_SECONDS);
        }
    }

    /// <summary>With the reward earned: four more columns for this level, and the offer is gone. Otherwise nothing.</summary>
    public void OnRewardedVideoCompleted(bool isComplete)
    {
        if (!isComplete || !Exists(this))
        {
            return;
        }

        if (CurrentLattice() is { } lattice)
        {
            lattice.RefreshWithRV();
        }

        SceneObject.SetActive(false);
    }

    protected override void OnCreate()
    {
        if (!IsOffered())
        {
            SceneObject.SetActive(false);
        }

        if (LevelManager.HasLiveInstance)
        {
            subscribedTo = LevelManager.Instance!;
            subscribedTo.OnLevelAwake += onLevelAwake;
        }
    }

    protected override void OnUpdate()
    {
        if (_LoadingObject is { } loading && Exists(loading))
        {
            var notReady = !PublisherSdk.IsRewardedAdReady();
            if (loading.ActiveSelf != notReady)
            {
                loading.SetActive(notReady);
            }
        }
    }

    protected override void OnDestroyed()
    {
        if (Exists(subscribedTo))
        {
            subscribedTo!.OnLevelAwake -= onLevelAwake;
        }

        subscribedTo = null;
    }

    private static LatticeBehaviour? CurrentLattice() =>
        LevelController.HasInstance && LevelController.Instance!.CurrentLevel is { } level && Exists(level) && Exists(level.Lattice_)
            ? level.Lattice_
            : null;
}
