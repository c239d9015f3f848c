/*
 * Covers the playing HUD's number and bar displays: the stage slider, the level progress panel,
 * the fill slider, the score panel and its text cache. Values are set on the shared managers or
 * directly on a component, and the resulting text, colour or fill is read back. Tests that step no
 * frames require the change to show at once; the count-up test steps frames because the shown
 * score lags behind the real one.
 */
using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.Flow;
using Rollway.Game.Screens.Hud;

namespace Rollway.Game.Tests.Screens;

public sealed class HudTests : ScreensFixture
{
    /// <summary>
    /// An indicator lights just short of its tenth: 0.089 lights none, 0.09 the first and 0.29 the
    /// third. A fill of 1.5 still lights no more than ten.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.089f, 0)]
    [InlineData(0.09f, 1)]
    [InlineData(0.29f, 3)]
    [InlineData(0.991f, 10)]
    [InlineData(1.5f, 10)]
    public void StageSlider_LightsOneIndicatorPerTenthReached(float fill, int lit)
    {
        var stage = Panel<LevelProgressPanel>().stageProgressSlider!;
        Assert.Equal(10, stage.indicators.Count);

        stage.Fill = fill;

        Assert.Equal(lit, stage.indicators.Count(i => Math.Abs(i.Color.A - (192f / 255f)) < 1e-4f));
        // Both counts must add up to ten, so no indicator may hold an alpha other than the lit or
        // the unlit one.
        Assert.Equal(10 - lit, stage.indicators.Count(i => Math.Abs(i.Color.A - (128f / 255f)) < 1e-4f));
        Assert.All(stage.indicators, i => Assert.Equal(1f, i.Color.R));
    }

    [Fact]
    public void ProgressPanel_FollowsTheTrackersProgress_AndTheLevelNumbers()
    {
        var panel = Panel<LevelProgressPanel>();
        Manager.Level = 7;
        Assert.Equal("7", panel.stageProgressSlider!.currentLevelIndicator!.Text);
        Assert.Equal("8", panel.stageProgressSlider.nextLevelIndicator!.Text);

        Manager.Progress = 0.42f;
        Assert.Equal(0.42f, panel.Fill);
        Manager.GoToNextLevelImmediate();
        Assert.Equal("8", panel.stageProgressSlider.currentLevelIndicator.Text);
        Assert.Equal("9", panel.stageProgressSlider.nextLevelIndicator.Text);
    }

    [Fact]
    public void FillSlider_ClampsAndRaisesFilledOnEverySetAtFull()
    {
        var o = new SceneObject("Fill");
        var slider = o.AddComponent<UiSlider>();
        var fill = o.AddComponent<FillProgressSlider>();
        fill.slider = slider;
        var filled = 0;
        fill.onFilled.AddListener(() => filled++);

        fill.Fill = 1.5f;
        fill.Fill = 1f;
        // The two sets at full, 1.5 clamped to 1 and then 1 again, each raise the event even
        // though the value did not change; this one does not, hence two.
        fill.Fill = 0.3f;

        Assert.Equal(0.3f, fill.Fill);
        Assert.Equal(0.3f, slider.Value);
        Assert.Equal(2, filled);
    }

    [Fact]
    public void ScorePanel_CountsUpWithoutJumpingBack_WhenTheScoreChangesQuickly()
    {
        var panel = Panel<ScorePanel>();
        var scores = ScoreManager.Instance!;
        var shown = new List<int>();
        // Scores of 20 to 100 arrive two frames apart, so a count-up can be interrupted by the
        // next. The samples must already be in ascending order.
        for (var i = 1; i <= 5; i++)
        {
            scores.Score = i * 20;
            Frames(2);
            shown.Add(panel.Score);
        }

        Frames(30);
        shown.Add(panel.Score);

        Assert.Equal(shown.Order(), shown);
        Assert.Equal("100", panel.ScoreText!.Text);
        Assert.Equal("Best: 100", panel.BestScoreText!.Text);
    }

    [Fact]
    public void ScorePanel_WithoutTweening_ShowsTheScoreInTheSameFrame()
    {
        var panel = Panel<ScorePanel>();
        panel.TweenScore = false;
        ScoreManager.Instance!.Score = 37;
        Assert.Equal("37", panel.ScoreText!.Text);
    }

    [Fact]
    public void ScoreTexts_KeepTheTextsOfAFormat_AndReadANewFormatAfresh()
    {
        var texts = new Rollway.Game.Screens.Hud.ScoreTexts();

        var first = texts.Of("{0}", 37);
        Assert.Equal("37", first);
        // Asking again for the same format and number must return the same string object, while a
        // new format must not reuse it.
        Assert.Same(first, texts.Of("{0}", 37));
        Assert.Equal("Best: 37", texts.Of("Best: {0}", 37));
        Assert.Equal("-3", texts.Of("{0}", -3));
        Assert.Equal("123456", texts.Of("{0}", 123456));
    }
}
