/*
 * Checks that with ClockSeed.Replayable set, values normally taken from the clock repeat for the
 * same global seed, and that booting the engine turns the flag off again.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Randomness;

namespace Rollway.Engine.Tests.Randomness;

public sealed class ClockSeedTests : EngineFixture
{
    [Fact]
    public void InAReplayableRun_TheClockSeedsFollowTheGlobalSeed()
    {
        ClockSeed.Replayable = true;
        var first = Draw(42);
        var second = Draw(42);

        Assert.Equal(first.Millis, second.Millis);
        Assert.Equal(first.After, second.After);
        Assert.NotEqual(first.Millis, Draw(43).Millis);
        Assert.All(first.Millis, m => Assert.InRange(m, 0, 999));
    }

    [Fact]
    public void ANewBoot_IsNotReplayableUntilTheStartUpSaysSo()
    {
        ClockSeed.Replayable = true;

        EngineRuntime.Boot(new EngineOptions { RethrowExceptions = true });

        Assert.False(ClockSeed.Replayable);
    }

    /// <summary>
    /// Seeds Rng, takes eight clock milliseconds, then reseeds from the clock, so comparing both
    /// results covers the two clock-based paths.
    /// </summary>
    private static (int[] Millis, RandomState After) Draw(int seed)
    {
        Rng.InitState(seed);
        var millis = Enumerable.Range(0, 8).Select(_ => ClockSeed.Millisecond()).ToArray();
        Rng.InitStateFromClock();
        return (millis, Rng.State);
    }
}
