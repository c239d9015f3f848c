/*
 * Moves the manager's progress to full, through a win and back to zero, checking when the level
 * bar closes and reopens.
 */
using Rollway.Game.Screens.Hud;

namespace Rollway.Game.Tests.Screens;

public sealed class LevelBarTests : ScreensFixture
{
    [Fact]
    public void TheBar_FadesOutOnceTheFinishIsReached_AndReturnsWhenTheNextLevelStartsFromZero()
    {
        var bar = Panel<LevelProgressPanel>();
        Manager.StartLevel();
        Manager.Progress = 0.6f;
        Assert.True(bar.IsOpen);

        Manager.Progress = 1f;
        Assert.False(bar.IsOpen);

        Manager.WinLevel();
        // Full progress reported again after the win must not reopen the bar.
        Manager.Progress = 1f;
        Assert.False(bar.IsOpen);

        Manager.Progress = 0f;
        Assert.True(bar.IsOpen);
    }
}
