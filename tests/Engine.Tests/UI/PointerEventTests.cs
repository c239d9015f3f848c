/*
 * Checks when pointer events arrive relative to OnUpdate, and what happens to a press whose target
 * disappears. Surface journals its down and up events plus each update during which the pointer is
 * held, so the list shows their order within a frame. A button above it should take the press away
 * from it.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.Mathematics;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public class PointerEventTests : UiFixture
{
    /// <summary>
    /// Static so the nested Surface can write to it, and therefore cleared for each test.
    /// </summary>
    private static readonly List<string> journal = [];

    public PointerEventTests() => journal.Clear();

    /// <summary>A full-screen touch surface under the buttons, like the steering panel.</summary>
    private sealed class Surface : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public void OnPointerDown(PointerEventData e) => journal.Add($"down {e.Position.X}");

        public void OnPointerUp(PointerEventData e) => journal.Add($"up {e.Position.X}");

        protected internal override void OnUpdate()
        {
            if (Engine.Input.Input.PointerHeld)
            {
                journal.Add("update");
            }
        }
    }

    [Fact]
    public void PressAndRelease_ReachTheSurface_BeforeThatFramesUpdate_UnlessAButtonIsOnTop()
    {
        var surface = Ui.Image("surface", Canvas, Color.Clear);
        surface.SceneObject.AddComponent<Surface>();
        var button = Ui.Button("shop", Canvas, "Shop", Color.Blue, new Vector2(200, 100));
        Frames(1);

        InputSimulator.Press(new(100, 100));
        Frames(2);
        InputSimulator.Release();
        Frames(1);
        // The press frame logs down before update, the second frame logs update, and the release
        // frame logs just up, as the pointer is no longer held by then.
        Assert.Equal(["down 100", "update", "update", "up 100"], journal);

        journal.Clear();
        Click(button.SceneObject.GetComponent<UiRect>()!.ScreenRect.Center);
        // Click holds the pointer for two frames, giving two updates, while the button on top
        // keeps down and up from the surface.
        Assert.Equal(["update", "update"], journal);
    }

    [Fact]
    public void PressTarget_DeactivatedDuringThePress_GetsNothingMore()
    {
        var b = Ui.Button("b", Canvas, "B", Color.Blue, new Vector2(200, 100));
        var clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        var at = b.SceneObject.GetComponent<UiRect>()!.ScreenRect.Center;

        InputSimulator.Press(at);
        Frames(1);
        b.SceneObject.SetActive(false);
        Frames(1);
        // Active again before the release, so the pointer is back over a live button and a click
        // could fire if the press had survived.
        b.SceneObject.SetActive(true);
        InputSimulator.Release();
        Frames(1);

        Assert.Equal(0, clicks);
        Assert.NotEqual(UiSelectableState.Pressed, b.State);
    }
}
