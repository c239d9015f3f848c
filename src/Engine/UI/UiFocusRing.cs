using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Timing;

namespace Rollway.Engine.UI;

/// <summary>
/// Draws the keyboard and gamepad focus: a rounded outline, dark under bright so it reads on any background, a
/// little outside the focused control and breathing slowly. Sits on a canvas of its own above every screen; the
/// focus places it once a frame after layout.
/// </summary>
public sealed class UiFocusRing : Component
{
    /// <summary>Gap between the control and the outline, in reference pixels.</summary>
    public float Padding = 12f;

    public float Width = 7f;

    public Color RingColor = new(1f, 0.88f, 0.3f, 1f);

    public Color ShadowColor = new(0.08f, 0.07f, 0.18f, 0.85f);

    private UiImage? ring;
    private UiImage? shadow;

    /// <summary>Builds the ring under <paramref name="canvas"/> (a canvas of its own, drawn above the screens).</summary>
    public static UiFocusRing Create(UiCanvas canvas)
    {
        var rect = Ui.Rect("Focus Ring", canvas);
        var focusRing = rect.SceneObject.AddComponent<UiFocusRing>();
        focusRing.shadow = Outline(rect, "Shadow", focusRing.ShadowColor);
        focusRing.ring = Outline(rect, "Ring", focusRing.RingColor);
        focusRing.Hide();
        return focusRing;
    }

    /// <summary>Puts the outline around <paramref name="screenRect"/> (pixels, y up), rounded like <paramref name="target"/>.</summary>
    public void Show(Rect2 screenRect, UiSelectable target)
    {
        var canvas = GetComponentInParent<UiCanvas>();
        var rect = GetComponent<UiRect>();
        if (canvas is null || rect is null || ring is null || shadow is null)
        {
            return;
        }

        var k = canvas.ScaleFactor;
        var breath = 0.5f + (0.5f * MathF.Sin(Time.RealTime * 5f));
        var pad = Padding + (3f * breath);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = (screenRect.Min / k) - new Vector2(pad);
        rect.SizeDelta = (screenRect.Size / k) + new Vector2(2f * pad);

        // The target's corners, in this canvas's units, grown by the gap.
        var targetScale = target.GetComponentInParent<UiCanvas>()?.ScaleFactor ?? k;
        var radius = target.TargetGraphic is UiImage img ? (img.CornerRadius * targetScale / k) + pad : pad;
        ring.CornerRadius = radius;
        shadow.CornerRadius = radius;
        ring.OutlineWidth = Width;
        shadow.OutlineWidth = Width + 6f;
        ring.Color = RingColor.WithAlpha(RingColor.A * (0.75f + (0.25f * breath)));
        shadow.Color = ShadowColor;
        ring.Enabled = true;
        shadow.Enabled = true;
    }

    public void Hide()
    {
        if (ring is not null)
        {
            ring.Enabled = false;
        }

        if (shadow is not null)
        {
            shadow.Enabled = false;
        }
    }

    protected internal override void OnEnable()
    {
        if (UiSystem.Current is { } ui)
        {
            ui.Focus.Ring = this;
        }
    }

    protected internal override void OnDisable()
    {
        if (UiSystem.Current is { Focus.Ring: var r } ui && r == this)
        {
            ui.Focus.Ring = null;
        }
    }

    private static UiImage Outline(UiRect parent, string name, Color color)
    {
        var img = Ui.Image(name, parent, color);
        img.RaycastTarget = false;
        return img;
    }
}
