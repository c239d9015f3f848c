using System.Numerics;

namespace Rollway.Engine.UI;

/// <summary>
/// The text measurer in use. Without a renderer it estimates from character counts, which keeps auto-sized text
/// deterministic in headless runs.
/// </summary>
public static class TextMeasure
{
    public static ITextMeasurer Current { get; set; } = new Estimate();

    public static Vector2 Measure(string text, float fontSize, bool bold) => Current.Measure(text, fontSize, bold);

    private sealed class Estimate : ITextMeasurer
    {
        public Vector2 Measure(string text, float fontSize, bool bold)
        {
            var lines = 1;
            var longest = 0;
            var run = 0;
            foreach (var ch in text)
            {
                if (ch == '\n')
                {
                    lines++;
                    run = 0;
                    continue;
                }

                run++;
                longest = Math.Max(longest, run);
            }

            return new Vector2(longest * fontSize * (bold ? 0.62f : 0.56f), lines * fontSize * 1.15f);
        }
    }
}
