namespace Rollway.Game.SkinShop;

/// <summary>The authored shop structure asset; hosts hand its <see cref="shopStructure"/> to <see cref="Shop.Initialize(ShopStructure, IReadOnlyDictionary{int, List{ItemConfig}})"/>.</summary>
public class ShopStructureScriptable
{
    public int uniqueId;

    public ShopStructure shopStructure = new();
}
