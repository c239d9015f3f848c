using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.UI;
using Rollway.Game.Screens.Hud;

namespace Rollway.Game.Content.Screens;

/// <summary>
/// The always-on head-up display: level progress with the two level numbers, and the score. In portrait the bar
/// sits below the counters of the top-right corner; in landscape there is room beside them, so it moves to the top
/// edge, out of the way of the road and of the finish cameras' shots.
/// </summary>
public static class HudContent
{
    public static readonly Vector2 BarSize = new(860f, 110f);

    /// <summary>The bar's centre below the top edge: in portrait under the counters, in landscape beside them.</summary>
    public const float PortraitBarDrop = 300f;
    public const float LandscapeBarDrop = 95f;

    /// <summary>The score's centre from the top-left corner; the best score sits under it.</summary>
    public static readonly Vector2 ScoreCentre = new(184f, -86f);

    public static LevelProgressPanel BuildLevelProgress(Component parent)
    {
        var panel = UiStyle.Panel<LevelProgressPanel>(parent, "LevelProgressPanel");
        panel.StartsOpen = true;
        panel.progressSliderType = ProgressSliderType.Stage;
        var bar = Ui.Rect("Stage Slider", panel);
        UiPlacement.At(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), BarSize, new Vector2(0f, -PortraitBarDrop)).ApplyTo(bar);
        UiShapePlacement.Add(bar, UiPlacement.At(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), BarSize, new Vector2(0f, -LandscapeBarDrop)));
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
        // Held at the corner by a fixed offset, so a wide window does not float it towards the middle. The score counts
        // every ball the formation gained since the last lost level, the starting and revived ones too: say so, or a
        // revive's jump in it reads as a fault.
        panel.ScoreText = CornerLabel(panel, "Score", "0", 80f, Color.White, new Vector2(320f, 96f), ScoreCentre, 8f);
        CornerLabel(panel, "Score Caption", "BALLS COLLECTED", 30f, Color.White, new Vector2(320f, 40f), ScoreCentre + new Vector2(0f, -71f), 4f);
        panel.BestScoreText = CornerLabel(panel, "Best Score", "Best: 0", 32f, UiStyle.Orange, new Vector2(320f, 44f), ScoreCentre + new Vector2(0f, -116f), 4f);
        return panel;
    }

    private static UiText CornerLabel(Component parent, string name, string text, float size, Color color, Vector2 box, Vector2 centre, float outline)
    {
        var label = UiStyle.Label(parent, name, text, size, color, new Vector2(0f, 1f), box, centre, outline);
        label.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        return label;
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
