namespace Rollway.Game.SkinShop;

/// <summary>Currency a page asks of the host when its next item is bought.</summary>
public enum PaymentType
{
    Coin = 0,

    /// <summary>A rewarded advertisement.</summary>
    RV = 1,
}
