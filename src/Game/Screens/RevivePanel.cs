/*
 * Revives the level once a rewarded advertisement is reported complete, or shows a short-lived
 * notice when none is ready to play.
 */
using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.Flow;
using Rollway.Game.Platform;

namespace Rollway.Game.Screens;

/// <summary>An alternative revive offer; nothing in the game flow opens it.</summary>
public sealed class RevivePanel : UiPanel
{
    public const float NOT_READY_NOTICE_SECONDS = 2f;

    public SceneObject? videoNotReadyPopupTemplate;

    private readonly Action<bool> onRewardedVideoCompleted;

    public RevivePanel()
    {
        onRewardedVideoCompleted = complete =>
        {
            if (complete)
            {
                Revive();
            }
        };
    }

    public void OnReviveButtonClick()
    {
        if (PublisherSdk.IsRewardedAdReady())
        {
            PublisherSdk.ShowRewardedAd(onRewardedVideoCompleted);
            return;
        }

        if (videoNotReadyPopupTemplate is { } template)
        {
            // The copy goes under the template's own parent with its local placement kept, and
            // only the copy is destroyed after the delay, so the template can serve the next
            // click.
            var notice = EngineObject.Instantiate(template, template.Transform.Parent, worldPositionStays: false);
            notice.SetActive(true);
            EngineObject.Destroy(notice, NOT_READY_NOTICE_SECONDS);
        }
    }

    public void Revive() => LevelManager.Instance?.ReviveLevel();
}
