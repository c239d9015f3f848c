namespace Rollway.Game.SkinShop;

/// <summary>How the shop is organised for display: its categories in tab order.</summary>
public class ShopStructure
{
    public List<Category> categories = [];
}
