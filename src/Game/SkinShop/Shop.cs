using Rollway.Engine.Core;

namespace Rollway.Game.SkinShop;

/// <summary>
/// The one entry point of the shop. Owns the runtime model and connects the host game, the shop screens and the
/// model, which never call each other directly: "ask" hooks are answered by one party, notifications reach any
/// number of listeners. Hooks run synchronously inside the call that raises them, in subscription order.
/// </summary>
/// <remarks>
/// Model operations before <see cref="Initialize(ShopStructure, IReadOnlyDictionary{int, List{ItemConfig}})"/> throw
/// <see cref="InvalidOperationException"/>. Subscriptions are static and outlive scenes; subscribers remove their
/// handlers when destroyed. A new engine boot (a fresh game) clears the model and every subscription.
/// </remarks>
public static partial class Shop
{
    /// <summary>The message of the error raised when the model is used before initialisation.</summary>
    public const string NotInitializedMessage = "The Shop hasn't been initialized yet. Please initialize it before trying to access its data.";

    private static ShopRuntimeData? shopRuntimeData;

    static Shop()
    {
        EngineRuntime.RegisterStaticReset(Reset);
    }

    /// <summary>Set by either <c>Initialize</c>; never cleared while the game runs.</summary>
    public static bool IsInit { get; private set; }

    /// <summary>The model; throws <see cref="InvalidOperationException"/> before initialisation.</summary>
    public static ShopRuntimeData ShopRuntimeData =>
        IsInit && shopRuntimeData is { } data ? data : throw new InvalidOperationException(NotInitializedMessage);

    /// <summary>Builds the model from the catalogue and the saved state and creates its saver object. A second call replaces the model.</summary>
    public static void Initialize(ShopStructure structure, IReadOnlyDictionary<int, List<ItemConfig>> links)
    {
        shopRuntimeData = new ShopRuntimeData(structure, links);
        IsInit = true;
    }

    /// <summary>Builds the model straight from ready-made items: nothing is loaded and no saver is created.</summary>
    public static void Initialize(ShopStructure structure, IReadOnlyDictionary<int, List<Item>> links)
    {
        shopRuntimeData = new ShopRuntimeData(structure, links);
        IsInit = true;
    }

    public static List<Item> GetItems(int pageId) => ShopRuntimeData.GetItems(pageId);

    public static Item? GetRandomLockedItem(Predicate<Item>? condition = null) => ShopRuntimeData.GetRandomLockedItem(condition);

    public static List<Item> GetUnlockedItems(int categoryIndex) => ShopRuntimeData.GetUnlockedItems(categoryIndex);

    public static Item? GetPreSelectedItem(int pageId) => ShopRuntimeData.GetPreSelectedItem(pageId);

    public static Item? GetSelectedItem(int categoryIndex) => ShopRuntimeData.GetSelectedItem(categoryIndex);

    /// <summary>Makes the item the one used item of the whole shop. Raises no notification; tiles use <see cref="UpdateItemSelectionState"/>.</summary>
    public static void SelectItem(Item newItem) => ShopRuntimeData.SelectItem(newItem);

    /// <summary>Index of the category showing the item; −1 when not found.</summary>
    public static int GetCategoryIndex(Item item) => ShopRuntimeData.GetCategoryIndex(item);

    public static Category? GetCategory(Item item) => ShopRuntimeData.GetCategory(item);

    /// <summary>The category at <paramref name="categoryIndex"/>; none when out of range.</summary>
    public static Category? GetCategory(int categoryIndex)
    {
        var categories = ShopRuntimeData.categories;
        return categoryIndex >= 0 && categoryIndex < categories.Count ? categories[categoryIndex] : null;
    }

    public static List<Category> GetCategories() => ShopRuntimeData.categories;

    /// <summary>Writes both shop files now; false when a write failed (logged).</summary>
    public static bool SaveProgression() => ShopRuntimeData.SaveProgression();

    /// <summary>
    /// One unlock step: the amount grows by 1 (not capped), <see cref="ItemUnlocked"/> is raised, and if the item
    /// was a page's pre-selection that page gets its next one. Nothing is saved here. A null item does nothing.
    /// </summary>
    public static void UnlockItem(Item? item, bool autoSelect)
    {
        if (item is null)
        {
            return;
        }

        var data = ShopRuntimeData;
        item.Amount += 1;
        ItemUnlocked(item, autoSelect);
        data.UpdatePreSelectedItem(item);
    }

    /// <summary>One unlock step of the page's pre-selected item; nothing when the page has none.</summary>
    public static void UnlockPreSelectedItem(int pageId, bool autoSelect) => UnlockItem(GetPreSelectedItem(pageId), autoSelect);

    /// <summary>Sets the item's used flag and raises <see cref="SelectionChanged"/>; touches no other item.</summary>
    public static void UpdateItemSelectionState(Item item, bool isSelected)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.IsUsed = isSelected;
        SelectionChanged(item, isSelected);
    }

    // A new game: no model, no listeners, as at process start.
    private static void Reset()
    {
        shopRuntimeData = null;
        IsInit = false;
        ResetHooks();
    }
}
