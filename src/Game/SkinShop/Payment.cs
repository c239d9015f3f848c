namespace Rollway.Game.SkinShop;

/// <summary>How a page's next item is paid for.</summary>
public class Payment
{
    /// <summary>The page shows a payment button.</summary>
    public bool usePayment;

    /// <summary>Currency asked of the host.</summary>
    public PaymentType paymentType = PaymentType.Coin;

    /// <summary>Sprite name of the currency icon on the payment button.</summary>
    public string? paymentIcon;

    /// <summary>Price as a function of x, the units already bought on the page.</summary>
    public string equation = "150*x + 150";
}
