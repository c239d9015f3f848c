using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Engine.UI;

/// <summary>
/// The layout box of a UI element, placed inside its parent's box by anchors, pivot, anchored position and size
/// delta, in the reference pixels of its canvas. Children draw in sibling order, later ones on top.
/// </summary>
/// <remarks>
/// The element's scale is the x and y of its <see cref="Transform.LocalScale"/>, applied about the pivot to the
/// whole subtree. The transform's position is not used by UI layout: move UI with <see cref="AnchoredPosition"/>
/// or <see cref="LocalPosition"/>.
/// </remarks>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>Children outside this rectangle are neither drawn nor hit (page swipers set it).</summary>
    public bool ClipsChildren;

    /// <summary>What the rectangle covers: its anchored place (the default), the canvas's HUD frame or the whole window.</summary>
    public UiExtent Extent;

    /// <summary>Extra scale set by press feedback; multiplies the local scale.</summary>
    [NotAuthored]
    public float FeedbackScale = 1f;

    public Vector2 EffectiveScale
    {
        get
        {
            var s = Transform.LocalScale;
            return new Vector2(s.X, s.Y) * FeedbackScale;
        }
    }

    /// <summary>The parent's layout box, or null at the top of a UI tree.</summary>
    public UiRect? ParentRect => Transform.Parent?.SceneObject.GetComponentInParent<UiRect>();

    public UiCanvas? Canvas => GetComponentInParent<UiCanvas>();

    /// <summary>Width and height in reference pixels as currently laid out.</summary>
    public Vector2 Size => Space.Rect.Size;

    /// <summary>Where the element is now, computed from the tree (not cached), so it reflects changes made this frame.</summary>
    public UiSpace Space
    {
        get
        {
            var canvas = SceneObject.GetComponent<UiCanvas>();
            if (canvas is not null && (Transform.Parent is null || Transform.Parent.SceneObject.GetComponentInParent<UiCanvas>() is null))
            {
                return canvas.RootSpace;
            }

            var parent = ParentRect;
            if (parent is null)
            {
                var screen = new Rect2(0, 0, UiScreen.Width, UiScreen.Height);
                return new UiSpace(Vector2.Zero, Vector2.One, screen).Child(this);
            }

            return parent.Space.Child(this);
        }
    }

    public Rect2 ScreenRect => Space.ScreenRect;

    /// <summary>The pivot's position relative to the parent's pivot, in reference pixels.</summary>
    public Vector2 LocalPosition
    {
        get => PivotInParent() - ParentPivot();
        set => AnchoredPosition += value - LocalPosition;
    }

    /// <summary>Stretches the element over its whole parent (anchors 0..1, no size delta, centred).</summary>
    public UiRect Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
        return this;
    }

    /// <summary>Anchors and pivots at one relative point of the parent, with a fixed size and offset.</summary>
    public UiRect Place(Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>Moves the element so its pivot sits on a screen point (pixels, y up): flying icons, pop-ups.</summary>
    public void SetScreenPosition(Vector2 screenPoint)
    {
        var parentSpace = ParentSpace();
        var target = parentSpace.FromScreen(screenPoint);
        AnchoredPosition += target - PivotInParent();
    }

    /// <summary>The screen point (pixels, y up) of the element's pivot.</summary>
    public Vector2 ScreenPosition => ParentSpace().ToScreen(PivotInParent());

    /// <summary>A screen point in this element's layout units (for dragging content by the pointer).</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint) => Space.FromScreen(screenPoint);

    private UiSpace ParentSpace()
    {
        var parent = ParentRect;
        return parent?.Space ?? new UiSpace(Vector2.Zero, Vector2.One, new Rect2(0, 0, UiScreen.Width, UiScreen.Height));
    }

    private Vector2 PivotInParent()
    {
        ParentSpace().Place(this, out var pivot);
        return pivot;
    }

    private Vector2 ParentPivot()
    {
        var parent = ParentRect;
        if (parent is null)
        {
            return Vector2.Zero;
        }

        var r = parent.Space.Rect;
        return r.Min + (r.Size * parent.Pivot);
    }
}
