/*
 * Sends balance reads and additions to the currency manager when there is one, and otherwise to a
 * private stored wallet. The choice is made afresh on every call, so a manager that appears later
 * takes over without rewiring. This class does not copy amounts between the two.
 */
using System.Numerics;
using Rollway.Game.Economy;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Wiring;

/// <summary>The balances through the currency manager (which animates and saves them), or in the settings without one.</summary>
internal sealed class CoinsWallet : IWallet
{
    private readonly StoredWallet stored = new();

    public int Coins => Manager?.Coins ?? stored.Coins;

    public int Diamonds => Manager?.Diamonds ?? stored.Diamonds;

    private static CoinsManager? Manager => CoinsManager.HasInstance ? CoinsManager.Instance : null;

    public void AddCoins(int amount)
    {
        if (Manager is { } coins)
        {
            coins.Coins = CoinsManager.SaturatingAdd(coins.Coins, amount);
        }
        else
        {
            stored.AddCoins(amount);
        }
    }

    public void AddCoinsAnimated(Vector3 from, int amount)
    {
        if (Manager is { } coins)
        {
            coins.AddCoinAnimated(from, amount);
        }
        else if (amount > 0)
        {
            // Only this branch filters the amount: zero or a negative number does nothing here,
            // while the manager is handed whatever the caller passed.
            stored.AddCoinsAnimated(from, amount);
        }
    }

    public void AddDiamondsAnimated(Vector3 from, int amount)
    {
        if (Manager is { } coins)
        {
            coins.AddDiamondAnimated(from, amount);
        }
        else if (amount > 0)
        {
            stored.AddDiamondsAnimated(from, amount);
        }
    }

    public void AddDiamondsInstant(int amount)
    {
        if (Manager is { } coins)
        {
            coins.AddDiamondInstant(amount);
        }
        else
        {
            stored.AddDiamondsInstant(amount);
        }
    }
}
