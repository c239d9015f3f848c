using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.Platform;

namespace Rollway.Game.SkinShop.UI;

/// <summary>
/// Grants the page's reward after a rewarded advertisement: for an item reward the page's next item ("FREE!"),
/// otherwise the reward amount. Usable only while an advertisement is ready.
/// </summary>
public sealed class ButtonReward : Behaviour
{
    /// <summary>Advertisement placement the shop's rewarded button reports.</summary>
    public const string PLACEMENT = "Get_Skin";

    public const string FREE_TEXT = "FREE!";

    public UiText? cost;

    public UiImage? icon;

    public UiButton? button;

    [NotAuthored]
    public Page? currentPage;

    [NotAuthored]
    public double currentReward;

    private readonly Action click;
    private readonly ShortNumberText rewardText = new();
    private readonly Action<bool> onCompleted;
    private bool lastReady;
    private bool adRunning;

    public ButtonReward()
    {
        click = OnClick;
        onCompleted = OnRVCompleted;
    }

    public void UpdateVisual(Page page, int unlockedItems)
    {
        ArgumentNullException.ThrowIfNull(page);
        currentPage = page;
        SceneObject.SetActive(true);
        currentReward = page.GetRewardValue(unlockedItems);
        if (icon is not null)
        {
            icon.Sprite = page.reward.rewardIcon;
            icon.SceneObject.SetActive(page.reward.rewardType != RewardType.Item);
        }

        UpdateText();
        OnRVLoaded(PublisherSdk.IsRewardedAdReady());
    }

    /// <summary>"FREE!" beside the advertisement mark for an item, the amount beside its icon otherwise.</summary>
    public void UpdateText()
    {
        if (currentPage is null || cost is null)
        {
            return;
        }

        var rect = cost.GetComponent<UiRect>();
        if (currentPage.reward.rewardType == RewardType.Item)
        {
            cost.Text = FREE_TEXT;
            SetLabelRect(rect, new Vector2(35f, 0f), new Vector2(-120f, -10f));
        }
        else
        {
            cost.Text = rewardText.Of(currentReward);
            SetLabelRect(rect, Vector2.Zero, new Vector2(-170f, -10f));
        }
    }

    public void UpdateInteractivity() => OnRVLoaded(PublisherSdk.IsRewardedAdReady());

    /// <summary>Usable while an advertisement is ready and, for an item, while the page has one left to give.</summary>
    public void OnRVLoaded(bool isLoaded)
    {
        lastReady = isLoaded;
        if (button is null)
        {
            return;
        }

        var usable = isLoaded;
        if (usable && currentPage is { reward.rewardType: RewardType.Item })
        {
            usable = Shop.GetPreSelectedItem(currentPage.identifier) is not null;
        }

        button.Interactable = usable;
    }

    /// <summary>An advertisement ended: the reward only when it was watched to the end.</summary>
    public void OnRVCompleted(bool completed)
    {
        adRunning = false;
        if (!Exists(this))
        {
            return;
        }

        if (completed)
        {
            GiveReward();
        }

        OnRVLoaded(PublisherSdk.IsRewardedAdReady());
    }

    /// <summary>Asks the host for the reward, then plays the reward animation whatever the host answered.</summary>
    public void GiveReward()
    {
        if (currentPage is null)
        {
            return;
        }

        Shop.Reward(currentPage, currentReward);
        Shop.LaunchRewardAnimation(Transform, currentReward, currentPage.reward.rewardType);
    }

    /// <summary>The button: shows a rewarded advertisement; one at a time.</summary>
    public void OnClick()
    {
        if (adRunning || button is not { Interactable: true } || !PublisherSdk.IsRewardedAdReady())
        {
            return;
        }

        adRunning = true;
        PublisherSdk.ShowRewardedAd(onCompleted, PLACEMENT);
    }

    protected override void OnCreate()
    {
        button ??= GetComponent<UiButton>();
        button?.OnClick.AddListener(click);
    }

    // Advertisement availability has no event of its own: it is watched here, and only a change does anything.
    protected override void OnUpdate()
    {
        var ready = PublisherSdk.IsRewardedAdReady();
        if (ready != lastReady)
        {
            OnRVLoaded(ready);
        }
    }

    protected override void OnDestroyed() => button?.OnClick.RemoveListener(click);

    private static void SetLabelRect(UiRect? rect, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        if (rect is null)
        {
            return;
        }

        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = anchoredPosition;
        rect.SizeDelta = sizeDelta;
    }
}
