using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.UI;
using Rollway.Game.Content.Screens;
using Rollway.Game.SkinShop.UI;

namespace Rollway.Game.Content.SkinShop;

/// <summary>
/// The shop screen for the portrait window (reference 1080 x 1920): title and close button, category tabs, the
/// preview slot, the page swiper with its dots, and the payment panel at the bottom. A full-screen overlay on its own
/// canvas above the game's screens and below the coin counters, hidden until opened.
/// </summary>
/// <remarks>
/// The whole overlay is one pressable surface: a press anywhere on it belongs to the shop's controls, so the start
/// screen, which ignores presses on controls, never starts the level from a tap in the shop.
/// </remarks>
public static class ShopScreenContent
{
    public const int SORT_ORDER = 15;

    public static readonly Color Background = Color.FromHex("#241F4A");
    public static readonly Color TileColor = new(1f, 1f, 1f, 0.1f);

    private static readonly Vector2 top = new(0.5f, 1f);

    /// <summary>The game scene's build step for the shop screen.</summary>
    public static void AddTo(Rollway.Engine.Scenes.Scene scene) => Build();

    /// <summary>Builds the screen, its coin host and templates in the active scene; returns the screen.</summary>
    public static ShopVisual Build()
    {
        var canvas = Ui.Canvas("Shop UI", SORT_ORDER);

        // Wired while inactive: the screen builds itself from the shop's model when enabled.
        canvas.SceneObject.SetActive(false);
        canvas.SceneObject.AddComponent<ShopCurrencyHost>();
        var root = Ui.Image("ShopVisual", canvas, Background);
        var fader = root.SceneObject.AddComponent<UiGroupFader>();
        fader.Alpha = 0f;
        fader.Interactable = false;
        fader.BlocksRaycasts = false;
        TouchSurface(root);
        var visual = root.SceneObject.AddComponent<ShopVisual>();

        var title = UiStyle.Label(root, "Title", "", 84f, Color.White, top, new Vector2(700f, 120f), new Vector2(0f, -60f));
        root.SceneObject.AddComponent<ShopTitle>().title = title;
        var close = UiStyle.Button(root, "Close", "X", UiStyle.Pink, new Vector2(120f, 120f), new Vector2(0f, 1f), new Vector2(50f, -50f), visual.Hide);
        root.SceneObject.AddComponent<UiFocusScope>().Cancel = close;

        BuildTabs(root);
        visual.PreviewSlot = BuildPreviewSlot(root);
        var swiper = BuildSwiper(root);
        visual.scrollRect = swiper;
        visual.categoryContainer = swiper.Transform;
        visual.pageTemplate = PageTemplate();
        visual.itemTemplate = TileTemplate();
        BuildDots(root);
        visual.shopPayment = BuildPayment(root);

        // The 3D block of balls in the preview slot, and the game's screens back when the shop closes.
        var preview = ShopPreviewContent.Build();
        ShopPreviewContent.AttachTo(preview, visual.PreviewSlot);
        visual.shopPreview = preview;
        visual.Hidden += static () =>
        {
            if (Rollway.Game.Economy.UIParent.HasInstance)
            {
                Rollway.Game.Economy.UIParent.Instance!.Show();
            }
        };

        canvas.SceneObject.SetActive(true);
        return visual;
    }

    // Takes every press that no control on the screen takes, without any press feedback of its own.
    private static void TouchSurface(UiImage background)
    {
        var surface = background.SceneObject.AddComponent<UiButton>();
        surface.TargetGraphic = background;
        surface.NormalTint = Color.White;
        surface.HoveredTint = Color.White;
        surface.PressedTint = Color.White;
        surface.DisabledTint = Color.White;
        surface.PressedScale = 1f;
    }

    private static void BuildTabs(UiImage root)
    {
        var bar = Ui.Rect("Tabs", root).Place(top, new Vector2(1000f, 120f), new Vector2(0f, -225f));
        var grid = bar.SceneObject.AddComponent<UiGridLayout>();
        grid.CellSize = new Vector2(300f, 110f);
        grid.Spacing = new Vector2(24f, 0f);
        bar.SceneObject.AddComponent<ShopCategoryButtons>().categoryButtonTemplate = TabTemplate();
    }

    private static UiRect BuildPreviewSlot(UiImage root)
    {
        var card = UiStyle.Card(root, "Preview Card", top, new Vector2(1000f, 400f), new Vector2(0f, -370f), UiStyle.CardColor);
        return Ui.Rect("PreviewSlot", card);
    }

    private static UiPageSwiper BuildSwiper(UiImage root)
    {
        var viewport = Ui.Image("Pages", root, Color.Clear);
        viewport.GetComponent<UiRect>()!.Place(top, new Vector2(1000f, 760f), new Vector2(0f, -800f));
        return viewport.SceneObject.AddComponent<UiPageSwiper>();
    }

    private static void BuildDots(UiImage root)
    {
        var holder = Ui.Rect("Dots", root).Place(top, new Vector2(600f, 40f), new Vector2(0f, -1585f));
        holder.SceneObject.AddComponent<ShopDots>();
    }

    private static ShopPayment BuildPayment(UiImage root)
    {
        var panel = Ui.Rect("Payment", root).Place(new Vector2(0.5f, 0f), new Vector2(1000f, 170f), new Vector2(0f, 90f));
        var payment = panel.SceneObject.AddComponent<ShopPayment>();

        var messageRect = Ui.Rect("Message", panel).Place(new Vector2(0f, 0.5f), new Vector2(1000f, 150f));
        var messageText = UiStyle.Label(messageRect, "Text", "", 56f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(1000f, 150f), outline: 5f);
        messageText.GetComponent<UiRect>()!.Stretch();
        var message = messageRect.SceneObject.AddComponent<MessageViewer>();
        message.text = messageText;
        message.layoutElement = messageRect;

        var pay = UiStyle.Button(panel, "Pay", "0", UiStyle.Green, new Vector2(340f, 140f), new Vector2(1f, 0.5f), Vector2.Zero, static () => { });
        var payLabel = pay.SceneObject.GetComponentInChildren<UiText>(includeInactive: true)!;
        payLabel.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(220f, 110f), new Vector2(40f, 0f));
        var coin = Ui.Image("Icon", pay, UiStyle.Coin);
        coin.RaycastTarget = false;
        coin.GetComponent<UiRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(72f, 72f), new Vector2(30f, 0f));
        var paymentButton = pay.Transform.Parent!.SceneObject.AddComponent<ButtonPayment>();
        paymentButton.button = pay;
        paymentButton.cost = payLabel;
        paymentButton.icon = coin;

        var reward = UiStyle.Button(panel, "Reward", "FREE!", UiStyle.Blue, new Vector2(340f, 140f), new Vector2(1f, 0.5f), Vector2.Zero, static () => { });
        var rewardLabel = reward.SceneObject.GetComponentInChildren<UiText>(includeInactive: true)!;
        var play = Ui.Image("Icon", reward, Color.White);
        play.RaycastTarget = false;
        play.Sprite = "circle";
        play.GetComponent<UiRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(64f, 64f), new Vector2(30f, 0f));
        var rewardButton = reward.Transform.Parent!.SceneObject.AddComponent<ButtonReward>();
        rewardButton.button = reward;
        rewardButton.cost = rewardLabel;
        rewardButton.icon = play;

        payment.paymentButton = paymentButton;
        payment.rewardButton = rewardButton;
        payment.message = message;
        paymentButton.SceneObject.SetActive(false);
        rewardButton.SceneObject.SetActive(false);
        messageRect.SceneObject.SetActive(false);
        return payment;
    }

    private static SceneObject TabTemplate()
    {
        var template = SceneObject.CreateTemplate("Tab");
        template.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(300f, 110f));
        var face = template.AddComponent<UiImage>();
        face.CornerRadius = 36f;
        var button = template.AddComponent<UiButton>();
        button.TargetGraphic = face;

        // The open tab is the one that cannot be pressed: its disabled look is the highlighted one.
        button.NormalTint = UiStyle.Purple;
        button.HoveredTint = UiStyle.Shade(UiStyle.Purple, 1.15f);
        button.PressedTint = UiStyle.Shade(UiStyle.Purple, 0.8f);
        button.DisabledTint = UiStyle.Orange;
        var label = Ui.Text("Title", face, "", 52f, Color.White);
        label.AutoSize = true;
        label.OutlineColor = UiStyle.Ink;
        label.OutlineWidth = 4f;
        label.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(260f, 90f));
        var tab = template.AddComponent<CategoryButton>();
        tab.button = button;
        tab.title = label;
        return template;
    }

    private static SceneObject PageTemplate()
    {
        var template = SceneObject.CreateTemplate("Page");
        template.AddComponent<UiRect>().Stretch();
        template.AddComponent<UiToggleGroup>();
        var gridObject = SceneObject.Create("Grid", template.Transform);
        gridObject.AddComponent<UiRect>().Stretch();
        var grid = gridObject.AddComponent<UiGridLayout>();
        grid.Spacing = new Vector2(26f, 26f);
        var sizer = gridObject.AddComponent<DynamicGridLayoutGroupLattice>();
        sizer.gridLayoutGroup = grid;
        var page = template.AddComponent<PageVisual>();
        page.gridParent = gridObject.Transform;
        page.gridSizer = sizer;
        return template;
    }

    private static SceneObject TileTemplate()
    {
        var template = SceneObject.CreateTemplate("Item");
        template.AddComponent<UiRect>();
        var background = template.AddComponent<UiImage>();
        background.CornerRadius = 40f;
        var toggle = template.AddComponent<UiToggle>();
        toggle.TargetGraphic = background;
        toggle.PressedScale = 0.96f;
        var tile = template.AddComponent<ItemVisual>();
        tile.toggle = toggle;
        tile.backgroundImage = background;
        tile.color = TileColor;

        var selected = Ui.Image("Selected", background, UiStyle.Orange, cornerRadius: 40f);
        selected.RaycastTarget = false;
        toggle.Checkmark = selected;

        var icon = Ui.Image("Icon", background, Color.White);
        icon.RaycastTarget = false;
        var hint = Ui.Image("Hint", icon, Color.White);
        hint.RaycastTarget = false;
        tile.collectibleIcon = icon;
        tile.iconHint = hint;
        tile.shardAnimation = icon.GetComponent<UiRect>();

        var quantityHolder = Ui.Image("Quantity", background, UiStyle.Ink, cornerRadius: 22f);
        quantityHolder.RaycastTarget = false;
        quantityHolder.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(120f, 48f), new Vector2(0f, 10f));
        var quantity = Ui.Text("Text", quantityHolder, "", 36f, Color.White);
        quantity.AutoSize = true;
        tile.quantityHolder = quantityHolder.SceneObject;
        tile.quantity = quantity;

        // Last, so it sits over the tile: a locked tile's press shows the silhouette instead of selecting.
        var locked = Ui.Image("Lock", background, Color.Clear);
        var mark = Ui.Text("Mark", locked, "?", 110f, new Color(0.85f, 0.85f, 0.95f, 0.9f));
        mark.OutlineColor = UiStyle.Ink;
        mark.OutlineWidth = 5f;
        mark.AutoSize = true;
        var backup = locked.SceneObject.AddComponent<UiButton>();
        backup.TargetGraphic = locked;
        backup.DisabledTint = Color.White;
        tile.lockedImage = locked.SceneObject;
        tile.BackupButton = backup;
        return template;
    }
}
