namespace Rollway.Game.SkinShop;

/// <summary>The stored form of a pre-selection: page identifier and item id, members in this order.</summary>
public struct PreSelectedItemData
{
    public int pageId;

    public int itemId;
}
