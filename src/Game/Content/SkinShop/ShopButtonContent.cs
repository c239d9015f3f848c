using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.UI;
using Rollway.Game.Content.Screens;
using Rollway.Game.Economy;
using Rollway.Game.SkinShop.UI;

namespace Rollway.Game.Content.SkinShop;

/// <summary>The start screen's shop button with its notification dot, and the switch that hides the game's screens while the shop is open.</summary>
public static class ShopButtonContent
{
    /// <summary>Adds the shop button to the start screen (lower left, above the play hint).</summary>
    public static ShopButton AddTo(Component startScreen)
    {
        ArgumentNullException.ThrowIfNull(startScreen);
        var holder = Ui.Rect("Shop Button", startScreen).Place(new Vector2(0.14f, 0.3f), new Vector2(200f, 200f));
        var shopButton = holder.SceneObject.AddComponent<ShopButton>();
        var button = UiStyle.Button(holder, "Shop", "SKINS", UiStyle.Purple, new Vector2(190f, 120f), new Vector2(0.5f, 0.4f), Vector2.Zero, shopButton.OnClick);
        button.SceneObject.GetComponentInChildren<UiText>(includeInactive: true)!.FontSize = 46f;

        var dot = Round("Notification", holder, UiStyle.Pink, "circle", new Vector2(0.92f, 0.78f), new Vector2(46f, 46f));
        Round("Ring", dot, Color.White, "ring", new Vector2(0.5f, 0.5f), new Vector2(46f, 46f));
        shopButton.NotificationIcon = dot.SceneObject;
        AddNextSkin(holder);

        EnsureUiParent(startScreen);
        return shopButton;
    }

    // A badge on the button's corner with the skin the progress bar is filling towards.
    private static void AddNextSkin(UiRect holder)
    {
        var badge = Round("Next Skin", holder, Color.White, "circle", new Vector2(0.04f, 0.9f), new Vector2(70f, 70f));
        var back = Round("Back", badge, UiStyle.Ink, "circle", new Vector2(0.5f, 0.5f), new Vector2(58f, 58f));
        var icon = Ui.Image("Icon", back, Color.White);
        icon.RaycastTarget = false;

        // The viewer sits on the holder so it keeps following unlocks while the badge is hidden.
        var next = holder.SceneObject.AddComponent<NextItemViewer>();
        next.pageId = ShopCatalogue.BallsPageId;
        next.icon = icon;
        next.root = badge.SceneObject;
    }

    // A round image that takes no presses.
    private static UiImage Round(string name, Component parent, Color color, string sprite, Vector2 anchor, Vector2 size)
    {
        var image = Ui.Image(name, parent, color);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        image.GetComponent<UiRect>()!.Place(anchor, size);
        return image;
    }

    // The game's screens are the start screen's canvas; the shop screen sits on a canvas of its own and shows the
    // coin balance itself, so the game's balance counters fade out under it (the UI parent finds them).
    private static void EnsureUiParent(Component startScreen)
    {
        if (SceneObject.FindObjectOfType<UIParent>(includeInactive: true) is not null)
        {
            return;
        }

        var canvas = startScreen.SceneObject.GetComponentInParent<UiCanvas>();
        var o = new SceneObject("UI Parent");
        o.SetActive(false);
        o.AddComponent<UIParent>().UiRoot = canvas?.SceneObject;
        o.SetActive(true);
    }
}
