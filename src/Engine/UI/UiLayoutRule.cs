using System.Numerics;

namespace Rollway.Engine.UI;

/// <summary>
/// The one rule that fits the portrait-authored UI into any window, from a 9:21 phone shape to a 21:9 monitor.
/// </summary>
/// <remarks>
/// <para>Scale: the canvas scales to fit its reference resolution (the smaller of the two ratios), as on a phone,
/// but never below the scale it has in the 540 x 960 window the layouts were drawn for, as long as the canvas
/// keeps at least <see cref="MinHeightShare"/> of its reference height and all of its reference width. So a
/// landscape window of 720 pixels or more shows text at least as large as the portrait window does, and lays the
/// portrait layout out over a shorter, wider canvas instead of shrinking it.</para>
/// <para>Tiny windows: the scale never drops below <see cref="MinScaleShare"/> of that portrait scale. A window too
/// small for the smallest canvas (the reference width by <see cref="MinHeightShare"/> of its height) shows that
/// canvas centred across and from the top down, and clips the rest: text stays legible and never overlaps.</para>
/// <para>Frame: on a window wider than <see cref="MaxFrameAspect"/> the HUD is laid out in the centred part of
/// that shape, so counters and buttons stay near the play instead of in the far corners of an ultra-wide monitor.</para>
/// </remarks>
public static class UiLayoutRule
{
    /// <summary>The window the portrait layouts were drawn and checked at.</summary>
    public static readonly Vector2 PortraitWindow = new(540f, 960f);

    /// <summary>The least share of the reference height a canvas keeps before its text would have to shrink.</summary>
    public const float MinHeightShare = 0.75f;

    /// <summary>The smallest scale, as a share of the portrait window's scale, before tiny windows clip instead.</summary>
    public const float MinScaleShare = 2f / 3f;

    /// <summary>The widest shape the HUD frame takes (16:9); wider windows centre it.</summary>
    public const float MaxFrameAspect = 16f / 9f;

    /// <summary>Frames at least this wide for their height (4:3) use the landscape placements.</summary>
    public const float LandscapeAspect = 4f / 3f;

    /// <summary>The layout of a canvas with <paramref name="reference"/> resolution in a window of <paramref name="screen"/> pixels.</summary>
    public static UiLayout Compute(Vector2 screen, Vector2 reference)
    {
        var w = Sane(screen.X);
        var h = Sane(screen.Y);
        var rw = reference.X > 0f && float.IsFinite(reference.X) ? reference.X : w;
        var rh = reference.Y > 0f && float.IsFinite(reference.Y) ? reference.Y : h;

        var fit = MathF.Min(w / rw, h / rh);
        var portrait = MathF.Min(PortraitWindow.X / rw, PortraitWindow.Y / rh);
        var roomy = MathF.Min(w / rw, h / (rh * MinHeightShare));
        var scale = MathF.Max(fit, MathF.Min(portrait, roomy));
        scale = MathF.Max(scale, portrait * MinScaleShare);

        var size = Vector2.Max(new Vector2(w, h) / scale, new Vector2(rw, rh * MinHeightShare));

        // Only a tiny window makes the canvas larger than the screen: centred across, its top kept in view.
        var origin = new Vector2((w - (size.X * scale)) * 0.5f, h - (size.Y * scale));
        var frameWidth = MathF.Min(size.X, size.Y * MaxFrameAspect);
        var frame = new Rect2((size.X - frameWidth) * 0.5f, 0f, frameWidth, size.Y);
        return new UiLayout(scale, origin, size, frame);
    }

    // A minimised or not-yet-sized window reports 0; lay out for one pixel rather than divide by zero.
    private static float Sane(float v) => v >= 1f && float.IsFinite(v) ? v : 1f;
}
