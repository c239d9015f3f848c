using System.Numerics;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Persistence;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;
using Rollway.Game.Framework;

namespace Rollway.Game.Economy;

/// <summary>
/// The player's coins and diamonds. Keeps no copy: every read and write goes to the settings, so a value written
/// there by anyone is what the next read returns, and the balances survive restarts. Balances are never negative. Credits and debits go through
/// the coins panel, which animates them; without a panel they are credited at once, so no reward is ever dropped.
/// </summary>
public sealed class CoinsManager : SceneSingleton<CoinsManager>
{
    public string coinsKey = "Coins";
    public string diamondsKey = "Diamonds";

    private bool missingPanelLogged;

    /// <summary>Fired after every write of the coin balance.</summary>
    public event Action OnCoinsChange = static () => { };

    /// <summary>Fired after every write of the diamond balance.</summary>
    public event Action OnDiamondsChange = static () => { };

    /// <summary>The coin balance; never negative: a negative stored balance (a damaged save) reads as 0, logged, and a negative write stores 0.</summary>
    public int Coins
    {
        get => Settings.GetInt(coinsKey, 0, 0, int.MaxValue);
        set
        {
            Settings.SetInt(coinsKey, NotNegative(value, "coin"));
            OnCoinsChange();
        }
    }

    /// <summary>The diamond balance; never negative, as <see cref="Coins"/>.</summary>
    public int Diamonds
    {
        get => Settings.GetInt(diamondsKey, 0, 0, int.MaxValue);
        set
        {
            Settings.SetInt(diamondsKey, NotNegative(value, "diamond"));
            OnDiamondsChange();
        }
    }

    /// <summary>
    /// How a reward of <paramref name="total"/> is split: a third (truncated) flies as icons, the rest is credited at
    /// once. 10 gives 3 icons and 7 at once; 2 gives none and 2.
    /// </summary>
    public static (int Flying, int Instant) SplitReward(int total) => (total / 3, total - (total / 3));

    /// <summary>Adds <paramref name="delta"/> to a balance without wrapping past the ends of the integer range.</summary>
    public static int SaturatingAdd(int balance, int delta) => (int)Math.Clamp((long)balance + delta, int.MinValue, int.MaxValue);

    /// <summary>Starts <paramref name="amount"/> coins flying from <paramref name="fromWorldPosition"/>; each credits one coin on landing.</summary>
    public void AddCoinAnimated(Vector3 fromWorldPosition, int amount)
    {
        if (amount <= 0)
        {
            return;
        }

        if (Panel() is { } panel)
        {
            panel.AddCoin(fromWorldPosition, amount);
        }
        else
        {
            Coins = SaturatingAdd(Coins, amount);
        }
    }

    /// <summary>Starts <paramref name="amount"/> diamonds flying from <paramref name="fromWorldPosition"/>; each credits one on landing.</summary>
    public void AddDiamondAnimated(Vector3 fromWorldPosition, int amount)
    {
        if (amount <= 0)
        {
            return;
        }

        if (Panel() is { } panel)
        {
            panel.AddDiamond(fromWorldPosition, amount);
        }
        else
        {
            Diamonds = SaturatingAdd(Diamonds, amount);
        }
    }

    /// <summary>Coins flying from the main camera's position.</summary>
    public void AddCoinAnimated(int amount) => AddCoinAnimated(CameraPosition(), amount);

    /// <summary>Diamonds flying from the main camera's position.</summary>
    public void AddDiamondAnimated(int amount) => AddDiamondAnimated(CameraPosition(), amount);

    /// <summary>Credits <paramref name="amount"/> diamonds at once (one write, one event).</summary>
    public void AddDiamondInstant(int amount)
    {
        if (Panel() is { } panel)
        {
            panel.AddDiamondInstant(amount);
        }
        else
        {
            Diamonds = SaturatingAdd(Diamonds, amount);
        }
    }

    /// <summary>Debits <paramref name="amount"/> diamonds at once; callers check the balance first.</summary>
    public void RemoveDiamondInstant(int amount)
    {
        if (Panel() is { } panel)
        {
            panel.RemoveDiamondInstant(amount);
        }
        else
        {
            Diamonds = Debited(Diamonds, amount);
        }
    }

    /// <summary>A large diamond reward: a third flies from <paramref name="fromWorldPosition"/>, the rest is credited at once.</summary>
    public void AddDiamondReward(Vector3 fromWorldPosition, int total)
    {
        var (flying, instant) = SplitReward(total);
        AddDiamondAnimated(fromWorldPosition, flying);
        AddDiamondInstant(instant);
    }

    /// <summary>
    /// The balance after a debit. A debit beyond the balance is a caller's mistake; it stops at zero, logged, rather
    /// than leaving the player owing diamonds.
    /// </summary>
    public static int Debited(int balance, int amount)
    {
        var result = SaturatingAdd(balance, -amount);
        if (result < 0 && amount > 0)
        {
            Log.Warning($"Diamond debit of {amount} exceeds the balance of {balance}; the balance stops at 0");
            return Math.Min(balance, 0);
        }

        return result;
    }

    private static int NotNegative(int value, string currency)
    {
        if (value >= 0)
        {
            return value;
        }

        Log.Warning($"A {currency} balance of {value} was written; the balance stops at 0");
        return 0;
    }

    private CoinsPanel? Panel()
    {
        var panel = PanelKit.GetPanel<CoinsPanel>();
        if (panel is null && !missingPanelLogged)
        {
            missingPanelLogged = true;
            Log.Warning("No coins panel: currency is credited without animation");
        }

        return panel;
    }

    private static Vector3 CameraPosition() => Camera.Main is { } camera ? camera.Transform.Position : Vector3.Zero;
}
