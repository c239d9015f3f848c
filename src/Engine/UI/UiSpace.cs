using System.Numerics;

namespace Rollway.Engine.UI;

/// <summary>
/// Where a UI element sits on screen: its rectangle in its own layout units, and the map from those units to
/// screen pixels (screen = <see cref="Origin"/> + <see cref="Scale"/> × local). Local scales compose into the map,
/// so a scaled parent scales its whole subtree about its pivot. The canvas's HUD frame travels down the tree, so an
/// element with <see cref="UiExtent.Frame"/> finds it at any depth.
/// </summary>
public readonly struct UiSpace
{
    private readonly Rect2 frame;
    private readonly bool hasFrame;

    public UiSpace(Vector2 origin, Vector2 scale, Rect2 rect)
    {
        Origin = origin;
        Scale = scale;
        Rect = rect;
    }

    public UiSpace(Vector2 origin, Vector2 scale, Rect2 rect, Rect2 screenFrame)
        : this(origin, scale, rect)
    {
        frame = screenFrame;
        hasFrame = true;
    }

    public Vector2 Origin { get; }

    public Vector2 Scale { get; }

    /// <summary>The element's rectangle in its layout units (reference pixels of its canvas).</summary>
    public Rect2 Rect { get; }

    /// <summary>The element's rectangle in screen pixels, origin bottom left, y up.</summary>
    public Rect2 ScreenRect => new(Origin.X + (Scale.X * Rect.X), Origin.Y + (Scale.Y * Rect.Y), Scale.X * Rect.Width, Scale.Y * Rect.Height);

    /// <summary>The canvas's HUD frame in screen pixels; the whole window outside a canvas.</summary>
    public Rect2 ScreenFrame => hasFrame ? frame : WholeScreen;

    private static Rect2 WholeScreen => new(0f, 0f, UiScreen.Width, UiScreen.Height);

    public Vector2 ToScreen(Vector2 local) => Origin + (Scale * local);

    public Vector2 FromScreen(Vector2 screen) => new(
        Scale.X == 0f ? 0f : (screen.X - Origin.X) / Scale.X,
        Scale.Y == 0f ? 0f : (screen.Y - Origin.Y) / Scale.Y);

    /// <summary>A screen rectangle in this space's layout units.</summary>
    public Rect2 FromScreen(Rect2 screen) => Rect2.FromMinMax(FromScreen(screen.Min), FromScreen(screen.Max));

    /// <summary>
    /// Where <paramref name="child"/> is laid out in this space, before its own scale: its rectangle, and its pivot
    /// point (the centre of that scale), both in this space's units.
    /// </summary>
    public Rect2 Place(UiRect child, out Vector2 pivotPoint)
    {
        if (child.Extent != UiExtent.Anchored)
        {
            var over = FromScreen(child.Extent == UiExtent.Frame ? ScreenFrame : WholeScreen);
            pivotPoint = over.Min + (over.Size * child.Pivot);
            return over;
        }

        var parent = Rect;
        var anchorMin = parent.Min + (parent.Size * child.AnchorMin);
        var anchorMax = parent.Min + (parent.Size * child.AnchorMax);
        var size = anchorMax - anchorMin + child.SizeDelta;
        pivotPoint = anchorMin + ((anchorMax - anchorMin) * child.Pivot) + child.AnchoredPosition;
        return new Rect2(pivotPoint.X - (size.X * child.Pivot.X), pivotPoint.Y - (size.Y * child.Pivot.Y), size.X, size.Y);
    }

    /// <summary>The space of a child laid out inside this one; a child without a <see cref="UiRect"/> fills its parent.</summary>
    public UiSpace Child(UiRect? child)
    {
        if (child is null)
        {
            return this;
        }

        var rect = Place(child, out var pivotPoint);
        var k = child.EffectiveScale;

        // Scaling about the pivot: a point q of the child maps to pivot + k (q - pivot) in the parent's units.
        var origin = Origin + (Scale * pivotPoint * (Vector2.One - k));
        return hasFrame ? new UiSpace(origin, Scale * k, rect, frame) : new UiSpace(origin, Scale * k, rect);
    }
}
