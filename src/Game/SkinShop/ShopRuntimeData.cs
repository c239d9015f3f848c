using Rollway.Engine.Core;

namespace Rollway.Game.SkinShop;

/// <summary>
/// The shop's live model: the categories and pages to show, the items of each page joined with their progress,
/// the used (worn) item and each page's pre-selected next item. Kept consistent with the catalogue at start
/// (disabled items, missing selections); written back by <see cref="SaveProgression"/>.
/// </summary>
/// <remarks>Reached through the facade <see cref="Shop"/>, which owns the one instance. Main thread only.</remarks>
public sealed partial class ShopRuntimeData
{
    /// <summary>File of the item progress records (".json" is appended on disk).</summary>
    public const string ItemFileName = "ITEM_SAVE";

    /// <summary>File of the pages' pre-selected items (".json" is appended on disk).</summary>
    public const string PreSelectedItemFileName = "PRESELECTED_ITEM_SAVE";

    /// <summary>Copies of the structure's categories, pruned to pages that have items.</summary>
    public List<Category> categories = [];

    // Page identifier to its items, in the order the host gave the pages; that order decides ties everywhere.
    private OrderedDictionary<int, List<Item>> links = [];
    private List<PreSelectedItem> preSelectedItems = [];

    // Filled again on every question: the preview and the dresses ask for the used items at every tab switch.
    private readonly Dictionary<int, Item> usedByPage = [];
    private readonly Dictionary<Category, Item> usedByCategory = [];

    /// <summary>
    /// Builds the items from the catalogue and the saved progress, then creates the "ShopSaver" object that writes
    /// the state back whenever it changes.
    /// </summary>
    public ShopRuntimeData(ShopStructure shopStructure, IReadOnlyDictionary<int, List<ItemConfig>> links)
    {
        var saver = new SceneObject("ShopSaver");
        saver.AddComponent<ShopSaver>();
        Initialize(shopStructure, LoadProgression(links, out keptRecords));
    }

    /// <summary>A model of ready-made items: nothing is loaded and no saver is created.</summary>
    public ShopRuntimeData(ShopStructure shopStructure, IReadOnlyDictionary<int, List<Item>> links) => Initialize(shopStructure, links);

    /// <summary>Takes the links and a copy of every category, then drops disabled items and empty pages and settles the used and pre-selected items.</summary>
    public void Initialize(ShopStructure shopStructure, IReadOnlyDictionary<int, List<Item>> links)
    {
        ArgumentNullException.ThrowIfNull(shopStructure);
        ArgumentNullException.ThrowIfNull(links);
        this.links = [];
        foreach (var (pageId, items) in links)
        {
            this.links.TryAdd(pageId, items);
        }

        categories = new List<Category>(shopStructure.categories.Count);
        foreach (var category in shopStructure.categories)
        {
            categories.Add(category.Copy());
        }

        RemoveDisabledItems();
        UpdateUsedItems();
        UpdatePreselectedItems();
    }

    /// <summary>Removes disabled items, then pages left empty, then category pages that have no items.</summary>
    public void RemoveDisabledItems()
    {
        var kept = new OrderedDictionary<int, List<Item>>();
        foreach (var (pageId, items) in links)
        {
            items.RemoveAll(static item => !item.Enable);
            if (items.Count > 0)
            {
                kept.Add(pageId, items);
            }
        }

        links = kept;
        foreach (var category in categories)
        {
            for (var i = category.pages.Count - 1; i >= 0; i--)
            {
                if (!links.ContainsKey(category.pages[i].identifier))
                {
                    category.pages.RemoveAt(i);
                }
            }
        }
    }

    /// <summary>
    /// The used item of each category (categories without one are absent). Also normalises: within a category
    /// only the first page's used item counts, later pages' used flags are cleared. The answer is kept by the shop and
    /// filled again by the next call.
    /// </summary>
    public IReadOnlyDictionary<Category, Item> GetUsedItems()
    {
        usedByPage.Clear();
        foreach (var (pageId, items) in links)
        {
            if (items.Find(static item => item.IsUsed) is { } used)
            {
                usedByPage[pageId] = used;
            }
        }

        var result = usedByCategory;
        result.Clear();
        foreach (var category in categories)
        {
            foreach (var page in category.pages)
            {
                if (!usedByPage.TryGetValue(page.identifier, out var used))
                {
                    continue;
                }

                if (!result.TryAdd(category, used) && !ReferenceEquals(result[category], used))
                {
                    used.IsUsed = false;
                }
            }
        }

        return result;
    }

    /// <summary>Gives every category that has no used item the first unlocked item of its first page that has one.</summary>
    public void UpdateUsedItems()
    {
        var used = GetUsedItems();
        if (used.Count == categories.Count)
        {
            return;
        }

        var firstUnlocked = new Dictionary<int, Item>();
        foreach (var (pageId, items) in links)
        {
            if (items.Find(static item => item.IsMaxedOut) is { } unlocked)
            {
                firstUnlocked[pageId] = unlocked;
            }
        }

        foreach (var category in categories)
        {
            if (used.ContainsKey(category))
            {
                continue;
            }

            foreach (var page in category.pages)
            {
                if (firstUnlocked.TryGetValue(page.identifier, out var item))
                {
                    item.IsUsed = true;
                    break;
                }
            }
        }
    }

    /// <summary>Makes <paramref name="newItem"/> the one used item of the whole shop (every item sharing its id is marked). Raises nothing.</summary>
    public void SelectItem(Item newItem)
    {
        ArgumentNullException.ThrowIfNull(newItem);
        foreach (var (_, items) in links)
        {
            foreach (var item in items)
            {
                item.IsUsed = item.Id == newItem.Id;
            }
        }
    }
}
