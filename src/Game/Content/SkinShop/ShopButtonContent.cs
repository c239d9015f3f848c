using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.UI;
using Rollway.Game.Content.Screens;
using Rollway.Game.Economy;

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

        var dot = Ui.Image("Notification", holder, UiStyle.Pink);
        dot.Sprite = "circle";
        dot.RaycastTarget = false;
        dot.GetComponent<UiRect>()!.Place(new Vector2(0.92f, 0.78f), new Vector2(46f, 46f));
        var ring = Ui.Image("Ring", dot, Color.White);
        ring.Sprite = "ring";
        ring.RaycastTarget = false;
        shopButton.NotificationIcon = dot.SceneObject;

        EnsureUiParent(startScreen);
        return shopButton;
    }

    // The game's screens are the start screen's canvas; the shop screen sits on a canvas of its own.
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
