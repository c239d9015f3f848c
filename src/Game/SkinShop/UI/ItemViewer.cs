using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Game.SkinShop.UI;

/// <summary>
/// The "new item" pop-up: when an unlock step leaves an item owned while the shop is open, it shows the item's icon
/// and name over the shop until closed. Shards that do not complete an item, and unlocks made while the shop is
/// closed (a skin collected after a win), do not open it.
/// </summary>
public sealed class ItemViewer : Behaviour
{
    public UiImage? image;

    /// <summary>Optional label with the item's name.</summary>
    public UiText? itemName;

    /// <summary>The close button; optional (<see cref="Close"/> may be bound elsewhere).</summary>
    public UiButton? closeButton;

    [NotAuthored]
    public UiGroupFader? fader;

    private readonly Action<Item, bool> onItemUnlocked;
    private readonly Action<Category?, int> onCategoryChanged;
    private readonly Action close;
    private bool shopOpen;

    public ItemViewer()
    {
        onItemUnlocked = OnItemUnlocked;
        onCategoryChanged = OnCategoryChanged;
        close = Close;
    }

    /// <summary>The item last shown; none before the first.</summary>
    public Item? Shown { get; private set; }

    public bool IsVisible => SceneObject.ActiveSelf && fader is { Alpha: > 0f };

    /// <summary>Shown or hidden at once, taking input while shown so nothing under it is pressed.</summary>
    public void SetVisible(bool visible)
    {
        SceneObject.SetActive(visible);
        if (fader is not null)
        {
            fader.Alpha = visible ? 1f : 0f;
            fader.Interactable = visible;
            fader.BlocksRaycasts = visible;
        }
    }

    public void Close() => SetVisible(false);

    /// <summary>An unlock step: a completed item opens the pop-up on it.</summary>
    public void OnItemUnlocked(Item item, bool autoSelect)
    {
        if (!shopOpen || !item.IsMaxedOut)
        {
            return;
        }

        Shown = item;
        if (image is not null)
        {
            ItemIconLook.Apply(image, null, item);
            image.Color = ItemIconLook.ColorOf(item);
        }

        if (itemName is not null)
        {
            itemName.Text = item.Name;
        }

        SetVisible(true);
    }

    protected override void OnCreate()
    {
        fader = GetComponent<UiGroupFader>() ?? SceneObject.AddComponent<UiGroupFader>();
        closeButton?.OnClick.AddListener(close);
        Shop.ItemUnlocked += onItemUnlocked;
        Shop.CategoryChanged += onCategoryChanged;
        SetVisible(false);
    }

    protected override void OnDestroyed()
    {
        closeButton?.OnClick.RemoveListener(close);
        Shop.ItemUnlocked -= onItemUnlocked;
        Shop.CategoryChanged -= onCategoryChanged;
    }

    // The shop announces the open category, and none when it closes; the pop-up goes with the shop.
    private void OnCategoryChanged(Category? category, int pageIndex)
    {
        shopOpen = category is not null;
        if (!shopOpen)
        {
            Close();
        }
    }
}
