using Rollway.Game.Track;

namespace Rollway.Game.Tests.Track;

public class PitLabelTests
{
    [Fact]
    public void APreparedPit_ShowsEveryCount_WithoutMakingAText()
    {
        PitLabel.Prepare(15);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var texts = Enumerable.Range(0, 16).Select(i => PitLabel.Format(i, 15)).ToArray();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("12/15", texts[12]);
        Assert.Equal("0/15", texts[0]);

        // The array and the query are under 300 B; sixteen new texts would be over 500.
        Assert.InRange(allocated, 0, 400);
    }

    [Fact]
    public void PitsPastWhatIsKept_StillGetTheirTexts()
    {
        // Far more pairs than are kept: earlier pits' texts are let go, and every text is still right.
        for (var capacity = 1000; capacity < 1010; capacity++)
        {
            PitLabel.Prepare(capacity);
            Assert.Equal($"{capacity - 1}/{capacity}", PitLabel.Format(capacity - 1, capacity));
        }

        Assert.Equal("7/8", PitLabel.Format(7, 8));
    }
}
