using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.UI;
using Rollway.Game.Flow;
using Rollway.Game.Screens;

namespace Rollway.Game.Content.Screens;

/// <summary>
/// The developer tools of development builds: a log console and a performance monitor, each switched on and off by
/// holding a hidden bottom corner for four seconds (left: console, right: monitor). In other builds the whole
/// canvas switches itself off at creation.
/// </summary>
/// <remarks>
/// The bottom corners are below the start screen's offers, so the areas never cover a button. The tools take no
/// touches, so play goes on under them.
/// </remarks>
public static class DebugPanelContent
{
    /// <summary>Above every screen and the currency counters, below nothing the player needs.</summary>
    public const int SORT_ORDER = 60;

    public static readonly Vector2 HoldAreaSize = new(150f, 150f);

    /// <summary>The game scene's build step for the developer tools.</summary>
    public static void AddTo(Rollway.Engine.Scenes.Scene scene) => Build();

    public static UiCanvas Build()
    {
        var canvas = Ui.Canvas("Developer Tools", SORT_ORDER);
        canvas.SceneObject.SetActive(false);
        canvas.SceneObject.AddComponent<DevelopmentModeOnly>();
        var history = canvas.SceneObject.AddComponent<LogHistory>();

        var console = BuildConsole(canvas, history);
        var monitor = BuildMonitor(canvas);

        var consoleArea = HoldArea<DebugLogManagerActivationPanel>(canvas, "Log Console Hold Area", Vector2.Zero);
        consoleArea.debugLogManager = console;
        var monitorArea = HoldArea<PerformanceMonitorActivationPanel>(canvas, "Performance Monitor Hold Area", new Vector2(1f, 0f));
        monitorArea.performanceMonitor = monitor;

        canvas.SceneObject.SetActive(true);
        return canvas;
    }

    // An invisible corner that takes presses as a control, so holding it on the start screen does not start the level.
    private static T HoldArea<T>(Component parent, string name, Vector2 corner)
        where T : DeveloperToolActivationPanel, new()
    {
        var area = Ui.Image(name, parent, Color.Clear);
        area.GetComponent<UiRect>()!.Place(corner, HoldAreaSize);
        area.SceneObject.AddComponent<TouchCatcher>();
        var panel = area.SceneObject.AddComponent<T>();
        panel.StartsOpen = true;
        return panel;
    }

    private static SceneObject BuildConsole(Component parent, LogHistory history)
    {
        var back = Ui.Image("Log Console", parent, new Color(0f, 0f, 0f, 0.72f), cornerRadius: 16f);
        back.RaycastTarget = false;
        back.GetComponent<UiRect>()!.Place(new Vector2(0f, 1f), new Vector2(400f, 80f), new Vector2(20f, -420f));
        var fitter = back.SceneObject.AddComponent<AdvancedContentSizeFitter>();
        fitter.Padding = new Vector2(36f, 28f);
        fitter.m_minSize = new Vector2(400f, 80f);
        fitter.m_maxSize = new Vector2(1040f, 980f);

        var text = Ui.Text("Lines", back, "", 30f, Color.White);
        text.Bold = false;
        text.Alignment = UiTextAlignment.TopLeft;
        text.GetComponent<UiRect>()!.Stretch().SizeDelta = -fitter.Padding;
        fitter.Source = text;

        var console = back.SceneObject.AddComponent<DebugLogConsole>();
        console.History = history;
        console.Text = text;
        back.SceneObject.SetActive(false);
        return back.SceneObject;
    }

    private static SceneObject BuildMonitor(Component parent)
    {
        var back = Ui.Image("Performance Monitor", parent, new Color(0f, 0f, 0f, 0.72f), cornerRadius: 16f);
        back.RaycastTarget = false;
        back.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(380f, 76f), new Vector2(0f, -12f));
        var fps = Label(back, "FPS", UiStyle.Green, new Vector2(0.27f, 0.5f));
        var frameTime = Label(back, "Frame Time", Color.White, new Vector2(0.73f, 0.5f));
        var monitor = back.SceneObject.AddComponent<PerformanceMonitor>();
        monitor.FpsText = fps;
        monitor.FrameTimeText = frameTime;
        back.SceneObject.SetActive(false);
        return back.SceneObject;
    }

    private static UiText Label(Component parent, string name, Color color, Vector2 anchor)
    {
        var text = Ui.Text(name, parent, "-", 40f, color);
        var rect = text.GetComponent<UiRect>()!.Place(anchor, new Vector2(180f, 60f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        return text;
    }
}
