using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;

namespace Rollway.Engine.UI;

/// <summary>
/// Shorthands that build UI objects in code: a scene object with a rectangle and the component asked for. Pass a
/// template's transform as the parent to build templates.
/// </summary>
public static class Ui
{
    /// <summary>A canvas at the root of the active scene (or a template canvas).</summary>
    public static UiCanvas Canvas(string name, int sortOrder = 0, bool template = false)
    {
        var o = template ? SceneObject.CreateTemplate(name) : new SceneObject(name);
        o.AddComponent<UiRect>().Stretch();
        var c = o.AddComponent<UiCanvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>An empty rectangle under <paramref name="parent"/>, stretched over it.</summary>
    public static UiRect Rect(string name, Component parent)
    {
        var o = SceneObject.Create(name, parent.Transform);
        return o.AddComponent<UiRect>().Stretch();
    }

    public static UiImage Image(string name, Component parent, Color color, float cornerRadius = 0f)
    {
        var img = Rect(name, parent).SceneObject.AddComponent<UiImage>();
        img.Color = color;
        img.CornerRadius = cornerRadius;
        return img;
    }

    public static UiText Text(string name, Component parent, string text, float fontSize, Color color)
    {
        var t = Rect(name, parent).SceneObject.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = color;
        return t;
    }

    /// <summary>A rounded button with a centred label; place it through its rectangle.</summary>
    public static UiButton Button(string name, Component parent, string label, Color color, Vector2 size)
    {
        var img = Image(name, parent, color, cornerRadius: Math.Min(size.X, size.Y) * 0.25f);
        img.SceneObject.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), size);
        var button = img.SceneObject.AddComponent<UiButton>();
        button.TargetGraphic = img;
        var text = Text("Label", img, label, size.Y * 0.45f, Color.White);
        text.AutoSize = true;
        return button;
    }

    /// <summary>A full-screen blocker that dims what is below by <paramref name="dim"/> alpha.</summary>
    public static UiBlocker Blocker(string name, Component parent, float dim = 0f)
    {
        var b = Rect(name, parent).SceneObject.AddComponent<UiBlocker>();
        b.Color = new Color(0f, 0f, 0f, dim);
        return b;
    }

    /// <summary>
    /// A page swiper filling <paramref name="parent"/>: a transparent viewport that takes drags, and its content.
    /// </summary>
    public static UiPageSwiper PageSwiper(string name, Component parent)
    {
        var viewport = Image(name, parent, Color.Clear);
        var swiper = viewport.SceneObject.AddComponent<UiPageSwiper>();
        swiper.Content = Rect("Content", viewport);
        return swiper;
    }
}
