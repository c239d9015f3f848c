/*
 * Checks that a touch on the start screen begins the level and that the best score shown there is
 * refreshed on opening.
 */
using System.Numerics;
using Rollway.Engine.Input;
using Rollway.Engine.Rendering;
using Rollway.Game.Screens;

namespace Rollway.Game.Tests.Screens;

public sealed class StartPanelTests : ScreensFixture
{
    [Fact]
    public void AnyTouch_StartsTheLevel_ClosingTheStartScreenAndOpeningThePlayingScreen()
    {
        Frames(1);
        Assert.True(Manager.IsNotPlaying());

        InputSimulator.Tap(new Vector2(Screen.Width * 0.8f, Screen.Height * 0.3f));
        Frames(2);

        Assert.True(Manager.IsPlaying());
        Assert.False(Panel<StartPanel>().IsOpen);
        Assert.True(Panel<PlayingPanel>().IsOpen);
    }

    [Fact]
    public void StartScreen_ShowsTheBestScoreWhenItOpens_MakingItsTextOnlyWhenTheBestRose()
    {
        var start = Panel<StartPanel>();
        // The panel is closed and opened again because the text is brought up to date on opening,
        // not when the score changes.
        string Reopen(int score)
        {
            Rollway.Game.Flow.ScoreManager.Instance!.Score = score;
            start.Close();
            start.Open();
            return start.BestScoreText!.Text;
        }

        var first = Reopen(250);
        Assert.Equal("Best: 250", first);
        // 120 does not beat 250, so the very same string object must come back, not merely an
        // equal one; 300 beats it and gives new text.
        Assert.Same(first, Reopen(120));
        Assert.Equal("Best: 300", Reopen(300));
    }
}
