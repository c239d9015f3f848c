/*
 * Checks that a kept network answer is returned at once while a fresh one is fetched behind it,
 * and that the simulated offline switch overrides the system. The tests pass in their own
 * question, change what it replies, and use WaitForRefresh to let a running fetch end before the
 * next step.
 */
using Rollway.Game.Platform;

namespace Rollway.Game.Tests.Platform;

public sealed class KeptNetworkAnswerTests
{
    /// <summary>
    /// Volatile because the test thread writes it while a refresh may read it on another thread.
    /// </summary>
    private volatile bool systemOnline = true;
    private int asked;

    [Fact]
    public void FirstQuestion_WaitsForTheSystem_LaterOnesSeeALostAndReturnedNetworkOneQuestionLate()
    {
        var kept = new KeptNetworkAnswer(Ask);
        systemOnline = false;
        Assert.False(kept.IsOnline());
        Assert.Equal(1, asked);

        // Each change is seen one question late: that question returns the last answer and has it fetched anew.
        foreach (var online in new[] { true, false, true })
        {
            // The fetch started by the previous question must end before the network changes, or
            // it could pick up the new state and give the answer one question early.
            WaitForRefresh(kept);
            systemOnline = online;
            Assert.Equal(!online, kept.IsOnline());
            WaitForRefresh(kept);
            Assert.Equal(online, kept.IsOnline());
        }
    }

    [Fact]
    public void AFailingFetch_KeepsTheLastAnswer()
    {
        var fail = false;
        var kept = new KeptNetworkAnswer(() => fail ? throw new InvalidOperationException("gone") : true);
        Assert.True(kept.IsOnline());

        fail = true;
        // This question only starts the fetch that throws; the next one shows whether the kept
        // answer survived.
        kept.IsOnline();
        WaitForRefresh(kept);

        Assert.True(kept.IsOnline());
    }

    [Fact]
    public void SimulatedOffline_HoldsWhateverTheSystemSays()
    {
        Reachability.SimulateOffline = true;
        try
        {
            Assert.False(Reachability.IsReachable());
        }
        finally
        {
            // The switch is static, so leaving it on would make later tests see no network.
            Reachability.SimulateOffline = false;
        }
    }

    private bool Ask()
    {
        Interlocked.Increment(ref asked);
        return systemOnline;
    }

    private static void WaitForRefresh(KeptNetworkAnswer kept)
    {
        // After ten seconds the wait ends without an error, so a stuck refresh shows in the
        // caller's next assertion instead of hanging the run.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (kept.IsRefreshing && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(1);
        }
    }
}
