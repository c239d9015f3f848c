/*
 * Checks that NumberTexts.Of gives invariant digits for any int, and that values from 0 up to
 * Kept, exclusive, return a stored string. Same instances and a zero allocation count prove the
 * reuse, since equal text alone would not.
 */
using System.Globalization;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public class NumberTextsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(255)]
    [InlineData(256)]
    [InlineData(NumberTexts.Kept - 1)]
    [InlineData(NumberTexts.Kept)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Of_ReadsAsTheInvariantDigits(int value) =>
        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), NumberTexts.Of(value));

    [Fact]
    public void Of_KeepsTheTextOfANumberInRange()
    {
        Assert.Same(NumberTexts.Of(1234), NumberTexts.Of(1234));
        // Kept itself is the first value past the range, so two calls build two strings.
        Assert.NotSame(NumberTexts.Of(NumberTexts.Kept), NumberTexts.Of(NumberTexts.Kept));
    }

    [Fact]
    public void Prepare_MakesTheRangeAhead_ClampedToTheKeptOnes()
    {
        // A balance near the top of the kept range: the texts past it are formatted when shown, as before.
        NumberTexts.Prepare(NumberTexts.Kept - 300, NumberTexts.Kept + 300);
        // The assertions wait until after the second reading, as their own formatting would
        // allocate on this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var first = NumberTexts.Of(NumberTexts.Kept - 300);
        var last = NumberTexts.Of(NumberTexts.Kept - 1);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal((NumberTexts.Kept - 1).ToString(CultureInfo.InvariantCulture), last);
        Assert.Same(first, NumberTexts.Of(NumberTexts.Kept - 300));
    }
}
