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
    public static readonly Color TileLit = new(1f, 0.9f, 0.5f, 0.95f);
    public static readonly Color TileFace = Color.FromHex("#38325F");

    /// <summary>Payment and reward buttons, side by side at the right of the bottom bar, the message to their left.</summary>
    public static readonly Vector2 PayButtonSize = new(326f, 130f);

    public const float ButtonGap = 24f;

    /// <summary>Four tabs side by side fill the screen's 1000-unit column.</summary>
    public static readonly Vector2 TabSize = new(232f, 104f);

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

        // The preview picture: the swarm in the worn look on the left, the chosen item itself on the right.
        var rig = ShopPreviewContent.Build();
        ShopPreviewContent.BuildIconBaker();
        ShopPreviewContent.AttachTo(rig.Swarm, visual.PreviewSlot);
        visual.swarmPreview = rig.Swarm;
        visual.shopPreview = rig.Item;
        rig.Item.itemName = ItemNameLabel(visual.PreviewSlot);
        var counter = BuildCurrencyCounter(root);
        canvas.SceneObject.GetComponent<ShopCurrencyHost>()!.Counter = counter;

        // While the roulette runs the screen takes no presses, and keeps its look.
        var blocker = Ui.Image("Input Blocker", root, Color.Clear);
        blocker.SceneObject.AddComponent<Rollway.Game.Screens.TouchCatcher>();
        blocker.SceneObject.SetActive(false);
        visual.inputBlocker = blocker.SceneObject;
        ItemViewerContent.Build(root);

        // The game's screens back when the shop closes.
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

    // Under the item's half of the preview picture.
    private static UiText ItemNameLabel(UiRect slot)
    {
        var label = UiStyle.Label(slot, "Item Name", "", 48f, Color.White, new Vector2(0.75f, 0f), new Vector2(440f, 70f), new Vector2(0f, 45f), outline: 5f);
        label.RaycastTarget = false;
        return label;
    }

    // The shop's own coin balance where the game's counter sits (the shop fades that one out while open), and the
    // target reward flights land on.
    private static CurrencyCounter BuildCurrencyCounter(UiImage root)
    {
        var topRight = new Vector2(1f, 1f);
        var holder = Ui.Rect("Currency Counter", root).Place(topRight, Rollway.Game.Content.Track.EconomyContent.IconSize, new Vector2(-60f, -60f));
        var icon = Ui.Image("Icon", holder, UiStyle.Coin);
        icon.Sprite = "circle";
        icon.RaycastTarget = false;
        var amount = Ui.Text("Amount", root, "0", 64f, Color.White);
        amount.Alignment = UiTextAlignment.Right;
        amount.OutlineColor = UiStyle.Ink;
        amount.OutlineWidth = 5f;
        amount.RaycastTarget = false;
        amount.GetComponent<UiRect>()!.Place(topRight, new Vector2(320f, 80f), new Vector2(-60f - Rollway.Game.Content.Track.EconomyContent.IconSize.X - 20f, -60f));
        var counter = holder.SceneObject.AddComponent<CurrencyCounter>();
        counter.iconImage = icon;
        counter.amountLabel = amount;
        counter.rewardIcon = "circle";
        counter.particleAnimation = holder;
        counter.particleContainer = root.Transform;

        var particle = SceneObject.CreateTemplate("Coin Particle");
        particle.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Rollway.Game.Content.Track.EconomyContent.IconSize * 0.9f);
        var image = particle.AddComponent<UiImage>();
        image.Color = UiStyle.Coin;
        image.Sprite = "circle";
        image.RaycastTarget = false;
        counter.particleTemplate = particle;
        return counter;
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
        grid.CellSize = TabSize;
        grid.Spacing = new Vector2(24f, 0f);
        bar.SceneObject.AddComponent<ShopCategoryButtons>().categoryButtonTemplate = TabTemplate();
    }

    private static UiRect BuildPreviewSlot(UiImage root)
    {
        var card = UiStyle.Card(root, "Preview Card", top, new Vector2(1000f, 400f), new Vector2(0f, -370f), UiStyle.CardColor);
        return Ui.Rect("PreviewSlot", card).Place(new Vector2(0.5f, 0.5f), new Vector2(960f, 360f));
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

        var pay = UiStyle.Button(panel, "Pay", "0", UiStyle.Green, PayButtonSize, new Vector2(1f, 0.5f), Vector2.Zero, static () => { });
        var payLabel = pay.SceneObject.GetComponentInChildren<UiText>(includeInactive: true)!;
        payLabel.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(190f, 100f), new Vector2(40f, 0f));
        var coin = Ui.Image("Icon", pay, UiStyle.Coin);
        coin.RaycastTarget = false;
        coin.GetComponent<UiRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(68f, 68f), new Vector2(24f, 0f));
        var paymentButton = pay.Transform.Parent!.SceneObject.AddComponent<ButtonPayment>();
        paymentButton.button = pay;
        paymentButton.cost = payLabel;
        paymentButton.icon = coin;

        var reward = UiStyle.Button(panel, "Reward", "FREE!", UiStyle.Blue, PayButtonSize, new Vector2(1f, 0.5f), Vector2.Zero, static () => { });
        var rewardLabel = reward.SceneObject.GetComponentInChildren<UiText>(includeInactive: true)!;
        var rewardIcon = Ui.Image("Icon", reward, UiStyle.Coin);
        rewardIcon.RaycastTarget = false;
        rewardIcon.Sprite = "circle";
        rewardIcon.GetComponent<UiRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(64f, 64f), new Vector2(24f, 0f));

        // The reward comes after a sponsored break: the button says so on a tag at its top.
        var tag = Ui.Image("Break Tag", reward, UiStyle.Ink, cornerRadius: 18f);
        tag.RaycastTarget = false;
        tag.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(220f, 40f), new Vector2(0f, 6f));
        var tagText = Ui.Text("Text", tag, "SPONSORED", 26f, Color.White);
        tagText.RaycastTarget = false;
        tagText.AutoSize = true;
        tagText.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(200f, 34f));
        var rewardButton = reward.Transform.Parent!.SceneObject.AddComponent<ButtonReward>();
        rewardButton.button = reward;
        rewardButton.cost = rewardLabel;
        rewardButton.icon = rewardIcon;
        message.buttonWidth = PayButtonSize.X + ButtonGap;
        payment.buttonSpacing = PayButtonSize.X + ButtonGap;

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
        template.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), TabSize);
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
        label.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), TabSize - new Vector2(30f, 20f));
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

        // The worn tile is framed, not filled, so an orange or yellow item still stands out on it: its face covers
        // all but a rim of the mark. The roulette's light is a rim under the mark, so it shows on tiles not worn.
        var light = Ui.Image("Light", background, TileLit, cornerRadius: 40f);
        light.RaycastTarget = false;
        light.Enabled = false;
        tile.highlightImage = light;
        var selected = Ui.Image("Selected", background, UiStyle.Orange, cornerRadius: 40f);
        selected.RaycastTarget = false;
        toggle.Checkmark = selected;
        var face = Ui.Image("Face", background, TileFace, cornerRadius: 30f);
        face.RaycastTarget = false;
        face.GetComponent<UiRect>()!.Stretch().SizeDelta = new Vector2(-20f, -20f);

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
