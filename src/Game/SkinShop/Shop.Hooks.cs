using Rollway.Engine.Core;

namespace Rollway.Game.SkinShop;

public static partial class Shop
{
    /// <summary>Host: the balance of a currency. With several subscribers the last one added answers.</summary>
    public static event Func<PaymentType, double>? AskForCurrency;

    /// <summary>Host: take an amount; true when it was taken. The last subscriber added answers.</summary>
    public static event Func<PaymentType, double, bool>? AskToPay;

    /// <summary>Host: grant a reward; true when it was granted. The last subscriber added answers.</summary>
    public static event Func<RewardType, double, bool>? AskToReward;

    /// <summary>Screen: open, on the given category when one is given.</summary>
    public static event Action<Category?> AskToShow = static _ => { };

    /// <summary>Screen: close.</summary>
    public static event Action AskToHide = static () => { };

    /// <summary>Screen: take input (true) or ignore it (false).</summary>
    public static event Action<bool> AskForInteractivityUpdate = static _ => { };

    /// <summary>Screen: fly a reward from the source transform.</summary>
    public static event Action<Transform, double, RewardType> AskForRewardAnimation = static (_, _, _) => { };

    /// <summary>After every unlock step, with the autoSelect wish; listeners tell a completed unlock (<see cref="Item{T, TU}.IsMaxedOut"/>) from a shard.</summary>
    public static event Action<Item, bool> ItemUnlocked = static (_, _) => { };

    /// <summary>An item's used flag was set or cleared through <see cref="UpdateItemSelectionState"/>.</summary>
    public static event Action<Item, bool> SelectionChanged = static (_, _) => { };

    /// <summary>The screen shows another page.</summary>
    public static event Action<Page, Category> PageChanged = static (_, _) => { };

    /// <summary>The screen shows another category (none when the shop closes) at the given page index.</summary>
    public static event Action<Category?, int> CategoryChanged = static (_, _) => { };

    /// <summary>The host took the payment for a page.</summary>
    public static event Action<Page> PaymentSucceeded = static _ => { };

    /// <summary>The host granted a page's reward.</summary>
    public static event Action<Page> RewardSucceeded = static _ => { };

    /// <summary>The host's balance of <paramref name="paymentType"/>; −1 when no host answers, which keeps payment buttons disabled.</summary>
    public static double GetCurrencyAmount(PaymentType paymentType) => AskForCurrency?.Invoke(paymentType) ?? -1;

    /// <summary>Asks the host to take <paramref name="quantity"/> in the page's currency; raises <see cref="PaymentSucceeded"/> only when it did.</summary>
    public static void Pay(Page page, double quantity)
    {
        ArgumentNullException.ThrowIfNull(page);
        if (AskToPay?.Invoke(page.payment.paymentType, quantity) == true)
        {
            PaymentSucceeded(page);
        }
    }

    /// <summary>Asks the host to grant the page's reward of <paramref name="quantity"/>; raises <see cref="RewardSucceeded"/> only when it did.</summary>
    public static void Reward(Page page, double quantity)
    {
        ArgumentNullException.ThrowIfNull(page);
        if (AskToReward?.Invoke(page.reward.rewardType, quantity) == true)
        {
            RewardSucceeded(page);
        }
    }

    public static void Show(Category? category) => AskToShow(category);

    public static void Hide() => AskToHide();

    public static void ChangeShopInteractivity(bool enable) => AskForInteractivityUpdate(enable);

    public static void NotifyCategoryChanged(Category? category, int pageIndex) => CategoryChanged(category, pageIndex);

    public static void NotifyPageChanged(Page page, Category category) => PageChanged(page, category);

    public static void LaunchRewardAnimation(Transform source, double amount, RewardType rewardType) => AskForRewardAnimation(source, amount, rewardType);

    private static void ResetHooks()
    {
        AskForCurrency = null;
        AskToPay = null;
        AskToReward = null;
        AskToShow = static _ => { };
        AskToHide = static () => { };
        AskForInteractivityUpdate = static _ => { };
        AskForRewardAnimation = static (_, _, _) => { };
        ItemUnlocked = static (_, _) => { };
        SelectionChanged = static (_, _) => { };
        PageChanged = static (_, _) => { };
        CategoryChanged = static (_, _) => { };
        PaymentSucceeded = static _ => { };
        RewardSucceeded = static _ => { };
    }
}
