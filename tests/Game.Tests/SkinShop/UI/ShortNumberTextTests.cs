/*
 * Checks that the caching number text reads exactly like ShortNumber.Format for any order of
 * values, and that values already covered by its texts cost no memory.
 */
using Rollway.Game.SkinShop.UI;

namespace Rollway.Game.Tests.SkinShop.UI;

public sealed class ShortNumberTextTests
{
    [Fact]
    public void Of_ReadsAsTheShortNumber_AsTheValueMoves()
    {
        var text = new ShortNumberText();
        // The values sit on both sides of each change of form, then jump down, repeat and end
        // after NaN, so a stale text would show up.
        double[] values = [0, 7, 999, 1000, 1099, 1100, 9999, 10_000, 10_999, 11_000, 999_999, 1_000_000, -5, -5, 0.5, double.NaN, 42];
        foreach (var v in values)
        {
            Assert.Equal(ShortNumber.Format(v), text.Of(v));
        }
    }

    [Fact]
    public void Of_ABalanceRisingCoinByCoin_MakesATextOnlyWhenItReadsDifferently()
    {
        var text = new ShortNumberText();
        text.Of(1200);
        for (var v = 0; v < 1000; v++)
        {
            text.Of(v);
        }

        text.Of(1200);
        // The warm-up above has made the texts below 1000 and the one for 1200. Zero bytes
        // therefore means that 1200 to 1299 share a text and that the small ones are still kept.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var v = 1200; v < 1300; v++)
        {
            text.Of(v);
        }

        for (var v = 0; v < 1000; v++)
        {
            text.Of(v);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
