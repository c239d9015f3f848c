using System.Globalization;
using Rollway.Engine.Persistence;
using Rollway.Game.Lattice;
using Rollway.Game.SkinShop;

namespace Rollway.Game.Economy;

public sealed partial class ShopManager
{
    /// <summary>
    /// Setting (followed by the dress's number) holding which category's used item is worn where several categories
    /// dress the same thing; the shop itself keeps a used item in every category.
    /// </summary>
    public const string WORN_CATEGORY_KEY = "SKIN_WORN_CATEGORY_";

    /// <summary>What the category at <paramref name="categoryIndex"/> dresses.</summary>
    public ShopDress DressOf(int categoryIndex)
    {
        if (categoryIndex >= 0 && categoryIndex < CategoryDresses.Count)
        {
            return CategoryDresses[categoryIndex];
        }

        return categoryIndex == 0 ? ShopDress.BallShape : ShopDress.None;
    }

    /// <summary>The item the game wears for <paramref name="dress"/>: the used item of the worn category; none when no category has one.</summary>
    public Item? WornItem(ShopDress dress)
    {
        if (dress == ShopDress.None || !Shop.IsInit)
        {
            return null;
        }

        var stored = Settings.GetInt(WornKey(dress), -1);
        if (DressOf(stored) == dress && Shop.GetSelectedItem(stored) is { } worn)
        {
            return worn;
        }

        var count = Shop.GetCategories().Count;
        for (var i = 0; i < count; i++)
        {
            if (DressOf(i) == dress && Shop.GetSelectedItem(i) is { } used)
            {
                return used;
            }
        }

        return null;
    }

    /// <summary>
    /// Makes an owned <paramref name="item"/> the one worn item of what its category dresses: every other used item
    /// of those categories is switched off through the shop, so tiles follow. The game's own path (a collected skin);
    /// the shop's tiles come here through the selection event.
    /// </summary>
    public void Wear(Item item) => Shop.UpdateItemSelectionState(item, true);

    private static string WornKey(ShopDress dress) => WORN_CATEGORY_KEY + ((int)dress).ToString(CultureInfo.InvariantCulture);

    private void Wear(Item item, bool refresh)
    {
        var category = Shop.GetCategoryIndex(item);
        var dress = DressOf(category);
        if (dress == ShopDress.None || !item.IsMaxedOut)
        {
            return;
        }

        Settings.SetInt(WornKey(dress), category);
        foreach (var other in UsedItemsOf(dress))
        {
            if (!ReferenceEquals(other, item) && other.IsUsed)
            {
                Shop.UpdateItemSelectionState(other, false);
            }
        }

        if (refresh)
        {
            RefreshDress(dress);
        }
    }

    // At start: one worn item per dress. The shop gives each category a used item of its own, so where categories
    // share a dress only the worn category's stays used.
    private void SettleWornItems()
    {
        foreach (var dress in Enum.GetValues<ShopDress>())
        {
            if (WornItem(dress) is not { } worn)
            {
                continue;
            }

            foreach (var other in UsedItemsOf(dress))
            {
                if (!ReferenceEquals(other, worn))
                {
                    other.IsUsed = false;
                }
            }
        }
    }

    // Every item flagged used in the categories that dress the same as the given dress.
    private List<Item> UsedItemsOf(ShopDress dress)
    {
        var result = new List<Item>();
        var categories = Shop.GetCategories();
        for (var i = 0; i < categories.Count; i++)
        {
            if (DressOf(i) != dress)
            {
                continue;
            }

            foreach (var page in categories[i].pages)
            {
                result.AddRange(Shop.GetItems(page.identifier).FindAll(static item => item.IsUsed));
            }
        }

        return result;
    }

    private void KeepWornColours() =>
        WornColumnGradient = ShopActivated && WornItem(ShopDress.BallColours)?.config is SkinItemConfig { ColumnGradient: { } gradient } ? gradient : null;

    private void RefreshDress(ShopDress dress)
    {
        switch (dress)
        {
            case ShopDress.BallShape:
                if (EnsureBallTemplate())
                {
                    PoolContainersManager.Current.RefreshPools();
                }

                SelectionChanged();
                break;
            case ShopDress.BallColours:
                KeepWornColours();
                LatticeBehaviour.Current?.UpdateColors();
                break;
        }

        DressChanged();
    }
}
