/*
 * Builds the win screen and the skin progress screen that lies over it, as trees of UI objects
 * whose key parts are handed to the panel components. Build adds the win panel, lets
 * BuildMultiplyArea and BuildNextButton fill in further fields of that same panel, then calls
 * BuildSkinProgress and registers its result in GameServices. The order of calls matters: later
 * children draw on top, and the focus scope reads panel.NextButton, which BuildNextButton sets.
 * The code places objects, sets starting texts and connects clicks to panel methods; it animates
 * and counts nothing itself.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.UI;
using Rollway.Game.Content.Track;
using Rollway.Game.Economy;
using Rollway.Game.Framework.Services;
using Rollway.Game.Screens;

namespace Rollway.Game.Content.Screens;

/// <summary>
/// The win screen: the level's diamonds, the multiplier bar with its sweeping marker, and the next button; over it,
/// the skin progress panel that the next button opens when the shop is on.
/// </summary>
public static class WinScreenContent
{
    /// <summary>
    /// Width in UI units of the coloured part of the multiplier bar, without its frame. It must
    /// equal the last entry of zoneEdges, because the marker's travel is set from it; the skin
    /// progress bar uses the same width.
    /// </summary>
    public const float BAR_WIDTH = 660f;

    // Zone edges from the left of the bar, in bar units, and the multiplier written in each zone.
    private static readonly float[] zoneEdges = [0f, 59f, 172f, 277f, 383f, 488f, 601f, 660f];
    /// <summary>
    /// Entry i covers zoneEdges[i] to zoneEdges[i + 1], so this array is one shorter than the
    /// edges. Entry 3, the x5, spans 277 to 383, which is -53 to +53 seen from the bar's middle at
    /// 330.
    /// </summary>
    private static readonly int[] zoneMultipliers = [1, 2, 3, 5, 3, 2, 1];

    /// <summary>
    /// The panel component exists from the first statement on, while its references are filled in
    /// after it. UiContent therefore keeps the canvas inactive during the build, so that the panel
    /// is not enabled half wired.
    /// </summary>
    public static WinPanel Build(Component parent)
    {
        var panel = UiStyle.Panel<WinPanel>(parent, "WinPanel");
        // Added first so that it lies behind the rest of the panel. The higher alpha replaces the
        // 0.72 of UiStyle.Dim and hides more of the scene behind.
        UiStyle.Backdrop(panel, "Dim", UiStyle.Dim.WithAlpha(0.86f));
        EconomyContent.ScreenCounters(panel.GetComponent<UiRect>()!);
        panel.LevelText = UiStyle.Label(panel, "Level", "Level 1", 120f, Color.White, new Vector2(0.5f, 0.8f), new Vector2(900f, 160f), outline: 11f);
        UiStyle.Label(panel, "Headline", "COMPLETE!", 110f, UiStyle.Green, new Vector2(0.5f, 0.725f), new Vector2(900f, 150f), outline: 11f);

        var gain = UiStyle.Card(panel, "Gain Card", new Vector2(0.5f, 0.615f), new Vector2(520f, 150f), Vector2.Zero, UiStyle.CardColor, 75f);
        EconomyContent.Icon("Diamond Icon", gain, Currency.Diamonds).GetComponent<UiRect>()!.Place(new Vector2(0.2f, 0.5f), new Vector2(104f, 104f));
        UiStyle.Label(gain, "Plus", "+", 100f, Color.White, new Vector2(0.36f, 0.5f), new Vector2(70f, 120f), outline: 8f);
        // Left-aligned just after the plus (a placed box pivots on its anchor), so a long number grows to the right
        // instead of over it.
        var gained = UiStyle.Label(gain, "Diamonds Gained", "0", 110f, Color.White, new Vector2(0.9f, 0.5f), new Vector2(250f, 130f), outline: 9f);
        // In the 520 wide card the box runs from 243 to 493, and the plus ends at 232, so left
        // alignment starts the number 11 units after the plus.
        gained.Alignment = UiTextAlignment.Left;
        panel.DiamondsCountRepresenter = gained;

        // Kept for the focus scope below, which needs both buttons. BuildNextButton must also run
        // before that scope is filled, since it assigns panel.NextButton.
        var claim = BuildMultiplyArea(panel);
        BuildNextButton(panel);

        // Confirm presses NEXT once it can be pressed, and CLAIM before.
        panel.SceneObject.AddComponent<UiFocusScope>().Primary = [panel.NextButton!, claim];

        panel.ScoreText = UiStyle.Label(panel, "Score", "0", 64f, Color.White, new Vector2(0.35f, 0.1f), new Vector2(360f, 90f), outline: 6f);
        UiStyle.Label(panel, "Score Caption", "BALLS COLLECTED", 32f, UiStyle.Grey, new Vector2(0.35f, 0.065f), new Vector2(300f, 50f), outline: 4f);
        panel.BestScoreText = UiStyle.Label(panel, "Best Score", "0", 64f, UiStyle.Orange, new Vector2(0.65f, 0.1f), new Vector2(360f, 90f), outline: 6f);
        UiStyle.Label(panel, "Best Caption", "BEST", 36f, UiStyle.Grey, new Vector2(0.65f, 0.065f), new Vector2(300f, 50f), outline: 4f);

        // Built under the same parent as the win panel, not inside it, and after it, so it draws
        // over the win screen and can be shown independently.
        var progression = BuildSkinProgress(parent);
        // Makes the panel reachable through the services for code that holds no reference to it.
        // GameServices.Current has to exist before this screen is built.
        GameServices.Current.SkinProgress = progression;
        return panel;
    }

    /// <summary>The skin progress panel: the next skin behind a filling bar, its percentage and the two buttons.</summary>
    public static ShopItemProgression BuildSkinProgress(Component parent)
    {
        var panel = UiStyle.Panel<ShopItemProgression>(parent, "ShopItemProgression");
        UiStyle.Backdrop(panel, "Dim", UiStyle.Dim.WithAlpha(0.92f));
        UiStyle.Label(panel, "Headline", "NEW SKIN", 110f, UiStyle.Orange, new Vector2(0.5f, 0.76f), new Vector2(900f, 150f), outline: 11f);

        var card = UiStyle.Card(panel, "Skin Card", new Vector2(0.5f, 0.54f), new Vector2(460f, 460f), Vector2.Zero, UiStyle.CardColor, 60f);
        var background = Ui.Image("Skin Background", card, Color.White.WithAlpha(0.25f));
        background.Sprite = "circle";
        background.RaycastTarget = false;
        background.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(380f, 380f));
        var skin = Ui.Image("Skin", card, Color.White);
        skin.Sprite = "circle";
        skin.RaycastTarget = false;
        skin.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(300f, 300f));
        panel.BackgroundImage = background;
        panel.SkinImage = skin;

        // The frame is 24 units larger than the fill in both directions, which leaves a 12 unit
        // border around the bar.
        var frame = UiStyle.Card(panel, "Bar Frame", new Vector2(0.5f, 0.34f), new Vector2(BAR_WIDTH + 24f, 90f), Vector2.Zero, UiStyle.Ink, 32f);
        var fill = Ui.Image("Bar Fill", frame, UiStyle.Green, cornerRadius: 24f);
        fill.RaycastTarget = false;
        fill.FillMethod = UiFillMethod.Horizontal;
        // The bar starts empty and fills through FillAmount, so its rect keeps the full width and
        // the percentage stays centred over it.
        fill.FillAmount = 0f;
        fill.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(BAR_WIDTH, 66f));
        panel.FillImage = fill;
        panel.PercentageText = UiStyle.Label(frame, "Percentage", "0%", 56f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(300f, 70f), outline: 6f);

        var rv = UiStyle.Button(panel, "RV Button", "GET IT", UiStyle.Pink, new Vector2(500f, 150f), new Vector2(0.5f, 0.22f), Vector2.Zero, panel.RVClick);
        // UiStyle.Button returns the inner button, whose parent is the holder that also carries
        // the drop edge. Storing the holder lets one SetActive hide both; hiding the button alone
        // would leave its edge on the screen.
        panel.RVButton = rv.Transform.Parent!.SceneObject;
        var next = UiStyle.Button(panel, "Continue Button", ShopItemProgression.COLLECT_TEXT, UiStyle.Green, new Vector2(500f, 150f), new Vector2(0.5f, 0.1f), Vector2.Zero, panel.ContinueClick);
        panel.ContinueButton = next.Transform.Parent!.SceneObject;
        panel.ContinueText = next.SceneObject.GetComponentInChildren<UiText>(includeInactive: true);
        // Both holders start hidden, so whoever shows the panel has to activate the buttons it
        // wants to offer.
        panel.RVButton.SetActive(false);
        panel.ContinueButton.SetActive(false);
        panel.SceneObject.AddComponent<UiFocusScope>().Primary = [next];
        return panel;
    }

    /// <summary>
    /// Returns the claim button so that Build can list it in the focus scope; the other parts reach
    /// the panel through its fields.
    /// </summary>
    private static UiButton BuildMultiplyArea(WinPanel panel)
    {
        var area = Ui.Rect("Multiply Area", panel).Place(new Vector2(0.5f, 0.43f), new Vector2(760f, 420f));
        panel.MultilyArea = area.SceneObject;
        // The marker's travel is the zones' width without the 24 units of frame, so its ends match
        // the outer zone edges.
        panel.SelectorAreaWidth = BAR_WIDTH;

        var bar = Ui.Image("Bar Frame", area, UiStyle.Ink, cornerRadius: 30f);
        bar.RaycastTarget = false;
        var barRect = bar.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.72f), new Vector2(BAR_WIDTH + 24f, 110f));
        // Lays the zones from left to right. Each takes its width from two neighbouring edges, so
        // moving one edge resizes both zones beside it and leaves no hole.
        for (var i = 0; i < zoneMultipliers.Length; i++)
        {
            var x0 = zoneEdges[i];
            var w = zoneEdges[i + 1] - x0;
            // The first and last zones get rounder outer corners to follow the frame. The 6 is the
            // last index of a seven zone table and must change with its length.
            var zone = Ui.Image("Zone x" + zoneMultipliers[i], barRect, ZoneColor(zoneMultipliers[i]), cornerRadius: i is 0 or 6 ? 22f : 4f);
            zone.RaycastTarget = false;
            // The 12 skips the frame's border, and the 2 with the width less 4 leaves a 4 unit gap
            // between zones. Zone 0 covers 14 to 69 and zone 1 starts at 12 + 59 + 2 = 73.
            zone.GetComponent<UiRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(w - 4f, 86f), new Vector2(12f + x0 + 2f, 0f));
            UiStyle.Label(zone, "Label", "x" + zoneMultipliers[i], 44f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(w - 6f, 60f), outline: 5f);
        }

        // The marker: a bright notch over the bar, centred on the bar's middle so x runs −330 … +330.
        var markerRoot = Ui.Rect("Selector", barRect).Place(new Vector2(0.5f, 0.5f), new Vector2(36f, 150f));
        // Added before the white notch so that it lies under it, and 12 units larger each way,
        // which shows as a 6 unit dark rim.
        var outline = Ui.Image("Notch Edge", markerRoot, UiStyle.Ink, cornerRadius: 14f);
        outline.RaycastTarget = false;
        outline.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(48f, 162f));
        var notch = Ui.Image("Notch", markerRoot, Color.White, cornerRadius: 12f);
        notch.RaycastTarget = false;
        panel.SelectorTransform = markerRoot;

        var claim = UiStyle.Button(area, "Multiply Button", "CLAIM x5", UiStyle.Orange, new Vector2(560f, 150f), new Vector2(0.5f, 0.12f), Vector2.Zero, panel.OnMultiplyAndCollectButtonClick);
        var label = claim.SceneObject.AddComponent<MultiplierButtonLabel>();
        label.Panel = panel;
        label.Label = claim.SceneObject.GetComponentInChildren<UiText>(includeInactive: true);
        return claim;
    }

    /// <summary>
    /// Repeats the layout of UiStyle.Button by hand, because here the button's target graphic is a
    /// white rim with the coloured face as a separate child.
    /// </summary>
    private static void BuildNextButton(WinPanel panel)
    {
        var size = new Vector2(500f, 150f);
        // The holder is 14 units taller than the button. With the edge at its bottom and the rim
        // at its top, 14 units of the darker edge show below.
        var holder = Ui.Rect("Next Button Holder", panel).Place(new Vector2(0.5f, 0.2f), size + new Vector2(0f, 14f));
        var edge = Ui.Image("Edge", holder, UiStyle.Shade(UiStyle.Green, 0.7f), cornerRadius: size.Y * 0.32f);
        edge.RaycastTarget = false;
        edge.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0f), size);

        // The reveal animates the white rim and the label from transparent to opaque white; the green face and the
        // drop edge follow the rim's alpha.
        var rim = Ui.Image("Next Button", holder, Color.White, cornerRadius: size.Y * 0.32f);
        rim.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1f), size);
        var button = rim.SceneObject.AddComponent<UiButton>();
        button.TargetGraphic = rim;
        button.OnClick.AddListener(panel.OnCloseClick);
        rim.SceneObject.AddComponent<ButtonFeedback>();
        var face = Ui.Image("Face", rim, UiStyle.Green, cornerRadius: size.Y * 0.28f);
        face.RaycastTarget = false;
        // Sixteen units smaller each way, so 8 units of the white rim stay visible around the
        // green.
        face.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), size - new Vector2(16f, 16f));
        var label = UiStyle.Label(rim, "Label", "NEXT", 80f, Color.White, new Vector2(0.5f, 0.5f), size - new Vector2(40f, 20f), outline: 6f);
        label.OutlineColor = UiStyle.Shade(UiStyle.Green, 0.5f);
        // The label is left out of the followers because the panel receives it as NextButtonText
        // and fades it separately.
        var follower = rim.SceneObject.AddComponent<GraphicAlphaFollower>();
        follower.Source = rim;
        follower.Followers = [face, edge];
        panel.NextButton = button;
        panel.GraphicTargetForNextButton = rim;
        panel.NextButtonText = label;
    }

    /// <summary>
    /// A multiplier without a case of its own, such as 1, gets blue, so a new value in the zone
    /// table still builds.
    /// </summary>
    private static Color ZoneColor(int multiplier) => multiplier switch
    {
        5 => UiStyle.Pink,
        3 => UiStyle.Orange,
        2 => UiStyle.Green,
        _ => UiStyle.Blue,
    };
}
