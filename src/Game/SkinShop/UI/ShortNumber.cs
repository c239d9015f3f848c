using System.Globalization;

namespace Rollway.Game.SkinShop.UI;

/// <summary>Prices and rewards in a few characters: 950, 1.5K, 12K, 3.4M.</summary>
public static class ShortNumber
{
    private static readonly string[] suffixes = ["", "K", "M", "B", "T"];

    /// <summary>Below 1000 the whole number; above, one decimal under 10 units and none from there, with a unit suffix.</summary>
    public static string Format(double value)
    {
        if (double.IsNaN(value) || double.IsInfinity(value))
        {
            return "0";
        }

        var sign = value < 0 ? "-" : "";
        var v = Math.Abs(value);
        var unit = 0;
        while (v >= 1000d && unit < suffixes.Length - 1)
        {
            v /= 1000d;
            unit++;
        }

        if (unit == 0)
        {
            return sign + Math.Floor(v).ToString(CultureInfo.InvariantCulture);
        }

        // Truncated rather than rounded, so 999 999 never reads as 1000K.
        var shown = v < 10d ? Math.Floor(v * 10d) / 10d : Math.Floor(v);
        return sign + shown.ToString(CultureInfo.InvariantCulture) + suffixes[unit];
    }
}
