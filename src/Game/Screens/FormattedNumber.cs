using System.Globalization;

namespace Rollway.Game.Screens;

/// <summary>
/// A label's text of one number in a fixed format ("Best: {0}", "Level {0}"), made again only when the number changes:
/// the screens write it at every opening or every landing diamond, while the number rarely moves.
/// </summary>
internal sealed class FormattedNumber(string format)
{
    private int shown;
    private string? text;

    public string Of(int value)
    {
        if (text is null || value != shown)
        {
            shown = value;
            text = string.Format(CultureInfo.InvariantCulture, format, value);
        }

        return text;
    }
}
