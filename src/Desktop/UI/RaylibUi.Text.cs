/*
 * Draws one label each time DrawNode reaches an enabled UiText. DrawText turns the string into
 * cached UTF-8 lines, takes font size and block position from the label's space, then draws line
 * by line, outline copies first and the face on top. It needs the screenHeight that Draw stores
 * before walking the tree, and it fills the texts cache that ForgetDestroyedTexts prunes.
 */
using System.Numerics;
using Raylib_cs;
using Rollway.Engine.UI;

namespace Rollway.Desktop.UI;

public sealed partial class RaylibUi
{
    // Outline directions: eight around for thin outlines, sixteen once gaps would show at the corners.
    private static readonly Vector2[] ring8 = Ring(8);
    private static readonly Vector2[] ring16 = Ring(16);

    private unsafe void DrawText(UiText text, in UiSpace space, float alpha)
    {
        if (text.Text.Length == 0)
        {
            return;
        }

        var face = text.TextColor.ToRaylib(alpha);
        // The outline fades with its label: a face alpha of 0.5 halves this factor too.
        var outlineAlpha = alpha * text.FaceColor.A * text.Tint.A * text.Color.A;
        var outline = text.OutlineColor.ToRaylib(outlineAlpha);
        if (face.A == 0 && (outline.A == 0 || text.OutlineWidth <= 0f))
        {
            return;
        }

        if (!texts.TryGetValue(text, out var utf8))
        {
            utf8 = new Utf8Text();
            texts[text] = utf8;
        }

        utf8.Set(text.Text);
        // The smaller axis scale keeps glyph proportions when the space is stretched unevenly.
        var scale = MathF.Min(space.Scale.X, space.Scale.Y);
        var refSize = text.ResolveFontSize(space.Rect.Size);
        var size = refSize * scale;
        if (size < 1f)
        {
            return;
        }

        var font = text.Bold ? Fonts.Main : Fonts.Regular;
        var r = space.ScreenRect;
        var lineHeight = size * RaylibTextMeasurer.LineHeight;
        var blockHeight = lineHeight * utf8.LineCount;
        var (hx, vy) = Align(text.Alignment);

        // Engine y is up: the block's top edge in engine space, then converted to raylib's top-left origin.
        var blockTop = r.Y + r.Height - ((r.Height - blockHeight) * vy);
        // With a screen 1080 high, r.Y 100, height 60, block 40 and vy 0.5, blockTop is 160 - 10 =
        // 150, so the block starts 930 down. Half the spare line height then centres the glyphs in
        // their line.
        var top = screenHeight - blockTop + ((lineHeight - size) * 0.5f);
        var outlinePx = text.OutlineWidth * scale;
        var dirs = outlinePx > 2.5f ? ring16 : ring8;

        // Pinned only after Set, which may replace the buffer; the line pointers hold only inside
        // this block.
        fixed (byte* bytes = utf8.Bytes)
        {
            for (var line = 0; line < utf8.LineCount; line++)
            {
                if (utf8.IsEmptyLine(line))
                {
                    continue;
                }

                var ptr = utf8.Line(line, bytes);
                var width = Raylib.MeasureTextEx(font, ptr, size, 0f).X;
                var pos = new Vector2(r.X + ((r.Width - width) * hx), top + (line * lineHeight));
                pos = new Vector2(MathF.Round(pos.X), MathF.Round(pos.Y));
                if (outlinePx > 0f && outline.A > 0)
                {
                    foreach (var d in dirs)
                    {
                        Raylib.DrawTextEx(font, ptr, pos + (d * outlinePx), size, 0f, outline);
                    }
                }

                Raylib.DrawTextEx(font, ptr, pos, size, 0f, face);
            }
        }
    }

    /// <summary>Horizontal share of free space on the left, and vertical share above the text.</summary>
    private static (float X, float Y) Align(UiTextAlignment a) => a switch
    {
        UiTextAlignment.TopLeft => (0f, 0f),
        UiTextAlignment.Top => (0.5f, 0f),
        UiTextAlignment.TopRight => (1f, 0f),
        UiTextAlignment.Left => (0f, 0.5f),
        UiTextAlignment.Right => (1f, 0.5f),
        UiTextAlignment.BottomLeft => (0f, 1f),
        UiTextAlignment.Bottom => (0.5f, 1f),
        UiTextAlignment.BottomRight => (1f, 1f),
        _ => (0.5f, 0.5f),
    };

    /// <summary>
    /// Unit vectors at equal angles, 45 degrees apart for n = 8, so scaling by outlinePx gives the
    /// offset in pixels.
    /// </summary>
    private static Vector2[] Ring(int n)
    {
        var dirs = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var a = i * MathF.Tau / n;
            dirs[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }

        return dirs;
    }
}
