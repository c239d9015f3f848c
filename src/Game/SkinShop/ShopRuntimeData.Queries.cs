using Rollway.Engine.Randomness;

namespace Rollway.Game.SkinShop;

public sealed partial class ShopRuntimeData
{
    /// <summary>Identifier of the first linked page holding an item that satisfies <paramref name="condition"/>; −1 when none.</summary>
    public int GetPageId(Predicate<Item> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        foreach (var (pageId, items) in links)
        {
            if (items.Exists(condition))
            {
                return pageId;
            }
        }

        return -1;
    }

    /// <summary>Index of the first category showing the page that holds <paramref name="item"/> (this very object); −1 when none.</summary>
    public int GetCategoryIndex(Item item)
    {
        foreach (var (pageId, items) in links)
        {
            if (!items.Exists(i => ReferenceEquals(i, item)))
            {
                continue;
            }

            for (var c = 0; c < categories.Count; c++)
            {
                if (categories[c].pages.Exists(p => p.identifier == pageId))
                {
                    return c;
                }
            }

            return -1;
        }

        return -1;
    }

    /// <summary>The category showing <paramref name="item"/>, or none.</summary>
    public Category? GetCategory(Item item)
    {
        var index = GetCategoryIndex(item);
        return index >= 0 ? categories[index] : null;
    }

    /// <summary>Every unlocked item, pages in link order, items in list order.</summary>
    public List<Item> GetUnlockedItems()
    {
        var result = new List<Item>();
        foreach (var (_, items) in links)
        {
            AddUnlocked(items, result);
        }

        return result;
    }

    /// <summary>The unlocked items of the category at <paramref name="categoryIndex"/>, page by page; empty when out of range.</summary>
    public List<Item> GetUnlockedItems(int categoryIndex)
    {
        var result = new List<Item>();
        if (categoryIndex < 0 || categoryIndex >= categories.Count)
        {
            return result;
        }

        foreach (var page in categories[categoryIndex].pages)
        {
            if (links.TryGetValue(page.identifier, out var items))
            {
                AddUnlocked(items, result);
            }
        }

        return result;
    }

    /// <summary>A uniformly random locked item (of those satisfying <paramref name="condition"/> when given); none when there is none.</summary>
    public Item? GetRandomLockedItem(Predicate<Item>? condition = null)
    {
        var locked = new List<Item>();
        foreach (var (_, items) in links)
        {
            foreach (var item in items)
            {
                if (!item.IsMaxedOut && (condition is null || condition(item)))
                {
                    locked.Add(item);
                }
            }
        }

        return locked.Count == 0 ? null : locked[Rng.Range(0, locked.Count)];
    }

    /// <summary>The item the page's next unlock gives; none when the page has none or is unknown.</summary>
    public Item? GetPreSelectedItem(int pageId)
    {
        foreach (var entry in preSelectedItems)
        {
            if (entry.page is { } page && page.identifier == pageId)
            {
                return entry.item;
            }
        }

        return null;
    }

    /// <summary>The used item of the category at <paramref name="categoryIndex"/> (after normalising the used flags); none when it has none.</summary>
    public Item? GetSelectedItem(int categoryIndex)
    {
        var used = GetUsedItems();
        if (categoryIndex < 0 || categoryIndex >= categories.Count)
        {
            return null;
        }

        return used.TryGetValue(categories[categoryIndex], out var item) ? item : null;
    }

    /// <summary>The page's item list (the live list, in page order); an empty list for a page that is not linked.</summary>
    public List<Item> GetItems(int pageId) => links.TryGetValue(pageId, out var items) ? items : [];

    private static void AddUnlocked(List<Item> items, List<Item> result)
    {
        foreach (var item in items)
        {
            if (item.IsMaxedOut)
            {
                result.Add(item);
            }
        }
    }
}
