using System.Numerics;

namespace Rollway.Engine.UI;

/// <summary>One way to place a <see cref="UiRect"/> in its parent: the rectangle's anchors, pivot, position and size.</summary>
public readonly record struct UiPlacement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 AnchoredPosition, Vector2 SizeDelta)
{
    /// <summary>Anchored and pivoted at one relative point of the parent, as <see cref="UiRect.Place"/> does.</summary>
    public static UiPlacement At(Vector2 anchor, Vector2 size, Vector2 offset = default) => new(anchor, anchor, anchor, offset, size);

    /// <summary>Anchored at one relative point of the parent with its own pivot.</summary>
    public static UiPlacement At(Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 offset) => new(anchor, anchor, pivot, offset, size);

    /// <summary>Where <paramref name="rect"/> is placed now.</summary>
    public static UiPlacement Of(UiRect rect) => new(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta);

    public void ApplyTo(UiRect rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.AnchoredPosition = AnchoredPosition;
        rect.SizeDelta = SizeDelta;
    }
}
