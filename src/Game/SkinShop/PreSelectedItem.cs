namespace Rollway.Game.SkinShop;

/// <summary>The locked item a page's next unlock will give, chosen in advance so screens can show it.</summary>
public struct PreSelectedItem(Page? page, Item? item)
{
    public Page? page = page;

    /// <summary>None when the page has no locked item left.</summary>
    public Item? item = item;
}
