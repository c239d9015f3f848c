using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Game.SkinShop.UI;

/// <summary>
/// The icon of the item a page gives next (its pre-selected item), for example beside the shop button. Hidden with
/// no page (-1) or when the page has nothing left to give; it follows every unlock.
/// </summary>
public sealed class NextItemViewer : Behaviour
{
    public int pageId = -1;

    public UiImage? icon;

    /// <summary>What is shown and hidden (the icon's holder); this object when unset.</summary>
    public SceneObject? root;

    private readonly Action<Item, bool> onItemUnlocked;
    private bool subscribed;

    public NextItemViewer() => onItemUnlocked = (_, _) => UpdateVisual();

    /// <summary>Shows the page's next item, or hides when there is none.</summary>
    public void UpdateVisual()
    {
        var holder = root ?? SceneObject;
        if (pageId < 0 || !Shop.IsInit || Shop.GetPreSelectedItem(pageId) is not { } next)
        {
            SetShown(holder, false);
            return;
        }

        SetShown(holder, true);
        if (icon is not null)
        {
            ItemIconLook.Apply(icon, null, next);
            icon.Color = ItemIconLook.ColorOf(next);
        }
    }

    protected override void OnStart()
    {
        if (Shop.IsInit && !subscribed)
        {
            Shop.ItemUnlocked += onItemUnlocked;
            subscribed = true;
        }

        UpdateVisual();
    }

    protected override void OnDestroyed()
    {
        if (subscribed)
        {
            Shop.ItemUnlocked -= onItemUnlocked;
            subscribed = false;
        }
    }

    // Hiding this very object would stop it following unlocks; its own look is hidden instead when it is the root.
    private void SetShown(SceneObject holder, bool shown)
    {
        if (!ReferenceEquals(holder, SceneObject))
        {
            holder.SetActive(shown);
            return;
        }

        if (icon is not null)
        {
            icon.Enabled = shown;
        }
    }
}
