using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.UI;
using Rollway.Game.Economy;

namespace Rollway.Game.Content.Track;

/// <summary>
/// The coins manager and the coins panel: both counters in the top corner, large, and the flying coin and diamond
/// icons. The panel starts open so the balances are always on screen.
/// </summary>
public static class EconomyContent
{
    public const float CounterFontSize = 64f;
    public static readonly Vector2 IconSize = new(72f, 72f);

    /// <summary>The sprite every diamond on screen is drawn with: a cut gem like the ones on the road.</summary>
    public const string DiamondSprite = "diamond";

    public static readonly Color CoinColor = new(1f, 0.82f, 0.2f);
    public static readonly Color DiamondColor = new(0.35f, 0.9f, 1f);

    /// <summary>The game scene's build step: the manager, the panel, and the formation's diamond hook pointed at the manager.</summary>
    public static void AddTo(Rollway.Engine.Scenes.Scene scene) => Build();

    /// <summary>Builds the manager and the panel in the active scene; returns the panel.</summary>
    public static CoinsPanel Build()
    {
        new SceneObject("CoinsManager").AddComponent<CoinsManager>();
        // Above the shop, which shows the balances through it, but covered by the end screens, which show their own.
        var canvas = Ui.Canvas("CoinsCanvas", sortOrder: 40);
        canvas.SceneObject.AddComponent<UiBelowModals>();

        // Wired while inactive: the panel preloads its icons and reads its counters as soon as it is enabled.
        var root = SceneObject.Create("CoinsPanel", canvas.Transform);
        root.SetActive(false);
        // In the HUD's frame, so an ultra-wide window keeps the balances near the play, not in its far corner.
        root.AddComponent<UiRect>().Stretch().Extent = UiExtent.Frame;
        var panel = root.AddComponent<CoinsPanel>();
        panel.StartsOpen = true;
        var coins = Counter(root.GetComponent<UiRect>()!, Currency.Coins);
        var diamonds = Counter(root.GetComponent<UiRect>()!, Currency.Diamonds);
        panel.CoinsParent = coins.Icon;
        panel.CoinsText = coins.Text;
        panel.DiamondsParent = diamonds.Icon;
        panel.DiamondsText = diamonds.Text;
        panel.CoinTemplate = IconTemplate("FlyingCoin", Currency.Coins);
        panel.DiamondTemplate = IconTemplate("FlyingDiamond", Currency.Diamonds);
        root.SetActive(true);
        return panel;
    }

    /// <summary>
    /// A balance counter in the top-right corner of <paramref name="parent"/>: the currency's icon with the balance to
    /// its left, right-aligned, in large bold type. The coins panel's counters, and those of screens that cover it.
    /// </summary>
    public static (UiRect Icon, UiText Text) Counter(UiRect parent, Currency currency)
    {
        var topRight = new Vector2(1f, 1f);
        var name = currency == Currency.Coins ? "Coins" : "Diamonds";
        var offset = currency == Currency.Coins ? new Vector2(-60f, -60f) : new Vector2(-60f, -160f);
        var icon = Icon(name + "Icon", parent, currency);
        var iconRect = icon.GetComponent<UiRect>()!.Place(topRight, IconSize, offset);
        var text = Ui.Text(name + "Text", parent, "0", CounterFontSize, Color.White);
        text.Alignment = UiTextAlignment.Right;
        text.OutlineColor = Color.Black;
        text.OutlineWidth = 0.1f;
        text.SceneObject.GetComponent<UiRect>()!.Place(topRight, new Vector2(320f, 80f), offset + new Vector2(-IconSize.X - 20f, 0f));
        return (iconRect, text);
    }

    /// <summary>
    /// Both counters, following the balances, on a screen that covers the coins panel (a modal end screen), where they
    /// stand in for it: the same place and look, and the coins panel's flying icons land on them. Build them before
    /// the screen's titles: the icons fly in a layer under everything built after.
    /// </summary>
    public static void ScreenCounters(UiRect parent)
    {
        var flights = Ui.Rect("Flying Icons", parent).Stretch();
        foreach (var currency in (ReadOnlySpan<Currency>)[Currency.Coins, Currency.Diamonds])
        {
            var (icon, text) = Counter(parent, currency);
            var label = text.SceneObject.AddComponent<BalanceLabel>();
            label.Currency = currency;
            label.Text = text;
            label.Icon = icon;
            label.Flights = flights;
        }
    }

    /// <summary>The one picture of a coin or a diamond on screen (counters, rewards, flying icons), sized by its rect.</summary>
    public static UiImage Icon(string name, Component parent, Currency currency)
    {
        var image = Ui.Image(name, parent, Color.White);
        Dress(image, currency);
        return image;
    }

    private static SceneObject IconTemplate(string name, Currency currency)
    {
        var template = SceneObject.CreateTemplate(name);
        template.AddComponent<UiRect>().Place(new Vector2(0f, 0f), IconSize * 0.8f);
        Dress(template.AddComponent<UiImage>(), currency);
        return template;
    }

    private static void Dress(UiImage image, Currency currency)
    {
        image.Color = currency == Currency.Coins ? CoinColor : DiamondColor;
        image.Sprite = currency == Currency.Coins ? "circle" : DiamondSprite;
        image.RaycastTarget = false;
    }
}
