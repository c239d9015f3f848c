using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Game.Economy;
using Rollway.Game.SkinShop;
using Rollway.Game.SkinShop.UI;

namespace Rollway.Game.Content.SkinShop;

/// <summary>
/// The game's answers to the shop: the coin balance and coin payments come from <see cref="CoinsManager"/>; an
/// item reward is granted (the shop unlocks the item itself after the advertisement); coin rewards are credited.
/// Rewarded advertisements are shown by the screen's reward button before the shop asks for the reward.
/// </summary>
/// <remarks>
/// The shop's "RV" currency (paying with an advertisement) has no answer here: a payment must be settled inside the
/// call, which an advertisement cannot be, so such pages keep their payment button disabled. Boosts do not exist.
/// </remarks>
public sealed class ShopCurrencyHost : Behaviour
{
    private readonly Func<PaymentType, double> askForCurrency;
    private readonly Func<PaymentType, double, bool> askToPay;
    private readonly Func<RewardType, double, bool> askToReward;
    private readonly Action onCoinsChange;
    private CoinsManager? coins;

    /// <summary>The shop's balance display, kept in step with the balance.</summary>
    public CurrencyCounter? Counter;

    public ShopCurrencyHost()
    {
        askForCurrency = GetBalance;
        askToPay = TryPay;
        askToReward = TryReward;
        onCoinsChange = OnCoinsChange;
    }

    /// <summary>The balance in <paramref name="type"/>; −1 (no host) for currencies the game does not have.</summary>
    public double GetBalance(PaymentType type) => type == PaymentType.Coin && Coins() is { } manager ? manager.Coins : -1;

    /// <summary>Takes <paramref name="amount"/> coins once, only when the balance covers it.</summary>
    public bool TryPay(PaymentType type, double amount)
    {
        if (type != PaymentType.Coin || Coins() is not { } manager)
        {
            return false;
        }

        if (!double.IsFinite(amount) || amount < 0)
        {
            Log.Warning("Shop price " + amount + " is not a usable amount; nothing is taken");
            return false;
        }

        var price = (int)Math.Ceiling(amount);
        var balance = manager.Coins;
        if (balance < price)
        {
            return false;
        }

        manager.Coins = balance - price;
        return true;
    }

    /// <summary>Grants an item reward (the shop does the unlock) or credits coins; boosts are refused.</summary>
    public bool TryReward(RewardType type, double amount)
    {
        switch (type)
        {
            case RewardType.Item:
                return true;
            case RewardType.Coin when Coins() is { } manager && double.IsFinite(amount) && amount > 0:
                manager.Coins = CoinsManager.SaturatingAdd(manager.Coins, (int)Math.Min(amount, int.MaxValue));
                return true;
            default:
                return false;
        }
    }

    protected override void OnCreate()
    {
        Shop.AskForCurrency += askForCurrency;
        Shop.AskToPay += askToPay;
        Shop.AskToReward += askToReward;
    }

    protected override void OnStart() => Coins();

    protected override void OnDestroyed()
    {
        Shop.AskForCurrency -= askForCurrency;
        Shop.AskToPay -= askToPay;
        Shop.AskToReward -= askToReward;
        if (Exists(coins))
        {
            coins!.OnCoinsChange -= onCoinsChange;
        }
    }

    // The manager is found when first needed and followed from then on, so the price button tracks the balance.
    private CoinsManager? Coins()
    {
        if (Exists(coins))
        {
            return coins;
        }

        coins = CoinsManager.HasInstance ? CoinsManager.Instance : null;
        if (coins is not null)
        {
            coins.OnCoinsChange += onCoinsChange;
        }

        return coins;
    }

    private void OnCoinsChange()
    {
        if (ShopVisual.HasInstance && ShopVisual.Instance!.shopPayment is { } payment)
        {
            payment.RefreshInteractivity();
        }

        Counter?.Refresh();
    }
}
