using System.Numerics;
using Rollway.Engine.Mathematics;

namespace Rollway.Engine.UI;

/// <summary>
/// A label in its rectangle. Multi-line with "\n". The drawn colour is colour × tint × <see cref="FaceColor"/>
/// (pop-ups fade the face colour's alpha); the outline is drawn beneath in <see cref="OutlineColor"/>.
/// </summary>
/// <remarks>Labels usually sit on buttons, so they do not take touches unless asked.</remarks>
public sealed class UiText : UiGraphic
{
    public string Text = "";

    /// <summary>Size in reference pixels; with <see cref="AutoSize"/> the largest size up to this that fits.</summary>
    public float FontSize = 48f;

    public bool Bold = true;

    public UiTextAlignment Alignment = UiTextAlignment.Center;

    public Color FaceColor = Color.White;

    public Color OutlineColor = Color.Black;

    /// <summary>Outline thickness in reference pixels; 0 draws none.</summary>
    public float OutlineWidth;

    /// <summary>Shrinks the text to fit its rectangle, never below <see cref="MinFontSize"/>.</summary>
    public bool AutoSize;

    public float MinFontSize = 12f;

    public UiText()
    {
        RaycastTarget = false;
    }

    /// <summary>Face alpha, the part pop-ups fade.</summary>
    public float FaceAlpha
    {
        get => FaceColor.A;
        set => FaceColor.A = value;
    }

    /// <summary>The colour drawn, before faders.</summary>
    public Color TextColor => Color * Tint * FaceColor;

    /// <summary>The font size to draw at in reference pixels for a rectangle of <paramref name="rectSize"/>.</summary>
    public float ResolveFontSize(Vector2 rectSize)
    {
        var size = FontSize > 0f && float.IsFinite(FontSize) ? FontSize : 1f;
        if (!AutoSize || Text.Length == 0)
        {
            return size;
        }

        // Text grows linearly with its size, so one measurement tells how far to shrink.
        var m = TextMeasure.Measure(Text, size, Bold);
        var k = 1f;
        if (m.X > rectSize.X && m.X > 0f)
        {
            k = MathF.Min(k, rectSize.X / m.X);
        }

        if (m.Y > rectSize.Y && m.Y > 0f)
        {
            k = MathF.Min(k, rectSize.Y / m.Y);
        }

        return MathF.Max(MathF.Min(MinFontSize, size), size * k);
    }
}
