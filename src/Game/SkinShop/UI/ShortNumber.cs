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
        var shown = Shown(value, out var unit);
        return sign + shown.ToString(CultureInfo.InvariantCulture) + suffixes[unit];
    }

    /// <summary>The magnitude <see cref="Format"/> writes for a finite <paramref name="value"/>, in its <paramref name="unit"/> (0 for none, 1 for K ...).</summary>
    public static double Shown(double value, out int unit)
    {
        var v = Math.Abs(value);
        unit = 0;
        while (v >= 1000d && unit < suffixes.Length - 1)
        {
            v /= 1000d;
            unit++;
        }

        if (unit == 0)
        {
            return Math.Floor(v);
        }

        // Truncated rather than rounded, so 999 999 never reads as 1000K.
        return v < 10d ? Math.Floor(v * 10d) / 10d : Math.Floor(v);
    }
}
