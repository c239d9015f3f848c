using Rollway.Engine.Core;
using Rollway.Engine.Randomness;
using Rollway.Engine.UI;

namespace Rollway.Game.SkinShop.UI;

/// <summary>
/// One page of a category: a square grid of tiles, one per item of the page in order, sharing the page's toggle
/// group so at most one tile is on.
/// </summary>
public sealed class PageVisual : Behaviour
{
    /// <summary>Template of a tile (with an <see cref="ItemVisual"/>); a bare tile when unset.</summary>
    public SceneObject? itemTemplate;

    /// <summary>Where tiles are created; the page itself when unset.</summary>
    public Transform? gridParent;

    /// <summary>Sizes the grid's cells; optional.</summary>
    public DynamicGridLayoutGroupLattice? gridSizer;

    public List<ItemVisual> items = [];

    public int row = 3;

    public int column = 3;

    public bool isActive = true;

    public Page? Page { get; private set; }

    /// <summary>Shown or hidden; showing lays the page out at once.</summary>
    public bool IsActive
    {
        get => isActive;
        set
        {
            if (isActive == value && SceneObject.ActiveSelf == value)
            {
                return;
            }

            isActive = value;
            SceneObject.SetActive(value);
            if (value)
            {
                UiSystem.Current?.ApplyLayouts();
            }
        }
    }

    /// <summary>The tiles whose item is still locked.</summary>
    public List<ItemVisual> AvailableItems => items.FindAll(static t => t.Item is { IsMaxedOut: false });

    /// <summary>Builds one tile per item of <paramref name="page"/>, in order.</summary>
    public void Init(Page page, List<Item> pageItems)
    {
        ArgumentNullException.ThrowIfNull(page);
        ArgumentNullException.ThrowIfNull(pageItems);
        Page = page;
        Name = page.name;
        row = page.row;
        column = page.column;
        var parent = gridParent ?? Transform;
        foreach (var item in pageItems)
        {
            var tile = CreateTile(parent);
            tile.Init(item);
            items.Add(tile);
        }

        Resize();
    }

    public void Show() => IsActive = true;

    public void Hide() => IsActive = false;

    /// <summary>The page fills the swiper's viewport; the grid fits its rows and columns into it.</summary>
    public void Resize()
    {
        GetComponent<UiRect>()?.Stretch();
        if (gridSizer is not null)
        {
            gridSizer.line = row;
            gridSizer.column = column;
            var viewport = Transform.Parent?.Parent?.SceneObject.GetComponent<UiRect>();
            if (viewport is not null)
            {
                gridSizer.containerRectTransform = viewport;
            }

            gridSizer.Resize();
        }
    }

    public void RefreshAllButtons()
    {
        foreach (var tile in items)
        {
            tile.UpdateUI();
        }
    }

    /// <summary>The first selected tile is drawn highlighted, every other normal.</summary>
    public void HighlightCurrentItem()
    {
        var highlighted = false;
        foreach (var tile in items)
        {
            var on = !highlighted && tile.isSelected;
            highlighted |= on;
            tile.UpdateTileDisplay(on);
        }
    }

    /// <summary>Highlights <paramref name="tile"/>, or a random locked tile that is not selected when none is given.</summary>
    public void HighlightTile(ItemVisual? tile = null)
    {
        tile ??= GetRandomUnselectedLockedItem();
        foreach (var t in items)
        {
            t.UpdateTileDisplay(ReferenceEquals(t, tile));
        }
    }

    /// <summary>A uniformly random locked, unselected tile; the first locked tile when there is none.</summary>
    public ItemVisual? GetRandomUnselectedLockedItem()
    {
        var count = 0;
        ItemVisual? firstLocked = null;
        foreach (var tile in items)
        {
            if (tile.Item is { IsMaxedOut: false })
            {
                firstLocked ??= tile;
                if (!tile.isSelected)
                {
                    count++;
                }
            }
        }

        if (count == 0)
        {
            return firstLocked;
        }

        var pick = Rng.Range(0, count);
        foreach (var tile in items)
        {
            if (tile.Item is { IsMaxedOut: false } && !tile.isSelected && pick-- == 0)
            {
                return tile;
            }
        }

        return firstLocked;
    }

    /// <summary>The item of the first tile whose item is used, or none.</summary>
    public Item? GetUsedSkin()
    {
        foreach (var tile in items)
        {
            if (tile.Item is { IsUsed: true } item)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>True when a tile of this page shows <paramref name="item"/>.</summary>
    public bool Holds(Item item) => items.Exists(t => ReferenceEquals(t.Item, item));

    /// <summary>Switches off, silently, every selected tile that does not show <paramref name="keep"/>.</summary>
    public void DeselectAllBut(Item keep)
    {
        foreach (var tile in items)
        {
            if (!ReferenceEquals(tile.Item, keep))
            {
                tile.Deselect();
            }
        }
    }

    /// <summary>Switches off, silently, the tile showing <paramref name="item"/> when it is on.</summary>
    public void Deselect(Item item)
    {
        foreach (var tile in items)
        {
            if (ReferenceEquals(tile.Item, item))
            {
                tile.Deselect();
            }
        }
    }

    private ItemVisual CreateTile(Transform parent)
    {
        SceneObject o;
        if (itemTemplate is not null)
        {
            o = Instantiate(itemTemplate, parent);
        }
        else
        {
            o = SceneObject.Create("Item", parent);
            o.AddComponent<UiRect>();
            o.AddComponent<UiImage>();
            o.AddComponent<UiToggle>();
        }

        var tile = o.GetComponent<ItemVisual>() ?? o.AddComponent<ItemVisual>();
        tile.toggle ??= o.GetComponent<UiToggle>();
        tile.backgroundImage ??= o.GetComponent<UiImage>();
        return tile;
    }
}
