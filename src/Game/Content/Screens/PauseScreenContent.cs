using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.UI;
using Rollway.Game.Screens;

namespace Rollway.Game.Content.Screens;

/// <summary>
/// The pause menu on a canvas of its own above the game's screens and the balances: a dim veil, a card with the
/// level number and four buttons, and a pause button at the top centre while a level runs (the score holds the top
/// left, the balances the top right).
/// </summary>
public static class PauseScreenContent
{
    public const int SORT_ORDER = 45;

    public static readonly Vector2 CardSize = new(760f, 980f);
    public static readonly Vector2 ButtonSize = new(560f, 140f);
    public static readonly Vector2 PauseButtonSize = new(120f, 120f);

    /// <summary>The game scene's build step for the pause menu.</summary>
    public static void AddTo(Rollway.Engine.Scenes.Scene scene) => Build();

    public static PausePanel Build()
    {
        var canvas = Ui.Canvas("Pause UI", SORT_ORDER);

        // Not modal: the paused road stays in view under the veil. A modal screen covers it like the other screens.
        canvas.SceneObject.AddComponent<UiBelowModals>();

        // Wired while inactive: the panel and the button set up when first enabled.
        canvas.SceneObject.SetActive(false);
        var panel = BuildMenu(canvas);
        BuildPauseButton(canvas);
        canvas.SceneObject.SetActive(true);
        return panel;
    }

    private static PausePanel BuildMenu(UiCanvas canvas)
    {
        var panel = UiStyle.Panel<PausePanel>(canvas, "PausePanel");
        Ui.Image("Dim", panel, UiStyle.Dim);
        var card = UiStyle.Card(panel, "Card", new Vector2(0.5f, 0.5f), CardSize, Vector2.Zero, UiStyle.Ink, 60f);
        card.RaycastTarget = true;
        UiStyle.Label(card, "Title", "PAUSED", 110f, Color.White, new Vector2(0.5f, 1f), new Vector2(680f, 140f), new Vector2(0f, -60f), outline: 10f);
        var level = UiStyle.Label(card, "Level", "LEVEL 1", 54f, UiStyle.Orange, new Vector2(0.5f, 1f), new Vector2(600f, 70f), new Vector2(0f, -200f), outline: 5f);
        level.SceneObject.AddComponent<LevelNumberLabel>().Label = level;

        var resume = MenuButton(card, "Resume", "RESUME", UiStyle.Green, 0, panel.Resume);
        MenuButton(card, "Settings", "SETTINGS", UiStyle.Purple, 1, panel.OpenSettings);
        MenuButton(card, "Restart", "RESTART LEVEL", UiStyle.Orange, 2, panel.RestartLevel);
        MenuButton(card, "Quit", "QUIT", UiStyle.Pink, 3, panel.Quit);

        var scope = panel.SceneObject.AddComponent<UiFocusScope>();
        scope.Primary = [resume];
        scope.Cancel = resume;
        return panel;
    }

    private static UiButton MenuButton(UiImage card, string name, string label, Color color, int row, Action onClick) =>
        UiStyle.Button(card, name + " Button", label, color, ButtonSize, new Vector2(0.5f, 1f), new Vector2(0f, -300f - (row * 165f)), onClick);

    private static void BuildPauseButton(UiCanvas canvas)
    {
        var button = UiStyle.Button(canvas, "Pause Button", "", UiStyle.Purple, PauseButtonSize, new Vector2(0.5f, 1f), new Vector2(0f, -40f), static () => { });
        var holder = button.Transform.Parent!.SceneObject;
        foreach (var img in holder.GetComponentsInChildren<UiImage>(includeInactive: true))
        {
            img.CornerRadius = PauseButtonSize.Y * 0.5f;
        }

        // Two bars: the pause sign (there is no icon art).
        for (var i = -1; i <= 1; i += 2)
        {
            var bar = Ui.Image("Bar", button, Color.White, cornerRadius: 6f);
            bar.RaycastTarget = false;
            bar.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(18f, 52f), new Vector2(i * 16f, 0f));
        }

        var pause = canvas.SceneObject.AddComponent<PauseButton>();
        pause.Root = holder;
        pause.Button = button;
        holder.SetActive(false);
    }
}
