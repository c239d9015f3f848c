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

    private static readonly Color coinColor = new(1f, 0.82f, 0.2f);
    private static readonly Color diamondColor = new(0.35f, 0.9f, 1f);

    /// <summary>The game scene's build step: the manager, the panel, and the formation's diamond hook pointed at the manager.</summary>
    public static void AddTo(Rollway.Engine.Scenes.Scene scene) => Build();

    /// <summary>Builds the manager and the panel in the active scene; returns the panel.</summary>
    public static CoinsPanel Build()
    {
        new SceneObject("CoinsManager").AddComponent<CoinsManager>();
        var canvas = Ui.Canvas("CoinsCanvas", sortOrder: 40);

        // Wired while inactive: the panel preloads its icons and reads its counters as soon as it is enabled.
        var root = SceneObject.Create("CoinsPanel", canvas.Transform);
        root.SetActive(false);
        // In the HUD's frame, so an ultra-wide window keeps the balances near the play, not in its far corner.
        root.AddComponent<UiRect>().Stretch().Extent = UiExtent.Frame;
        var panel = root.AddComponent<CoinsPanel>();
        panel.StartsOpen = true;
        var coins = Counter(root, "Coins", new Vector2(-60f, -60f), coinColor, circle: true);
        var diamonds = Counter(root, "Diamonds", new Vector2(-60f, -160f), diamondColor, circle: false);
        panel.CoinsParent = coins.Icon;
        panel.CoinsText = coins.Text;
        panel.DiamondsParent = diamonds.Icon;
        panel.DiamondsText = diamonds.Text;
        panel.CoinTemplate = IconTemplate("FlyingCoin", coinColor, circle: true);
        panel.DiamondTemplate = IconTemplate("FlyingDiamond", diamondColor, circle: false);
        root.SetActive(true);
        return panel;
    }

    // An icon in the top-right corner with the balance to its left, right-aligned, in large bold type.
    private static (UiRect Icon, UiText Text) Counter(SceneObject root, string name, Vector2 offset, Color color, bool circle)
    {
        var topRight = new Vector2(1f, 1f);
        var icon = Ui.Image(name + "Icon", root.GetComponent<UiRect>()!, color, cornerRadius: circle ? 0f : 12f);
        if (circle)
        {
            icon.Sprite = "circle";
        }

        var iconRect = icon.SceneObject.GetComponent<UiRect>()!.Place(topRight, IconSize, offset);
        var text = Ui.Text(name + "Text", root.GetComponent<UiRect>()!, "0", CounterFontSize, Color.White);
        text.Alignment = UiTextAlignment.Right;
        text.OutlineColor = Color.Black;
        text.OutlineWidth = 0.1f;
        text.SceneObject.GetComponent<UiRect>()!.Place(topRight, new Vector2(320f, 80f), offset + new Vector2(-IconSize.X - 20f, 0f));
        return (iconRect, text);
    }

    private static SceneObject IconTemplate(string name, Color color, bool circle)
    {
        var template = SceneObject.CreateTemplate(name);
        template.AddComponent<UiRect>().Place(new Vector2(0f, 0f), IconSize * 0.8f);
        var image = template.AddComponent<UiImage>();
        image.Color = color;
        image.RaycastTarget = false;
        if (circle)
        {
            image.Sprite = "circle";
        }
        else
        {
            image.CornerRadius = 10f;
        }

        return template;
    }
}
