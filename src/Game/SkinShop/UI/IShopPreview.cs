namespace Rollway.Game.SkinShop.UI;

/// <summary>The preview beside the grid: the selected item, or the silhouette of a locked one the player tapped.</summary>
public interface IShopPreview
{
    /// <summary>Called when the screen opens, with the open category's used item (none when it has none).</summary>
    void Show(Item? itemToDisplay);

    /// <summary>Called when the screen closes.</summary>
    void Hide();

    /// <summary>Called by a locked tile's backup button.</summary>
    void ShowLockedItem(Item item);
}
