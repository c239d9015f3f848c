using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.UI;
using Rollway.Game.Content.Screens;
using Rollway.Game.SkinShop.UI;

namespace Rollway.Game.Content.SkinShop;

/// <summary>The shop's "new item" pop-up: a dimmed screen with a card naming the item just won and a button to go on.</summary>
public static class ItemViewerContent
{
    public const string TITLE = "NEW ITEM!";
    public const string BUTTON = "NICE!";

    public static readonly Vector2 CardSize = new(760f, 820f);

    /// <summary>Builds the pop-up as the last child of <paramref name="root"/>, so it covers the whole shop.</summary>
    public static ItemViewer Build(UiImage root)
    {
        var overlay = Ui.Image("Item Viewer", root, UiStyle.Dim);
        overlay.SceneObject.SetActive(false);
        overlay.GetComponent<UiRect>()!.Stretch();

        // The dim takes every press, so nothing of the shop under it reacts while the pop-up is up.
        overlay.SceneObject.AddComponent<Rollway.Game.Screens.TouchCatcher>();
        var card = Ui.Image("Card", overlay, UiStyle.Ink, cornerRadius: 60f);
        card.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), CardSize);
        UiStyle.Label(card, "Title", TITLE, 100f, UiStyle.Orange, new Vector2(0.5f, 1f), new Vector2(680f, 130f), new Vector2(0f, -90f), outline: 8f);

        var glow = Ui.Image("Glow", card, new Color(1f, 1f, 1f, 0.1f));
        glow.Sprite = "circle";
        glow.RaycastTarget = false;
        glow.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.6f), new Vector2(340f, 340f));
        var icon = Ui.Image("Icon", glow, Color.White);
        icon.RaycastTarget = false;
        var name = UiStyle.Label(card, "Name", "", 72f, Color.White, new Vector2(0.5f, 0.33f), new Vector2(680f, 100f), outline: 6f);

        var viewer = overlay.SceneObject.AddComponent<ItemViewer>();
        viewer.image = icon;
        viewer.itemName = name;
        viewer.closeButton = UiStyle.Button(card, "Close", BUTTON, UiStyle.Green, new Vector2(380f, 130f), new Vector2(0.5f, 0f), new Vector2(0f, 60f), static () => { });
        overlay.SceneObject.SetActive(true);
        return viewer;
    }
}
