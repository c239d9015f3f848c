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
/// screen's counters, the win screen's). Subscribes while enabled.
/// </summary>
/// <remarks>
/// A modal screen covers the coins panel; its own counter, a label with an <see cref="Icon"/>, is then where the coins
/// panel's flying icons of that currency land, drawn on that screen.
/// </remarks>
public sealed class BalanceLabel : Behaviour
{
    public Currency Currency;
    public UiText? Text;

    /// <summary>The counter's icon beside the text: where flying icons land while the label's screen owns the screen.</summary>
    public UiRect? Icon;

    /// <summary>Where those icons are drawn on the way: a layer under the screen's titles, so none flies over them.</summary>
    public UiRect? Flights;

    private CoinsManager? subscribed;
    private int shown = int.MinValue;

    protected override void OnEnable()
    {
        Subscribe();
        Refresh();
    }

    // A screen built before the currency manager (or kept over a new one) finds it once it exists.
    protected override void OnUpdate()
    {
        if (!Exists(subscribed) && CoinsManager.HasInstance)
        {
            Subscribe();
            Refresh();
        }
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

    private void Subscribe()
    {
        if (!CoinsManager.HasInstance)
        {
            return;
        }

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
            Text.Text = NumberTexts.Of(value);
        }
    }
}
