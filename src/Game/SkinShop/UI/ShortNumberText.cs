using Rollway.Engine.UI;

namespace Rollway.Game.SkinShop.UI;

/// <summary>
/// One label's <see cref="ShortNumber"/> text, made again only when what it reads changes: a balance that rises coin
/// by coin above a thousand keeps "1.2K" for a hundred coins, and whole numbers below a thousand come from the kept
/// number texts, so a payout that a hidden counter follows makes no strings.
/// </summary>
public sealed class ShortNumberText
{
    private double shown = double.NaN;
    private int unit = -1;
    private bool negative;
    private string text = "0";

    public string Of(double value)
    {
        if (double.IsNaN(value) || double.IsInfinity(value))
        {
            return ShortNumber.Format(value);
        }

        var magnitude = ShortNumber.Shown(value, out var u);
        var below = value < 0;
        if (magnitude == shown && u == unit && below == negative)
        {
            return text;
        }

        shown = magnitude;
        unit = u;
        negative = below;
        text = u == 0 && !below ? NumberTexts.Of((int)magnitude) : ShortNumber.Format(value);
        return text;
    }
}
