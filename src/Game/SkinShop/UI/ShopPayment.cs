using Rollway.Engine.Core;
using Rollway.Engine.Timing;

namespace Rollway.Game.SkinShop.UI;

/// <summary>
/// The panel under the grid that sells or grants the current page's next item: the payment button, the reward
/// button and the message line, each shown when the page uses it. A paid or rewarded unlock runs a short roulette
/// over the page's locked tiles before the page's pre-selected item is unlocked; the screen takes no input meanwhile.
/// </summary>
public sealed class ShopPayment : Behaviour
{
    public ButtonReward? rewardButton;

    public ButtonPayment? paymentButton;

    public MessageViewer? message;

    public ShopPurchaseData shopPurchaseData = new();

    /// <summary>How far left of the payment button the reward button stands when a page shows both.</summary>
    public float buttonSpacing = 350f;

    [NotAuthored]
    public List<CategoryVisual> categories = [];

    [NotAuthored]
    public List<Item> currentItems = [];

    [NotAuthored]
    public int unlockedItems;

    [NotAuthored]
    public int boughtItems;

    private readonly Action<Page, Category> onPageChanged;
    private readonly Action<Page> onPaymentSucceeded;
    private readonly Action<Page> onRewardSucceeded;
    private readonly Action<EventTimer> onPlayTick;
    private readonly Action<EventTimer> onPlayComplete;
    private EventTimer? effectTimer;
    private PageVisual? currentPage;
    private Page? page;

    public ShopPayment()
    {
        onPageChanged = OnPageChanged;
        onPaymentSucceeded = OnPaymentSucceeded;
        onRewardSucceeded = OnRewardSucceeded;
        onPlayTick = OnPlayTick;
        onPlayComplete = OnPlayComplete;
    }

    /// <summary>The page view the panel works on.</summary>
    public PageVisual? CurrentPage => currentPage;

    /// <summary>True while the roulette runs.</summary>
    public bool IsAnimating => effectTimer is { IsRunning: true };

    public void Init(List<CategoryVisual> categoryViews)
    {
        ArgumentNullException.ThrowIfNull(categoryViews);
        categories = categoryViews;
    }

    public void OnPageChanged(Page newPage, Category category)
    {
        ArgumentNullException.ThrowIfNull(newPage);
        SetCurrentPage(newPage);
        rewardButton?.SceneObject.SetActive(false);
        paymentButton?.SceneObject.SetActive(false);
        message?.SceneObject.SetActive(false);
        currentItems = Shop.GetItems(newPage.identifier);
        CalculateUnlockedItems();
        UpdateVisual();
    }

    /// <summary>The first page view, over every category view in order, that shows <paramref name="newPage"/>.</summary>
    public void SetCurrentPage(Page newPage)
    {
        page = newPage;
        currentPage = null;
        foreach (var category in categories)
        {
            foreach (var view in category.PageVisualList)
            {
                if (ReferenceEquals(view.Page, newPage))
                {
                    currentPage = view;
                    return;
                }
            }
        }
    }

    /// <summary>Counts the units bought and the items unlocked on the current page.</summary>
    public void CalculateUnlockedItems()
    {
        boughtItems = 0;
        unlockedItems = 0;
        foreach (var item in currentItems)
        {
            if (item.Amount > 0)
            {
                boughtItems += (int)item.Amount;
                if (item.IsMaxedOut)
                {
                    unlockedItems++;
                }
            }
        }
    }

    public void UpdateVisual()
    {
        if (page is null)
        {
            return;
        }

        if (page.payment.usePayment)
        {
            paymentButton?.UpdateVisual(page, boughtItems);
        }

        if (page.reward.useReward && rewardButton is not null)
        {
            rewardButton.UpdateVisual(page, boughtItems);
            if (rewardButton.GetComponent<Rollway.Engine.UI.UiRect>() is { } rect)
            {
                rect.AnchoredPosition = new System.Numerics.Vector2(page.payment.usePayment ? -buttonSpacing : 0f, rect.AnchoredPosition.Y);
            }
        }

        if (page.message.useMessage)
        {
            message?.UpdateVisual(page);
        }
    }

    /// <summary>The balance changed: the payment button is usable again or no more.</summary>
    public void RefreshInteractivity()
    {
        if (paymentButton is not null && paymentButton.SceneObject.ActiveSelf)
        {
            paymentButton.UpdateInteractivity();
        }
    }

    public void OnPaymentSucceeded(Page paidPage)
    {
        ArgumentNullException.ThrowIfNull(paidPage);
        SetCurrentPage(paidPage);
        currentItems = Shop.GetItems(paidPage.identifier);
        LaunchUnlockAnimation();
    }

    /// <summary>An item reward unlocks like a payment; a coin reward only changes what the panel shows.</summary>
    public void OnRewardSucceeded(Page rewardedPage)
    {
        ArgumentNullException.ThrowIfNull(rewardedPage);
        switch (rewardedPage.reward.rewardType)
        {
            case RewardType.Item:
                OnPaymentSucceeded(rewardedPage);
                break;
            case RewardType.Coin:
                UpdateVisual();
                break;
        }
    }

    /// <summary>The roulette, or the unlock at once when one locked item is left or the page unlocks in order.</summary>
    public void LaunchUnlockAnimation()
    {
        if (page is null)
        {
            return;
        }

        if (effectTimer is not null)
        {
            // A second success while the roulette runs: the first unlock lands now, then this one starts.
            effectTimer.Stop();
        }

        if (currentItems.Count == unlockedItems + 1 || !page.unlockRandomly)
        {
            UnlockItem();
            return;
        }

        effectTimer = new EventTimer(shopPurchaseData.duration, shopPurchaseData.tickRateCurve.Evaluate(0f));
        effectTimer.Ticked += onPlayTick;
        effectTimer.Stopped += onPlayComplete;
        effectTimer.Start();
        Shop.ChangeShopInteractivity(false);
    }

    /// <summary>The page's pre-selected item gets its unlock step; the panel shows the next price.</summary>
    public void UnlockItem()
    {
        if (page is null)
        {
            return;
        }

        Shop.UnlockItem(Shop.GetPreSelectedItem(page.identifier), true);
        currentPage?.HighlightCurrentItem();
        CalculateUnlockedItems();
        UpdateVisual();
    }

    protected override void OnCreate()
    {
        Shop.PageChanged += onPageChanged;
        Shop.PaymentSucceeded += onPaymentSucceeded;
        Shop.RewardSucceeded += onRewardSucceeded;
    }

    // Leaving the app mid-roulette must not leave the unlock hanging: it completes now.
    protected override void OnAppPause(bool paused) => effectTimer?.Stop();

    protected override void OnDestroyed()
    {
        Shop.PageChanged -= onPageChanged;
        Shop.PaymentSucceeded -= onPaymentSucceeded;
        Shop.RewardSucceeded -= onRewardSucceeded;
        effectTimer?.Dispose();
        effectTimer = null;
    }

    private void OnPlayTick(EventTimer timer)
    {
        if (!timer.IsRunning)
        {
            return;
        }

        timer.TickInterval = shopPurchaseData.tickRateCurve.Evaluate(timer.PastNormalized);
        if (timer.Remaining > timer.TickInterval)
        {
            currentPage?.HighlightTile();
        }
    }

    private void OnPlayComplete(EventTimer timer)
    {
        timer.Dispose();
        if (ReferenceEquals(effectTimer, timer))
        {
            effectTimer = null;
        }

        UnlockItem();
        Shop.ChangeShopInteractivity(true);
    }
}
