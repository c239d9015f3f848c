/*
 * Drives one pause tracker through a window's life, each call building on the state left by the
 * one before.
 */
using Rollway.Desktop.Host;

namespace Rollway.Desktop.Tests;

public class AppPauseTrackerTests
{
    [Fact]
    public void FocusAndMinimise_GiveOneEdgeEach_AndQuitPausesOnlyIfNeeded()
    {
        var t = new AppPauseTracker();

        Assert.Null(t.Update(focused: false, minimized: false)); // how the window opened: no edge
        Assert.Null(t.Update(focused: true, minimized: false));
        Assert.Null(t.Update(focused: true, minimized: false));
        Assert.True(t.Update(focused: false, minimized: false));
        // Focus loss has already paused the game, so minimising as well adds no second edge.
        Assert.Null(t.Update(focused: false, minimized: true));
        Assert.False(t.Update(focused: true, minimized: false));
        Assert.True(t.PauseForQuit());
        Assert.False(t.PauseForQuit());
    }
}
