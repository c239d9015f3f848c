using System.Globalization;

namespace Rollway.Game.Screens.Hud;

/// <summary>
/// A score label's texts, kept for the scores play reaches most: every level counts up through the same numbers, so
/// from the second level on the label changes without making a string (a formatted string and a boxed number each time
/// the score rose).
/// </summary>
internal sealed class ScoreTexts
{
    private const int Kept = 4096;
    private readonly string?[] texts = new string?[Kept];
    private string? format;

    /// <summary><paramref name="value"/> written with <paramref name="newFormat"/>, as <see cref="string.Format(IFormatProvider, string, object)"/> would.</summary>
    public string Of(string newFormat, int value)
    {
        if (!ReferenceEquals(newFormat, format))
        {
            // Another format: what was kept reads differently.
            format = newFormat;
            Array.Clear(texts);
        }

        if ((uint)value >= Kept)
        {
            return string.Format(CultureInfo.InvariantCulture, newFormat, value);
        }

        return texts[value] ??= string.Format(CultureInfo.InvariantCulture, newFormat, value);
    }

    /// <summary>Makes the texts from <paramref name="from"/> up to <paramref name="to"/> now (while a level builds).</summary>
    public void Prepare(string newFormat, int from, int to)
    {
        for (var value = Math.Max(0, from); value <= to && value < Kept; value++)
        {
            Of(newFormat, value);
        }
    }
}
