using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.UI;
using Rollway.Game.Economy;
using Rollway.Game.Screens;

namespace Rollway.Game.Content.Screens;

/// <summary>
/// The two offers of the start screen, either side of the formation: in portrait in the bottom corners, the upgrade
/// button on the left and the extra-balls offer on the right; in landscape in the sky beside the road, at the
/// formation's height. Both keep clear of the formation, the title and the start prompt.
/// </summary>
public static class StartOffersContent
{
    public static readonly Vector2 ButtonSize = new(360f, 170f);
    public static readonly Vector2 OfferSize = new(360f, 240f);

    // Bottom corners, clear of the window edge; the formation (five columns wide at the start) stands between them.
    public static readonly Vector2 Margin = new(30f, 150f);

    /// <summary>Where the columns beside the road stand in a landscape frame, as shares of its width from the left.</summary>
    public const float LandscapeLeftColumn = 0.22f;
    public const float LandscapeRightColumn = 0.78f;

    /// <summary>The upgrade button with its advertisement, diamond and maximum states.</summary>
    public static IncrementalButton BuildIncrementalButton(Component parent)
    {
        var root = Ui.Rect("Incremental Button", parent).Place(Vector2.Zero, OfferSize, Margin);
        BesideTheRoad(root, LandscapeLeftColumn, Margin.Y);
        var button = root.SceneObject.AddComponent<IncrementalButton>();
        Caption(root, "UPGRADE");

        var rv = UiStyle.Button(root, "RV Button", "", UiStyle.Purple, ButtonSize, new Vector2(0.5f, 0f), Vector2.Zero, button.TryUpgrade);
        var rvLevel = LevelLabel(rv);
        AdBadge(rv, "FREE", new Vector2(0.75f, 0.5f), new Vector2(150f, 70f));
        button.RVButton = rv.Transform.Parent!.SceneObject;
        button.RVButtonLoading = Loading(rv.Transform.Parent!.SceneObject.GetComponent<UiRect>()!).SceneObject;

        var gem = UiStyle.Button(root, "Gem Upgrade", "", UiStyle.Blue, ButtonSize, new Vector2(0.5f, 0f), Vector2.Zero, button.TryUpgrade);
        var gemLevel = LevelLabel(gem);
        var price = Centred(Ui.Rect("Price", gem).Place(new Vector2(0.75f, 0.5f), new Vector2(150f, 130f)));
        var icon = Track.EconomyContent.Icon("Diamond Icon", price, Currency.Diamonds);
        Centred(icon.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.72f), new Vector2(46f, 46f)));
        button.DiamondsCost = Centred(UiStyle.Label(price, "Diamonds Cost", "500", 50f, Color.White, new Vector2(0.5f, 0.25f), new Vector2(150f, 60f), outline: 5f));
        button.GemUpgrade = gem.Transform.Parent!.SceneObject;

        var max = UiStyle.Card(root, "Max Level", new Vector2(0.5f, 0f), ButtonSize, new Vector2(0f, 14f), UiStyle.Grey, ButtonSize.Y * 0.32f);
        UiStyle.Label(max, "Text", "MAX", 80f, Color.White, new Vector2(0.5f, 0.5f), ButtonSize - new Vector2(40f, 30f), outline: 6f);
        button.MaxLevel = max.SceneObject;

        var marker = Ui.Image("Upgrade Image", root, UiStyle.Pink);
        marker.Sprite = "circle";
        marker.RaycastTarget = false;
        marker.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(64f, 64f), new Vector2((ButtonSize.X * 0.5f) - 8f, ButtonSize.Y + 2f));
        UiStyle.Label(marker, "Mark", "!", 48f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(56f, 56f), outline: 4f);
        marker.SceneObject.AddComponent<PulseScale>().Amplitude = 0.12f;
        button.UpgradeImage = marker.SceneObject;

        button.LevelText = [rvLevel, gemLevel];
        gem.Transform.Parent!.SceneObject.SetActive(false);
        max.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>The extra-balls offer, its loading indicator and its "video not ready" pop-up.</summary>
    public static AddBallsRV BuildAddBallsOffer(Component parent)
    {
        var root = Ui.Rect("Add Balls RV", parent).Place(new Vector2(1f, 0f), OfferSize, new Vector2(-Margin.X, Margin.Y));
        BesideTheRoad(root, LandscapeRightColumn, Margin.Y);
        var offer = root.SceneObject.AddComponent<AddBallsRV>();
        Caption(root, "BOOST");

        var button = UiStyle.Button(root, "Add Balls Button", "", UiStyle.Green, ButtonSize, new Vector2(0.5f, 0f), Vector2.Zero, offer.OnClick);
        offer.BallsCountText = Centred(UiStyle.Label(button, "Balls Count", "+ 40 Balls", 58f, Color.White, new Vector2(0.5f, 0.6f), new Vector2(340f, 90f), outline: 6f));
        AdBadge(button, "AD", new Vector2(0.5f, 0.12f), new Vector2(110f, 46f));
        offer._LoadingObject = Loading(button.Transform.Parent!.SceneObject.GetComponent<UiRect>()!).SceneObject;
        offer.videoNotReadyPopupTemplate = NotReadyPopUp();
        return offer;
    }

    /// <summary>In landscape, stands <paramref name="rect"/> centred on a column beside the road, its bottom <paramref name="bottom"/> up.</summary>
    public static void BesideTheRoad(UiRect rect, float column, float bottom) =>
        UiShapePlacement.Add(rect, UiPlacement.At(new Vector2(column, 0f), new Vector2(0.5f, 0f), rect.SizeDelta, new Vector2(0f, bottom)));

    private static void Caption(UiRect root, string text) =>
        UiStyle.Label(root, "Caption", text, 44f, Color.White, new Vector2(0.5f, 1f), new Vector2(340f, 56f), Vector2.Zero, outline: 5f);

    // The number of the next step on the left half of a variant, as two lines.
    private static UiText LevelLabel(UiButton button) =>
        Centred(UiStyle.Label(button, "Level Text", "LEVEL\n1", 44f, Color.White, new Vector2(0.27f, 0.5f), new Vector2(190f, 130f), outline: 5f));

    // Marks a variant paid for by watching a video.
    private static void AdBadge(UiButton button, string text, Vector2 anchor, Vector2 size)
    {
        var badge = Ui.Image("Ad Badge", button, UiStyle.Pink, cornerRadius: 18f);
        badge.RaycastTarget = false;
        Centred(badge.GetComponent<UiRect>()!.Place(anchor, size));
        UiStyle.Label(badge, "Text", text, size.Y * 0.7f, Color.White, new Vector2(0.5f, 0.5f), size - new Vector2(16f, 8f), outline: 4f);
    }

    // A dim veil with a breathing ring over a variant; it lets touches through, so a tap still asks for the video.
    private static UiImage Loading(UiRect holder)
    {
        var veil = Ui.Image("Loading", holder, UiStyle.Dim, cornerRadius: ButtonSize.Y * 0.32f);
        veil.RaycastTarget = false;
        veil.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1f), ButtonSize);
        var ring = Ui.Image("Spinner", veil, Color.White);
        ring.Sprite = "ring";
        ring.RaycastTarget = false;
        ring.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(90f, 90f));
        ring.SceneObject.AddComponent<PulseScale>().Amplitude = 0.15f;
        veil.SceneObject.SetActive(false);
        return veil;
    }

    // Placed by its anchor point but centred on it, so neighbours off the middle line do not drift towards an edge.
    private static UiRect Centred(UiRect rect)
    {
        rect.Pivot = new Vector2(0.5f, 0.5f);
        return rect;
    }

    private static UiText Centred(UiText text)
    {
        Centred(text.GetComponent<UiRect>()!);
        return text;
    }

    private static SceneObject NotReadyPopUp()
    {
        var template = SceneObject.CreateTemplate("Video Not Ready");
        var rect = template.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(520f, 100f), new Vector2(-60f, 120f));
        var card = template.AddComponent<UiImage>();
        card.Color = UiStyle.Ink;
        card.CornerRadius = 50f;
        card.RaycastTarget = false;
        UiStyle.Label(rect, "Text", "Video not ready", 48f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(480f, 80f), outline: 0f);
        return template;
    }
}
