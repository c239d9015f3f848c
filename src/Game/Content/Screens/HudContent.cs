using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.UI;
using Rollway.Game.Screens.Hud;

namespace Rollway.Game.Content.Screens;

/// <summary>The always-on head-up display: level progress with the two level numbers, and the score.</summary>
public static class HudContent
{
    public static LevelProgressPanel BuildLevelProgress(Component parent)
    {
        var panel = UiStyle.Panel<LevelProgressPanel>(parent, "LevelProgressPanel");
        panel.StartsOpen = true;
        panel.progressSliderType = ProgressSliderType.Stage;
        var bar = Ui.Rect("Stage Slider", panel).Place(new Vector2(0.5f, 0.85f), new Vector2(860f, 110f));
        var stage = bar.SceneObject.AddComponent<StageProgressSlider>();
        stage.currentLevelIndicator = LevelBadge(bar, "Current Level", new Vector2(0f, 0.5f), UiStyle.Orange);
        stage.nextLevelIndicator = LevelBadge(bar, "Next Level", new Vector2(1f, 0.5f), UiStyle.Grey);

        var track = Ui.Image("Track", bar, new Color(0.08f, 0.07f, 0.18f, 0.6f), cornerRadius: 28f);
        track.RaycastTarget = false;
        track.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(640f, 56f));
        var row = Ui.Rect("Indicators", bar).Place(new Vector2(0.5f, 0.5f), new Vector2(600f, 40f));
        stage.indicatorsContainer = row;
        const int count = StageProgressSlider.DEFAULT_INDICATOR_COUNT;
        const float gap = 10f;
        var width = (600f - (gap * (count - 1))) / count;
        for (var i = 0; i < count; i++)
        {
            var pill = Ui.Image("Stage " + i, row, Color.White, cornerRadius: 14f);
            pill.RaycastTarget = false;
            pill.GetComponent<UiRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(width, 36f), new Vector2(i * (width + gap), 0f));
            stage.indicators.Add(pill);
        }

        panel.stageProgressSlider = stage;
        return panel;
    }

    /// <summary>The score, shown while the level runs (it lives on the playing screen and fades with it).</summary>
    public static ScorePanel BuildScore(Component parent)
    {
        var panel = UiStyle.Panel<ScorePanel>(parent, "ScorePanel");
        panel.StartsOpen = true;
        // Top-left, opposite the balances: the middle of the screen belongs to the road ahead and its gate values.
        panel.ScoreText = UiStyle.Label(panel, "Score", "0", 80f, Color.White, new Vector2(0.17f, 0.958f), new Vector2(320f, 96f), outline: 8f);
        // The score counts every ball the formation gained since the last lost level, the starting and revived ones
        // too: say so, or a revive's jump in it reads as a fault.
        UiStyle.Label(panel, "Score Caption", "BALLS COLLECTED", 30f, Color.White, new Vector2(0.17f, 0.925f), new Vector2(320f, 40f), outline: 4f);
        panel.BestScoreText = UiStyle.Label(panel, "Best Score", "Best: 0", 32f, UiStyle.Orange, new Vector2(0.17f, 0.902f), new Vector2(320f, 44f), outline: 4f);
        return panel;
    }

    private static UiText LevelBadge(UiRect bar, string name, Vector2 anchor, Color color)
    {
        var disc = Ui.Image(name + " Disc", bar, color);
        disc.Sprite = "circle";
        disc.RaycastTarget = false;
        disc.GetComponent<UiRect>()!.Place(anchor, new Vector2(110f, 110f));
        var ring = Ui.Image("Ring", disc, UiStyle.Ink);
        ring.Sprite = "ring";
        ring.RaycastTarget = false;
        return UiStyle.Label(disc, name, "1", 58f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(96f, 80f), outline: 6f);
    }
}
