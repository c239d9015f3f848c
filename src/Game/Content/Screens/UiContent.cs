using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.Economy;
using Rollway.Game.Lattice;
using Rollway.Game.Screens;

namespace Rollway.Game.Content.Screens;

/// <summary>
/// The game scene's screens, laid out for a portrait window (reference 1080 x 1920, scaled to fit): the always-on
/// level progress, the start, playing (with the score), win, lose and revive screens and the floating-text layer.
/// Later children draw on top; the end screens and the pop-ups over the screens are modal. The coin and diamond counters belong to the currency content, which keeps the top
/// right corner; the progress row sits below it.
/// </summary>
public static class UiContent
{
    public const int SORT_ORDER = 5;

    /// <summary>The game scene's build step for its screens.</summary>
    public static void AddTo(Rollway.Engine.Scenes.Scene scene) => Build();

    public static UiCanvas Build()
    {
        EnsureInputSurface();
        var canvas = Ui.Canvas("Game UI", SORT_ORDER);

        // Built inactive: the screens set up and open when enabled, and must find every reference wired by then.
        canvas.SceneObject.SetActive(false);
        new SceneObject("Level Progress Writer").AddComponent<LevelProgressWriter>();

        HudContent.BuildLevelProgress(canvas);
        StartScreenContent.Build(canvas);
        var playing = UiStyle.Panel<PlayingPanel>(canvas, "PlayingPanel");
        HudContent.BuildScore(playing);
        WinScreenContent.Build(canvas);
        LoseScreenContent.Build(canvas);
        LoseScreenContent.BuildRevive(canvas);
        PopUpContent.Build(canvas);
        MarkModal<WinPanel>(canvas);
        MarkModal<ShopItemProgression>(canvas);
        MarkModal<LosePanel>(canvas);
        MarkModal<RevivePanel>(canvas);
        canvas.SceneObject.SetActive(true);
        return canvas;
    }

    /// <summary>
    /// Makes the screen a modal one: while it is open it owns the screen, and nothing else of the UI, nor the world's
    /// labels, shows through its backdrop. For the screens that replace what is behind them.
    /// </summary>
    private static void MarkModal<T>(UiCanvas canvas)
        where T : UiPanel
    {
        if (canvas.SceneObject.GetComponentInChildren<T>(includeInactive: true) is { } panel && panel.GetComponent<UiModal>() is null)
        {
            panel.SceneObject.AddComponent<UiModal>();
        }
    }

    /// <summary>The touch surface the start screen and steering listen to, when no other part of the scene made one.</summary>
    private static void EnsureInputSurface()
    {
        if (SceneObject.FindObjectOfType<InputPanel>(includeInactive: true) is null)
        {
            new SceneObject("Input").AddComponent<InputPanel>();
        }

        if (SceneObject.FindObjectOfType<InputManager>(includeInactive: true) is null)
        {
            new SceneObject("Input Manager").AddComponent<InputManager>();
        }
    }
}
