using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Game.SkinShop.UI;

/// <summary>
/// One category of the screen: its pages side by side, as the page swiper's content while the category is open.
/// Active only while its category is the one shown.
/// </summary>
public sealed class CategoryVisual : Behaviour
{
    /// <summary>Template of a page view (needs a <see cref="UiRect"/>); a default page when unset.</summary>
    public SceneObject? pageTemplate;

    /// <summary>Template of a tile, handed to each page view.</summary>
    public SceneObject? itemTemplate;

    public bool isActive = true;

    private readonly Action<Category?, int> onCategoryChanged;
    private readonly Action<Item, bool> onItemUnlocked;
    private readonly Action<Item, bool> onSelectionChanged;
    private bool subscribed;

    public CategoryVisual()
    {
        onCategoryChanged = OnCategoryChanged;
        onItemUnlocked = ItemUnlocked;
        onSelectionChanged = OnSelectionChanged;
    }

    public Category? Category { get; private set; }

    /// <summary>One page view per page of the category, in order.</summary>
    public List<PageVisual> PageVisualList { get; } = [];

    public int CurrentPageIndex { get; set; }

    /// <summary>The page view at <see cref="CurrentPageIndex"/>; none for a category without pages.</summary>
    public PageVisual? CurrentPage =>
        CurrentPageIndex >= 0 && CurrentPageIndex < PageVisualList.Count ? PageVisualList[CurrentPageIndex] : null;

    /// <summary>Shown or hidden with its pages; showing lays the pages out at once so the first frame is right.</summary>
    public bool IsActive
    {
        get => isActive;
        set
        {
            isActive = value;
            SceneObject.SetActive(value);

            // The swiper places every active page side by side, so all of them go on with the view.
            foreach (var page in PageVisualList)
            {
                page.IsActive = value;
            }

            if (value)
            {
                UiSystem.Current?.ApplyLayouts();
            }
        }
    }

    /// <summary>Builds the views of <paramref name="category"/>'s pages and starts following the shop.</summary>
    public void Init(Category category)
    {
        ArgumentNullException.ThrowIfNull(category);
        Category = category;
        Name = category.name;
        if (!subscribed)
        {
            Shop.CategoryChanged += onCategoryChanged;
            Shop.ItemUnlocked += onItemUnlocked;
            Shop.SelectionChanged += onSelectionChanged;
            subscribed = true;
        }

        GeneratePages();
    }

    /// <summary>One page view per page, under this view, in the category's order.</summary>
    public void GeneratePages()
    {
        if (Category is null)
        {
            return;
        }

        foreach (var page in Category.pages)
        {
            var view = CreatePageView();
            view.itemTemplate = itemTemplate;
            view.Init(page, Shop.GetItems(page.identifier));
            PageVisualList.Add(view);
        }
    }

    /// <summary>Any unlock step may change any tile of the category (a shard count, a lock), so all refresh.</summary>
    public void ItemUnlocked(Item item, bool autoSelect) => RefreshTiles();

    /// <summary>Every tile of every page draws itself again from its item.</summary>
    public void RefreshTiles()
    {
        foreach (var page in PageVisualList)
        {
            page.RefreshAllButtons();
        }
    }

    public void OnCategoryChanged(Category? newCategory, int pageIndex) =>
        IsActive = newCategory is not null && ReferenceEquals(newCategory, Category);

    /// <summary>The view shows page <paramref name="index"/>; the shop hears of it.</summary>
    public void ChangePage(int index)
    {
        if (PageVisualList.Count == 0 || Category is null)
        {
            return;
        }

        CurrentPageIndex = Math.Clamp(index, 0, PageVisualList.Count - 1);
        Shop.NotifyPageChanged(PageVisualList[CurrentPageIndex].Page!, Category);
    }

    /// <summary>The used item of the first page that has one; none otherwise.</summary>
    public Item? GetUsedItem()
    {
        foreach (var page in PageVisualList)
        {
            if (page.GetUsedSkin() is { } item)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>Index of the page view showing <paramref name="page"/>; −1 when none.</summary>
    public int IndexOf(Page page) => PageVisualList.FindIndex(p => ReferenceEquals(p.Page, page));

    protected override void OnDestroyed()
    {
        if (subscribed)
        {
            Shop.CategoryChanged -= onCategoryChanged;
            Shop.ItemUnlocked -= onItemUnlocked;
            Shop.SelectionChanged -= onSelectionChanged;
            subscribed = false;
        }
    }

    // A category wears one item: choosing one on a page drops the one chosen on its other pages, which their own
    // toggle groups cannot see. Otherwise the model would keep the first page's item and ignore the choice. An item
    // switched off from outside (the host taking it off) takes its tile's highlight with it.
    private void OnSelectionChanged(Item item, bool isSelected)
    {
        if (!Holds(item))
        {
            return;
        }

        foreach (var page in PageVisualList)
        {
            if (isSelected)
            {
                page.DeselectAllBut(item);
            }
            else
            {
                page.Deselect(item);
            }
        }
    }

    private bool Holds(Item item)
    {
        foreach (var page in PageVisualList)
        {
            if (page.Holds(item))
            {
                return true;
            }
        }

        return false;
    }

    private PageVisual CreatePageView()
    {
        SceneObject o;
        if (pageTemplate is not null)
        {
            o = Instantiate(pageTemplate, Transform);
        }
        else
        {
            o = SceneObject.Create("Page", Transform);
            o.AddComponent<UiRect>();
        }

        return o.GetComponent<PageVisual>() ?? o.AddComponent<PageVisual>();
    }
}
