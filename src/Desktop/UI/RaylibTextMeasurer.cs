using System.Numerics;
using Raylib_cs;
using Rollway.Engine.UI;

namespace Rollway.Desktop.UI;

/// <summary>
/// Measures text with the loaded fonts, as <see cref="RaylibUi"/> draws it: each line's width at the font size,
/// and <see cref="LineHeight"/> × size per line. Widths grow linearly with size (no letter spacing), so each
/// string is measured once at the base size and scaled.
/// </summary>
internal sealed unsafe class RaylibTextMeasurer : ITextMeasurer
{
    public const float LineHeight = 1.15f;

    private readonly Dictionary<(string, bool), float> widths = [];
    private readonly Utf8Text scratch = new();

    public Vector2 Measure(string text, float fontSize, bool bold)
    {
        if (!widths.TryGetValue((text, bold), out var w))
        {
            if (widths.Count > 2048)
            {
                widths.Clear();
            }

            scratch.Set(text);
            w = WidestLine(scratch, bold ? Fonts.Main : Fonts.Regular, Fonts.BaseSize);
            widths[(text, bold)] = w;
        }

        var lines = 1;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                lines++;
            }
        }

        return new Vector2(w * fontSize / Fonts.BaseSize, lines * fontSize * LineHeight);
    }

    public static float LineWidth(Utf8Text text, int line, Font font, float size)
    {
        if (text.IsEmptyLine(line))
        {
            return 0f;
        }

        fixed (byte* p = text.Bytes)
        {
            return Raylib.MeasureTextEx(font, text.Line(line, p), size, 0f).X;
        }
    }

    private static float WidestLine(Utf8Text text, Font font, float size)
    {
        var w = 0f;
        for (var i = 0; i < text.LineCount; i++)
        {
            w = MathF.Max(w, LineWidth(text, i, font, size));
        }

        return w;
    }
}
