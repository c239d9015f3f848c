using Rollway.Engine.Diagnostics;
using Rollway.Engine.Randomness;

namespace Rollway.Game.SkinShop;

public sealed partial class ShopRuntimeData
{
    /// <summary>Restores the saved pre-selections, or, when they do not fit the current pages, chooses every page's afresh.</summary>
    public void UpdatePreselectedItems()
    {
        var pages = new List<Page>();
        foreach (var category in categories)
        {
            pages.AddRange(category.pages);
        }

        preSelectedItems = LoadPreSelectedItems(pages);
        if (preSelectedItems.Count > 0)
        {
            return;
        }

        foreach (var (pageId, _) in links)
        {
            var page = pages.Find(p => p.identifier == pageId);
            preSelectedItems.Add(new PreSelectedItem(page, PreSelectItem(page)));
        }
    }

    /// <summary>
    /// The saved pre-selections matched to <paramref name="pages"/>; empty (choose afresh) when there are none or
    /// they do not name every linked page exactly once. A saved item that left its page, or is no longer locked, is
    /// chosen again for that page alone.
    /// </summary>
    public List<PreSelectedItem> LoadPreSelectedItems(List<Page> pages)
    {
        ArgumentNullException.ThrowIfNull(pages);
        var result = new List<PreSelectedItem>();
        if (!DataReader.TryReadJsonListFromFile<PreSelectedItemData>(PreSelectedItemFileName, out var data) || data.Count != links.Count)
        {
            return result;
        }

        var seen = new HashSet<int>();
        foreach (var entry in data)
        {
            var page = pages.Find(p => p.identifier == entry.pageId);
            if (page is null || !links.TryGetValue(entry.pageId, out var items) || !seen.Add(entry.pageId))
            {
                // A page that is gone or named twice would leave another page without a next item.
                Log.Warning("Saved shop pre-selections do not match the pages; choosing them again");
                result.Clear();
                return result;
            }

            // An unlocked item as the next unlock would spend the player's unlock on something already owned.
            var item = items.Find(i => i.Id == entry.itemId);
            result.Add(new PreSelectedItem(page, item is { IsMaxedOut: false } ? item : PreSelectItem(page)));
        }

        return result;
    }

    /// <summary>After <paramref name="item"/> was unlocked a step: if it was a page's pre-selection, that page gets its next one, in place.</summary>
    public void UpdatePreSelectedItem(Item item)
    {
        for (var i = 0; i < preSelectedItems.Count; i++)
        {
            if (ReferenceEquals(preSelectedItems[i].item, item))
            {
                var page = preSelectedItems[i].page;
                preSelectedItems[i] = new PreSelectedItem(page, PreSelectItem(page));
                return;
            }
        }
    }

    /// <summary>The page's next item: a random locked one when the page draws at random, else the first locked one; none when all are unlocked.</summary>
    public Item? PreSelectItem(Page? page)
    {
        if (page is null || !links.TryGetValue(page.identifier, out var items))
        {
            return null;
        }

        var candidates = items.FindAll(static item => !item.IsMaxedOut);
        if (candidates.Count == 0)
        {
            return null;
        }

        return page.unlockRandomly ? candidates[Rng.Range(0, candidates.Count)] : candidates[0];
    }
}
