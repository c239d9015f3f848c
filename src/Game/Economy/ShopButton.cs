using System.Collections;
using Rollway.Engine.Core;
using Rollway.Game.Framework.Config;
using Rollway.Game.SkinShop;

namespace Rollway.Game.Economy;

/// <summary>
/// The start screen's way into the shop. Hidden while the shop is switched off; otherwise shown once the shop is
/// initialised, with a notification dot that lights on every unlock step and goes out when the shop is opened.
/// </summary>
public sealed class ShopButton : Behaviour
{
    /// <summary>The dot marking newly unlocked items.</summary>
    public SceneObject? NotificationIcon;

    /// <summary>The shop screen to open; unset, the shop is asked to show itself, which the screen listens to.</summary>
    public IShopScreen? Screen;

    private readonly Action<Item, bool> onItemUnlocked;
    private bool subscribed;

    public ShopButton() => onItemUnlocked = OnItemUnlocked;

    /// <summary>Any unlock step, whole or a shard, lights the dot.</summary>
    public void OnItemUnlocked(Item item, bool autoSelect) => NotificationIcon?.SetActive(true);

    /// <summary>Opens the shop screen over a hidden game layer and puts the dot out.</summary>
    public void OnClick()
    {
        NotificationIcon?.SetActive(false);
        if (Screen is { } screen)
        {
            screen.Show();
        }
        else
        {
            Shop.Show(null);
        }

        if (UIParent.HasInstance)
        {
            UIParent.Instance!.Hide();
        }
    }

    protected override void OnStart()
    {
        if (!RemoteRecords.ShopConfig.ShopActivated)
        {
            SceneObject.SetActive(false);
            return;
        }

        StartRoutine(ShowWhenShopIsReady());
    }

    protected override void OnDestroyed()
    {
        if (subscribed)
        {
            Shop.ItemUnlocked -= onItemUnlocked;
            subscribed = false;
        }
    }

    private IEnumerator ShowWhenShopIsReady()
    {
        // The button itself stays active so this routine keeps running; only its look waits.
        SetChildrenActive(false);
        while (!Shop.IsInit)
        {
            yield return null;
        }

        SetChildrenActive(true);
        NotificationIcon?.SetActive(false);

        // Its badge was just switched on with the rest; it hides again when there is no next skin.
        GetComponent<Rollway.Game.SkinShop.UI.NextItemViewer>()?.UpdateVisual();
        if (!subscribed)
        {
            Shop.ItemUnlocked += onItemUnlocked;
            subscribed = true;
        }
    }

    private void SetChildrenActive(bool active)
    {
        foreach (var child in Transform.Children)
        {
            child.SceneObject.SetActive(active);
        }
    }
}
