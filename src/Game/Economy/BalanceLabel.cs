using System.Globalization;
using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Game.Economy;

/// <summary>Which stored balance a <see cref="BalanceLabel"/> shows.</summary>
public enum Currency
{
    Coins,
    Diamonds,
}

/// <summary>
/// A text that shows one balance and follows its change event, for screens other than the coins panel (the start
/// screen's counters). Subscribes while enabled.
/// </summary>
public sealed class BalanceLabel : Behaviour
{
    public Currency Currency;
    public UiText? Text;

    private CoinsManager? subscribed;
    private int shown = int.MinValue;

    protected override void OnEnable()
    {
        if (CoinsManager.HasInstance)
        {
            subscribed = CoinsManager.Instance!;
            if (Currency == Currency.Coins)
            {
                subscribed.OnCoinsChange += Refresh;
            }
            else
            {
                subscribed.OnDiamondsChange += Refresh;
            }
        }

        Refresh();
    }

    protected override void OnDisable()
    {
        if (Exists(subscribed))
        {
            if (Currency == Currency.Coins)
            {
                subscribed!.OnCoinsChange -= Refresh;
            }
            else
            {
                subscribed!.OnDiamondsChange -= Refresh;
            }
        }

        subscribed = null;
    }

    /// <summary>Writes the balance into the text (only when it changed).</summary>
    public void Refresh()
    {
        if (Text is null || !Exists(subscribed))
        {
            return;
        }

        var value = Currency == Currency.Coins ? subscribed!.Coins : subscribed!.Diamonds;
        if (value != shown)
        {
            shown = value;
            Text.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
