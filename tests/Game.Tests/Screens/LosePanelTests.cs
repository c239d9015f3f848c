/*
 * Checks the lose screen's figures and its two ways out. Levels are started and lost through the
 * manager, with a frame stepped before the panel is read. A completed rewarded video resumes play,
 * while closing the panel returns to the start screen on the same level.
 */
using Rollway.Game.Screens;

namespace Rollway.Game.Tests.Screens;

public sealed class LosePanelTests : ScreensFixture
{
    /// <summary>
    /// The percent is cut, not rounded: 0.999 shows 99. As a float 0.29 lies slightly below 0.29,
    /// yet must still show 29.
    /// </summary>
    [Theory]
    [InlineData(0.999f, "99% Complete")]
    [InlineData(0.456f, "45% Complete")]
    [InlineData(0.29f, "29% Complete")]
    [InlineData(0f, "0% Complete")]
    [InlineData(1f, "100% Complete")]
    public void LoseScreen_ShowsTheProgressTruncatedToAWholePercent(float progress, string expected)
    {
        Manager.StartLevel();
        Manager.Progress = progress;
        Manager.LoseLevel();
        Frames(1);

        var lose = Panel<LosePanel>();
        Assert.True(lose.IsOpen);
        Assert.Equal(expected, lose.AmountCompleteText!.Text);
        Assert.Equal(progress, lose.ProgressFill!.FillAmount);
        Assert.Equal("Level 1", lose.LevelText!.Text);
    }

    [Fact]
    public void Retry_CompletesTheLevelWithoutAdvancing_AndRevivingReturnsToPlay()
    {
        Manager.StartLevel();
        Manager.LoseLevel();
        Frames(1);
        var lose = Panel<LosePanel>();

        lose.OnRewardedVideoCompleted(true);
        Frames(1);
        Assert.True(Manager.IsPlaying());
        Assert.True(Panel<PlayingPanel>().IsOpen);
        Assert.False(lose.IsOpen);

        // Losing a second time also proves that a revived level can be lost again.
        Manager.LoseLevel();
        Frames(1);
        Assert.True(lose.IsOpen);
        lose.OnCloseClick();
        Frames(1);
        Assert.Equal(1, Manager.Level);
        Assert.True(Manager.IsNotPlaying());
        Assert.True(Panel<StartPanel>().IsOpen);
    }
}
