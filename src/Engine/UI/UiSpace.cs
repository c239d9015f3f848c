using System.Numerics;

namespace Rollway.Engine.UI;

/// <summary>
/// Where a UI element sits on screen: its rectangle in its own layout units, and the map from those units to
/// screen pixels (screen = <see cref="Origin"/> + <see cref="Scale"/> × local). Local scales compose into the map,
/// so a scaled parent scales its whole subtree about its pivot.
/// </summary>
public readonly struct UiSpace
{
    public UiSpace(Vector2 origin, Vector2 scale, Rect2 rect)
    {
        Origin = origin;
        Scale = scale;
        Rect = rect;
    }

    public Vector2 Origin { get; }

    public Vector2 Scale { get; }

    /// <summary>The element's rectangle in its layout units (reference pixels of its canvas).</summary>
    public Rect2 Rect { get; }

    /// <summary>The element's rectangle in screen pixels, origin bottom left, y up.</summary>
    public Rect2 ScreenRect => new(Origin.X + (Scale.X * Rect.X), Origin.Y + (Scale.Y * Rect.Y), Scale.X * Rect.Width, Scale.Y * Rect.Height);

    public Vector2 ToScreen(Vector2 local) => Origin + (Scale * local);

    public Vector2 FromScreen(Vector2 screen) => new(
        Scale.X == 0f ? 0f : (screen.X - Origin.X) / Scale.X,
        Scale.Y == 0f ? 0f : (screen.Y - Origin.Y) / Scale.Y);

    /// <summary>The space of a child laid out inside this one; a child without a <see cref="UiRect"/> fills its parent.</summary>
    public UiSpace Child(UiRect? child)
    {
        if (child is null)
        {
            return this;
        }

        var parent = Rect;
        var anchorMin = parent.Min + (parent.Size * child.AnchorMin);
        var anchorMax = parent.Min + (parent.Size * child.AnchorMax);
        var size = anchorMax - anchorMin + child.SizeDelta;
        var pivotPoint = anchorMin + ((anchorMax - anchorMin) * child.Pivot) + child.AnchoredPosition;
        var rect = new Rect2(pivotPoint.X - (size.X * child.Pivot.X), pivotPoint.Y - (size.Y * child.Pivot.Y), size.X, size.Y);
        var k = child.EffectiveScale;

        // Scaling about the pivot: a point q of the child maps to pivot + k (q - pivot) in the parent's units.
        var origin = Origin + (Scale * pivotPoint * (Vector2.One - k));
        return new UiSpace(origin, Scale * k, rect);
    }
}
