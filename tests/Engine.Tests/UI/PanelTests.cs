/*
 * Checks the order of UiPanel callbacks and which panel receives a touch. Journaled writes each
 * callback to a shared journal under its object's name, and the tests compare the whole list, so a
 * missing, extra or reordered call fails. Panels are opened and closed through PanelKit or
 * directly, and frames are run to let fades finish.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.Mathematics;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public class PanelTests : UiFixture
{
    /// <summary>
    /// Static so the nested panel classes can reach it; the constructor empties it because it
    /// outlives each test's instance.
    /// </summary>
    private static readonly List<string> journal = [];

    public PanelTests() => journal.Clear();

    private class Journaled : UiPanel
    {
        protected override void OnInit() => journal.Add($"{Name}:Init");

        protected override void OnOpen() => journal.Add($"{Name}:Open");

        protected override void OnOpenEnd() => journal.Add($"{Name}:OpenEnd");

        protected override void OnClose() => journal.Add($"{Name}:Close");

        protected override void OnCloseEnd() => journal.Add($"{Name}:CloseEnd");

        public override void OnPointerDown(PointerEventData e) => journal.Add($"{Name}:Press");
    }

    private sealed class StartScreen : Journaled
    {
        protected override void OnOpen()
        {
            base.OnOpen();
            // Looks up another panel from inside OnOpen, showing that it can be found even before
            // its own OnInit has run.
            journal.Add(PanelKit.GetPanel<TouchScreen>() is null ? "touch panel missing" : "touch panel found");
        }
    }

    private sealed class TouchScreen : Journaled
    {
    }

    [Fact]
    public void Panels_InitTogether_StartOpenAtOnce_AndFadeOpenAndClosed()
    {
        var template = Ui.Canvas("Screens", template: true);
        Ui.Image("Start", template, Color.Clear).SceneObject.AddComponent(new StartScreen { StartsOpen = true });
        Ui.Image("Touch", template, Color.Clear).SceneObject.AddComponent(new TouchScreen { FadeDuration = 0.1f });
        EngineObject.Instantiate(template.SceneObject);
        // Only the copy's callbacks appear: adding panels under the template canvas journals
        // nothing.
        Assert.Equal(["Start:Init", "Start:Open", "touch panel found", "Start:OpenEnd", "Touch:Init"], journal);

        journal.Clear();
        PanelKit.Close<StartScreen>();
        var touch = PanelKit.Open<TouchScreen>()!;
        Frames(3);
        Assert.True(touch.IsTransitioning);
        Frames(7);
        // Start is closed first but ends last, so the two transitions run side by side; Touch's
        // 0.1 second fade is under way after 3 frames and over within 10.
        Assert.Equal(["Start:Close", "Touch:Open", "Touch:OpenEnd", "Start:CloseEnd"], journal);
        Assert.Equal(1f, touch.GetComponent<UiGroupFader>()!.Alpha);
    }

    [Fact]
    public void ClosedPanel_LetsTouchesThrough_ToThePanelBelow()
    {
        var below = Ui.Image("Below", Canvas, Color.Clear).SceneObject.AddComponent(new TouchScreen { StartsOpen = true });
        var above = Ui.Image("Above", Canvas, Color.Clear).SceneObject.AddComponent(new TouchScreen());
        journal.Clear();

        InputSimulator.Tap(new Vector2(500, 500));
        Frames(2);
        ((UiPanel)above).Open();
        InputSimulator.Tap(new Vector2(500, 500));
        Frames(2);

        Assert.Equal(["Below:Press", "Above:Open", "Above:Press"], journal);
        // Both panels share a type, and the lookup gives the one added first although the other is
        // now open too.
        Assert.Same(below, PanelKit.GetPanel<TouchScreen>());
    }
}
