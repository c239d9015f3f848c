/*
 * Checks the developer tools: the hidden corners that open them, their absence from release
 * builds, the log console's text and the size fitter. BuildTools sets the kind of build, builds
 * the scene and adds the tools if they are missing, so a test calls it before looking for any of
 * them. Hold then presses a corner through the simulated input for a number of frames. The size
 * fitter test stands apart and makes its own object.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Input;
using Rollway.Engine.Timing;
using Rollway.Engine.UI;
using Rollway.Game.Content.Screens;
using Rollway.Game.Screens;

namespace Rollway.Game.Tests.Screens;

public sealed class DeveloperPanelTests : SettingsFixture
{
    private const int FRAMES_PER_SECOND = 60;

    private static SceneObject ConsoleObject => Find<DebugLogConsole>("Log Console").SceneObject;

    private static SceneObject MonitorObject => Find<PerformanceMonitor>("Performance Monitor").SceneObject;

    private void BuildTools(bool development)
    {
        // Set before building, because the kind of build decides whether the tools are switched
        // on.
        Rollway.Engine.Core.Platform.IsDevelopmentBuild = development;
        Build();
        // Skipped when a corner panel or a log history exists, inactive ones included, so that the
        // tools are not built twice.
        if (PanelKit.GetPanel<DebugLogManagerActivationPanel>() is null && SceneObject.FindObjectOfType<LogHistory>(includeInactive: true) is null)
        {
            DebugPanelContent.Build();
        }

        Frames(2);
    }

    private void Hold(Component area, float seconds)
    {
        InputSimulator.Press(area.GetComponent<UiRect>()!.ScreenRect.Center);
        // The frames run while the press is held: 3.9 seconds is 234 frames, just short of the
        // four seconds needed, and 4.1 is 246.
        Frames((int)MathF.Round(seconds * FRAMES_PER_SECOND));
        InputSimulator.Release();
        Frames(2);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void HoldingAHiddenCorner_ForFourRealSeconds_TogglesItsTool_AndAShorterHoldDoesNothing(float timeScale)
    {
        BuildTools(development: true);
        // With a time scale of 0 game time does not move, so the corner can only work if the hold
        // is measured in real time.
        Time.TimeScale = timeScale;
        var consoleArea = PanelKit.GetPanel<DebugLogManagerActivationPanel>()!;
        var monitorArea = PanelKit.GetPanel<PerformanceMonitorActivationPanel>()!;

        Hold(consoleArea, 3.9f);
        Assert.False(ConsoleObject.ActiveSelf);

        Hold(consoleArea, 4.1f);
        Hold(monitorArea, 4.1f);
        Assert.True(ConsoleObject.ActiveSelf);
        Assert.True(MonitorObject.ActiveSelf);

        // A second long hold closes the console again and leaves the other tool open, so each
        // corner works only its own.
        Hold(consoleArea, 4.1f);
        Assert.False(ConsoleObject.ActiveSelf);
        Assert.True(MonitorObject.ActiveSelf);

        // Holding a corner of the start screen is not the touch that starts the level.
        Assert.True(Manager.IsNotPlaying());
    }

    [Fact]
    public void InAReleaseBuild_TheToolsAndTheirHiddenCornersAreSwitchedOff()
    {
        BuildTools(development: false);

        var canvas = Find<UiCanvas>("Developer Tools");
        Assert.False(canvas.SceneObject.ActiveSelf);
        Assert.Null(PanelKit.GetPanel<DebugLogManagerActivationPanel>());
        Assert.Null(PanelKit.GetPanel<PerformanceMonitorActivationPanel>());

        // Where the corner would be, a long press is just the touch that starts the level.
        InputSimulator.Press(new Vector2(10f, 10f));
        // These 250 frames last longer than four seconds, enough to open the console in a
        // development build.
        Frames(4 * FRAMES_PER_SECOND + 10);
        InputSimulator.Release();
        Frames(2);
        // Asks for the state in the hierarchy, because the console's parents count too: the canvas
        // above it is switched off.
        Assert.False(ConsoleObject.ActiveInHierarchy);
        Assert.True(Manager.IsPlaying());
    }

    [Fact]
    public void LogConsole_ShowsTheNewestLinesLast_DroppingTheOldestBeyondItsCapacity()
    {
        BuildTools(development: true);
        var history = SceneObject.FindObjectOfType<LogHistory>()!;
        history.Capacity = 3;
        for (var i = 1; i <= 5; i++)
        {
            Log.Warning("line " + i);
        }

        // Switched on only after the warnings were written, so the history must have collected
        // them while the console was hidden.
        ConsoleObject.SetActive(true);
        Frames(2);

        Assert.Equal("W line 3\nW line 4\nW line 5", Find<UiText>("Lines").Text);
    }

    /// <summary>
    /// The first text is lifted to the minimum of 100, the second is held at 250 in width and the
    /// third at 250 in height. The third's width of 124 lies between the limits and follows the
    /// text.
    /// </summary>
    [Theory]
    [InlineData("ok", 100f, 100f)]
    [InlineData("a text far too wide for its box", 250f, 100f)]
    [InlineData("tall\ntall\ntall\ntall\ntall\ntall", 124f, 250f)]
    public void ContentSizeFitter_FollowsItsText_WithinItsMinimumAndMaximum(string text, float width, float height)
    {
        var o = new SceneObject("Fitted");
        o.AddComponent<UiRect>();
        var label = o.AddComponent<UiText>();
        label.FontSize = 50f;
        var fitter = o.AddComponent<AdvancedContentSizeFitter>();
        fitter.m_minSize = new Vector2(100f, 100f);
        // Lets the fitter settle first, so that the sizes below come from the change of text.
        Frames(1);

        label.Text = text;
        Frames(1);

        // Headless text is measured by the deterministic estimate, so the sizes are exact.
        var size = o.GetComponent<UiRect>()!.SizeDelta;
        Assert.Equal(width, size.X, 2);
        Assert.Equal(height, size.Y, 2);
    }
}
