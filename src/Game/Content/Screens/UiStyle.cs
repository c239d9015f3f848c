using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.UI;
using Rollway.Game.Screens;

namespace Rollway.Game.Content.Screens;

/// <summary>The screens' look: a few saturated accents, rounded buttons with a drop edge, thick outlines on numbers.</summary>
public static class UiStyle
{
    public static readonly Color Ink = Color.FromHex("#1E1B3A");
    public static readonly Color Orange = Color.FromHex("#FFB020");
    public static readonly Color Pink = Color.FromHex("#FF3D7F");
    public static readonly Color Green = Color.FromHex("#2BD67B");
    public static readonly Color Blue = Color.FromHex("#3DA5FF");
    public static readonly Color Purple = Color.FromHex("#7A5CFF");
    public static readonly Color Grey = Color.FromHex("#9AA0B4");
    public static readonly Color Diamond = Color.FromHex("#5CE1FF");
    public static readonly Color Coin = Color.FromHex("#FFD23F");
    public static readonly Color Dim = new(0.08f, 0.07f, 0.18f, 0.72f);
    public static readonly Color CardColor = new(1f, 1f, 1f, 0.12f);

    public const float OUTLINE = 7f;

    /// <summary>A bold outlined label placed at <paramref name="anchor"/> of its parent.</summary>
    public static UiText Label(Component parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 box, Vector2 offset = default, float outline = OUTLINE)
    {
        var t = Ui.Text(name, parent, text, size, color);
        t.OutlineColor = Ink;
        t.OutlineWidth = outline;
        t.AutoSize = true;
        t.GetComponent<UiRect>()!.Place(anchor, box, offset);
        return t;
    }

    /// <summary>A rounded button with a darker drop edge under it and an outlined label.</summary>
    public static UiButton Button(Component parent, string name, string label, Color color, Vector2 size, Vector2 anchor, Vector2 offset, Action onClick)
    {
        var holder = Ui.Rect(name + " Holder", parent).Place(anchor, size + new Vector2(0f, 14f), offset);
        var edge = Ui.Image("Edge", holder, Shade(color, 0.7f), cornerRadius: size.Y * 0.32f);
        edge.RaycastTarget = false;
        edge.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0f), size);
        var button = Ui.Button(name, holder, label, color, size);
        var rect = button.GetComponent<UiRect>()!;
        rect.Place(new Vector2(0.5f, 1f), size);
        if (button.TargetGraphic is UiImage face)
        {
            face.CornerRadius = size.Y * 0.32f;
        }

        var text = button.SceneObject.GetComponentInChildren<UiText>(includeInactive: true)!;
        text.OutlineColor = Shade(color, 0.55f);
        text.OutlineWidth = 5f;
        text.FontSize = size.Y * 0.5f;
        text.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), size - new Vector2(40f, 16f));
        button.OnClick.AddListener(onClick);
        button.SceneObject.AddComponent<ButtonFeedback>();
        return button;
    }

    /// <summary>A rounded card behind a group of elements.</summary>
    public static UiImage Card(Component parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color color, float radius = 40f)
    {
        var img = Ui.Image(name, parent, color, cornerRadius: radius);
        img.RaycastTarget = false;
        img.GetComponent<UiRect>()!.Place(anchor, size, offset);
        return img;
    }

    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>A panel object over the canvas's HUD frame, holding a <typeparamref name="T"/>.</summary>
    public static T Panel<T>(Component parent, string name)
        where T : UiPanel, new()
    {
        var rect = Ui.Rect(name, parent);
        rect.Extent = UiExtent.Frame;
        return rect.SceneObject.AddComponent<T>();
    }

    /// <summary>A dim over the whole window behind a screen, however wide the window and its screen's frame.</summary>
    public static UiImage Backdrop(Component parent, string name, Color color)
    {
        var dim = Ui.Image(name, parent, color);
        dim.GetComponent<UiRect>()!.Extent = UiExtent.Screen;
        return dim;
    }
}
