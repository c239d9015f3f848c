/*
 * Checks how buttons turn pointer input into clicks, press feedback and states, and what a cloned
 * button keeps. The tests place buttons around fixed points, simulate presses there through the
 * input helpers, and count clicks with listeners. Some steps are followed by frames so that the
 * feedback can settle before it is read.
 */
using System.Numerics;
using Rollway.Engine.Input;
using Rollway.Engine.Mathematics;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public class ButtonTests : UiFixture
{
    /// <summary>
    /// The buttons are 300 by 150 around these points, so A spans x 150 to 450 and B 650 to 950.
    /// The third point hits neither.
    /// </summary>
    private static readonly Vector2 onA = new(300, 960);
    private static readonly Vector2 onB = new(800, 960);
    private static readonly Vector2 nowhere = new(540, 100);

    /// <summary>
    /// Each row holds a name for the failure message, the press point, the release point and the
    /// clicks expected on A and on B.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, int, int> Presses => new()
    {
        { "press and release on A", onA, onA, 1, 0 },
        { "press on A, release on B", onA, onB, 0, 0 },
        { "press outside, release on A", nowhere, onA, 0, 0 },
        { "press on B, release on B", onB, onB, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Click_NeedsPressAndReleaseOnTheSameButton(string name, Vector2 down, Vector2 up, int clicksA, int clicksB)
    {
        var (a, b) = (MakeButton("A", onA), MakeButton("B", onB));
        var counts = new int[2];
        a.OnClick.AddListener(() => counts[0]++);
        b.OnClick.AddListener(() => counts[1]++);

        PressRelease(down, up);

        Assert.True(counts[0] == clicksA && counts[1] == clicksB, $"{name}: {counts[0]}, {counts[1]}");
    }

    [Fact]
    public void Button_ShowsPressFeedback_AndIgnoresClicksWhenNotInteractable()
    {
        var a = MakeButton("A", onA);
        var clicks = 0;
        a.OnClick.AddListener(() => clicks++);
        Frames(1);

        InputSimulator.Press(onA);
        // The scale is given 10 frames to settle, on the press as on the release.
        Frames(10);
        Assert.Equal(UiSelectableState.Pressed, a.State);
        Assert.Equal(a.PressedScale, a.SceneObject.GetComponent<UiRect>()!.FeedbackScale, 3);
        InputSimulator.Release();
        Frames(10);
        Assert.Equal(1f, a.SceneObject.GetComponent<UiRect>()!.FeedbackScale, 3);

        a.Interactable = false;
        Click(onA);
        // The one click comes from the press and release above, made while the button was
        // interactable; the click after disabling adds none.
        Assert.Equal(1, clicks);
        Assert.Equal(UiSelectableState.Disabled, a.State);
    }

    /// <summary>
    /// The clone must point at its own image, or its tint would land on the template's. The
    /// listener is added to the copy alone, and the template's count of 0 shows that the two do not
    /// share an event.
    /// </summary>
    [Fact]
    public void ClonedButton_KeepsItsLayout_AndTintsItsOwnImage()
    {
        var template = Ui.Canvas("Template", template: true);
        var b = MakeButton("A", template, onA);
        var copy = Engine.Core.EngineObject.Instantiate(template.SceneObject).GetComponentInChildren<UiButton>()!;
        var clicks = 0;
        copy.OnClick.AddListener(() => clicks++);

        Assert.Equal(b.SceneObject.GetComponent<UiRect>()!.ScreenRect, copy.SceneObject.GetComponent<UiRect>()!.ScreenRect);
        Assert.Same(copy.SceneObject.GetComponent<UiImage>(), copy.TargetGraphic);
        Click(onA);
        Assert.Equal(1, clicks);
        Assert.Equal(0, b.OnClick.ListenerCount);
    }

    private static UiButton MakeButton(string name, UiCanvas canvas, Vector2 at)
    {
        var b = Ui.Button(name, canvas, name, Color.Blue, new Vector2(300, 150));
        b.SceneObject.GetComponent<UiRect>()!.Place(Vector2.Zero, new Vector2(300, 150), at);
        // A centred pivot makes the given point the middle of the button, so a test can press the
        // very point it passed in.
        b.SceneObject.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        return b;
    }

    private UiButton MakeButton(string name, Vector2 at) => MakeButton(name, Canvas, at);
}
