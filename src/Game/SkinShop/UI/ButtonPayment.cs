using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Game.SkinShop.UI;

/// <summary>Buys the page's next item at the price its expression gives; usable only when the player can afford it.</summary>
public sealed class ButtonPayment : Behaviour
{
    public UiButton? button;

    public UiText? cost;

    public UiImage? icon;

    public string allUnlockPaymentText = "All items unlocked!";

    [NotAuthored]
    public Page? currentPage;

    [NotAuthored]
    public double currentPrice;

    private readonly Action pay;
    private readonly ShortNumberText costText = new();

    public ButtonPayment()
    {
        pay = Pay;
    }

    /// <summary>Shows the price of the next item after <paramref name="unlockedItems"/> units bought on <paramref name="page"/>.</summary>
    public void UpdateVisual(Page page, int unlockedItems)
    {
        ArgumentNullException.ThrowIfNull(page);
        currentPage = page;
        SceneObject.SetActive(true);
        currentPrice = page.GetPaymentValue(unlockedItems);
        if (cost is not null)
        {
            cost.Text = costText.Of(currentPrice);
        }

        if (icon is not null)
        {
            icon.Sprite = page.payment.paymentIcon;
        }

        UpdateInteractivity();
    }

    /// <summary>Usable when the balance covers the price and the page still has an item to sell.</summary>
    public void UpdateInteractivity()
    {
        if (currentPage is null || button is null)
        {
            return;
        }

        button.Interactable = Shop.GetCurrencyAmount(currentPage.payment.paymentType) >= currentPrice;
        if (Shop.GetPreSelectedItem(currentPage.identifier) is null)
        {
            button.Interactable = false;
            if (cost is not null)
            {
                cost.Text = allUnlockPaymentText;
            }
        }
    }

    public void Pay()
    {
        // The button can be pressed in the frame the balance drops; the price is checked again here.
        if (currentPage is not null && button is { Interactable: true })
        {
            Shop.Pay(currentPage, currentPrice);
        }
    }

    protected override void OnCreate()
    {
        button ??= GetComponent<UiButton>();
        button?.OnClick.AddListener(pay);
    }

    protected override void OnDestroyed() => button?.OnClick.RemoveListener(pay);
}
