/*
 * Checks the event timer's ticks, its single stop event and its elapsed time. Make wires a new
 * timer to the two counters, and RunSeconds drives the runtime in coarse 0.05 s frames. The tests
 * then compare the counters with what the duration and interval allow. xUnit creates a new class
 * instance for each case, so the counters start at zero.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Timing;

namespace Rollway.Engine.Tests.Timing;

public class EventTimerTests : EngineFixture
{
    private int ticks;
    private int stops;

    /// <summary>
    /// A tick that falls on the duration still counts: 1 s at 0.25 s gives 4 ticks, then one stop.
    /// A looping timer ticks on across its wraps, 12 times in 1.2 s, without a stop. An interval of
    /// 0 gives no ticks.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, false, 1.5f, 4, 1)]
    [InlineData(0.5f, 0.1f, true, 1.2f, 12, 0)]
    [InlineData(1f, 0f, false, 1.5f, 0, 1)]
    [InlineData(0.3f, 0.1f, false, 0.3f, 3, 1)]
    public void Timer_TicksEveryInterval_AndStopsAtItsDuration(float duration, float interval, bool loop, float run, int expectedTicks, int expectedStops)
    {
        var timer = Make(duration, interval, loop);
        timer.Start();
        RunSeconds(run);
        Assert.Equal((expectedTicks, expectedStops), (ticks, stops));
        Assert.Equal(loop, timer.IsRunning);
    }

    [Fact]
    public void TickInterval_ChangedFromATick_SetsTheNextOne()
    {
        // A roulette that slows down: 0.1 s, then 0.2 s, then 0.4 s between ticks.
        var at = new List<float>();
        var timer = Make(1f, 0.1f, false);
        timer.Ticked += t =>
        {
            at.Add(t.Elapsed);
            // Doubling inside the handler already applies to the gap that follows: 0.1, then 0.1 +
            // 0.2 = 0.3, then 0.3 + 0.4 = 0.7. The next would be 1.5, past the 1 s duration.
            t.TickInterval *= 2f;
        };
        timer.Start();
        RunSeconds(1.2f);
        Assert.Equal([0.1f, 0.3f, 0.7f], at.Select(x => MathF.Round(x, 3)));
    }

    [Fact]
    public void Stop_CompletesTheTimerOnce()
    {
        var timer = Make(1f, 0.1f, false);
        timer.Start();
        RunSeconds(0.5f);
        Assert.Equal(0.5f, timer.PastNormalized, 3);
        timer.Stop();
        timer.Stop();
        RunSeconds(1f);
        Assert.Equal((5, 1), (ticks, stops));
        // Stopping early counts as completion, so progress jumps from 0.5 to 1.
        Assert.Equal(1f, timer.PastNormalized);
    }

    [Fact]
    public void Dispose_EndsSilently_AndRestartPlaysAgainFromZero()
    {
        var timer = Make(1f, 0.1f, false);
        timer.Start();
        RunSeconds(0.25f);
        timer.Restart();
        RunSeconds(0.25f);
        // Each stretch of 0.25 s holds two ticks, at 0.1 and 0.2. Restart resets the elapsed time
        // without raising Stopped, as the zero below confirms.
        Assert.Equal(4, ticks);
        Assert.Equal(0.25f, timer.Elapsed, 3);

        timer.Dispose();
        RunSeconds(1f);
        Assert.Equal((4, 0), (ticks, stops));
        Assert.False(timer.IsRunning);
    }

    [Fact]
    public void NegativeDuration_IsLogged_AndEndsAtOnce()
    {
        using var log = Log.Capture();
        var timer = Make(-2f, 0.1f, false);
        // The message comes from the constructor, so the capture has to begin before Make.
        Assert.True(log.Contains("Duration"));
        timer.Start();
        RunSeconds(0.05f);
        Assert.Equal(1, stops);
    }

    private EventTimer Make(float duration, float interval, bool loop)
    {
        var timer = new EventTimer(duration, interval, loop);
        timer.Ticked += _ => ticks++;
        timer.Stopped += _ => stops++;
        return timer;
    }

    // Frames of 0.05 s keep the arithmetic readable; the timer itself lands on its boundaries exactly.
    private void RunSeconds(float seconds)
    {
        // Rounding guards against a float quotient just under a whole number, which a bare cast
        // would cut by one frame.
        for (var i = 0; i < (int)MathF.Round(seconds / 0.05f); i++)
        {
            Runtime.Frame(0.05f);
        }
    }
}
