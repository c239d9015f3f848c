/*
 * Checks how a window size becomes a canvas layout, and how rects and touches follow that layout.
 * The first two theories call UiLayoutRule.Compute directly and compare scale, size, origin and
 * frame. The remaining tests resize UiScreen under the fixture's live canvas and read screen rects
 * or hit tests in window pixels, which are reference pixels times the layout's scale plus its
 * origin. The comparers at the end absorb float rounding.
 */
using System.Numerics;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public class LayoutRuleTests : UiFixture
{
    /// <summary>
    /// Must stay above portraitScale: static field initialisers run in textual order, and the next
    /// one reads this value.
    /// </summary>
    private static readonly Vector2 reference = new(UiScreen.DefaultWidth, UiScreen.DefaultHeight);
    private static readonly float portraitScale = UiLayoutRule.Compute(UiLayoutRule.PortraitWindow, reference).Scale;

    // Window, then the canvas expected: its size in reference pixels, its frame's width, and landscape or not.
    public static TheoryData<int, int, float, float, float, bool> Windows => new()
    {
        { 540, 960, 1080, 1920, 1080, false },
        { 1080, 1920, 1080, 1920, 1080, false },
        { 540, 1260, 1080, 2520, 1080, false },
        { 1280, 720, 2560, 1440, 2560, true },
        { 1600, 900, 3200, 1800, 3200, true },
        { 1920, 1080, 3413.33f, 1920, 3413.33f, true },
        { 2560, 1080, 4551.11f, 1920, 3413.33f, true },
        { 1024, 768, 2048, 1536, 2048, true },
        { 1440, 1440, 1920, 1920, 1920, false },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Canvas_CoversTheWindow_WithTextNoSmallerThanInThePortraitWindow(int w, int h, float cw, float ch, float frameWidth, bool landscape)
    {
        var l = UiLayoutRule.Compute(new Vector2(w, h), reference);

        // The tolerance covers table values rounded to two decimals. At 1920 x 1080 the scale is
        // 1080 / 1920 = 0.5625, so the width is 1920 / 0.5625 = 3413.33.
        Assert.Equal(new Vector2(cw, ch), l.Size, new ToleranceComparer(0.05f));
        Assert.Equal(Vector2.Zero, l.Origin, new ToleranceComparer(1e-3f));
        Assert.True(l.Scale >= portraitScale - 1e-6f, $"scale {l.Scale} at {w} x {h}");
        Assert.Equal(frameWidth, l.Frame.Width, 0.05f);
        // The frame is centred in the canvas: at 2560 x 1080 its left edge is (4551.11 - 3413.33)
        // / 2 = 568.89, and it is 0 wherever the frame is as wide as the canvas.
        Assert.Equal((cw - frameWidth) / 2f, l.Frame.X, 0.05f);
        Assert.Equal(landscape, l.IsLandscape);
    }

    [Theory]
    [InlineData(180, 320)]
    [InlineData(300, 200)]
    [InlineData(1, 1)]
    [InlineData(0, -5)]
    public void TinyWindow_KeepsTheSmallestCanvas_CentredAcrossAndFromTheTop(int w, int h)
    {
        var l = UiLayoutRule.Compute(new Vector2(w, h), reference);

        // Below a certain window size the scale stops shrinking, so the canvas may be drawn larger
        // than the window.
        Assert.Equal(portraitScale * UiLayoutRule.MinScaleShare, l.Scale, 1e-5f);
        Assert.True(l.Size.X >= reference.X && l.Size.Y >= reference.Y * UiLayoutRule.MinHeightShare, $"canvas {l.Size}");
        // A zero or negative side counts as one pixel, so the window (0, -5) is laid out as 1 x 1.
        var screen = new Vector2(Math.Max(1, w), Math.Max(1, h));
        var drawn = l.Size * l.Scale;
        Assert.Equal(screen.X / 2f, l.Origin.X + (drawn.X / 2f), 1e-3f);
        // With y pointing up, this pins the canvas's top edge to the window's top; whatever does
        // not fit in height falls off the bottom.
        Assert.Equal(screen.Y, l.Origin.Y + drawn.Y, 1e-3f);
    }

    [Fact]
    public void OnAnUltraWideWindow_FramedRectsUseTheCentredFrame_AndScreenRectsTheWholeWindow()
    {
        UiScreen.SetSize(2560, 1080);
        var panel = Ui.Rect("panel", Canvas);
        panel.Extent = UiExtent.Frame;
        var corner = Ui.Rect("corner", panel).Place(new Vector2(1f, 1f), new Vector2(100f, 100f));
        var dim = Ui.Rect("dim", panel);
        dim.Extent = UiExtent.Screen;

        // The scale is 0.5625, so the 3413.33 wide frame is 1920 pixels on screen and starts at
        // (2560 - 1920) / 2 = 320.
        Assert.Equal(new Rect2(320, 0, 1920, 1080), panel.ScreenRect, new RectComparer());
        // The corner hugs the frame's right edge at 320 + 1920 = 2240, not the window's at 2560;
        // its 100 reference pixels become 56.25.
        Assert.Equal(new Rect2(2240 - 56.25f, 1080 - 56.25f, 56.25f, 56.25f), corner.ScreenRect, new RectComparer());
        // The screen extent applies even though the parent is limited to the frame.
        Assert.Equal(new Rect2(0, 0, 2560, 1080), dim.ScreenRect, new RectComparer());

        // A point placed on screen comes back where it was put, inside the frame as outside it.
        corner.SetScreenPosition(new Vector2(700, 400));
        Assert.Equal(new Vector2(700, 400), corner.ScreenPosition, new ToleranceComparer(1e-3f));
    }

    [Fact]
    public void ShapePlacement_SwitchesWithTheWindowsShape()
    {
        var offer = Ui.Rect("offer", Canvas).Place(new Vector2(1f, 0f), new Vector2(400f, 240f), new Vector2(-50f, 150f));
        UiShapePlacement.Add(offer, UiPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(400f, 240f), new Vector2(600f, 150f)));

        UiScreen.SetSize(1280, 720);
        Frames(1);
        // Both windows have a scale of 0.5. The landscape placement starts at the middle, 640,
        // plus 600 x 0.5, giving 940; the portrait one below is measured back from the right edge.
        Assert.Equal(new Rect2(940, 75, 200, 120), offer.ScreenRect, new RectComparer());

        UiScreen.SetSize(540, 960);
        Frames(1);
        Assert.Equal(new Rect2(540 - 25 - 200, 75, 200, 120), offer.ScreenRect, new RectComparer());
    }

    [Fact]
    public void TouchesLandWhereTheClippedCanvasDrewTheButton()
    {
        UiScreen.SetSize(180, 320);
        var button = Box("button", Canvas, new Vector2(540f, 1300f), new Vector2(300f, 100f));
        var l = Canvas.Layout;
        var centre = l.Origin + (new Vector2(540f, 1300f) * l.Scale);

        Assert.Same(button.SceneObject, UiSystem.Current!.HitTest(centre));
        // The button is 100 high, so its top edge is 50 above its centre and a point 60 above just
        // misses it.
        Assert.Null(UiSystem.Current.HitTest(centre + new Vector2(0f, 60f * l.Scale)));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    private sealed class RectComparer : IEqualityComparer<Rect2>
    {
        public bool Equals(Rect2 a, Rect2 b) =>
            MathF.Abs(a.X - b.X) < 0.01f && MathF.Abs(a.Y - b.Y) < 0.01f && MathF.Abs(a.Width - b.Width) < 0.01f && MathF.Abs(a.Height - b.Height) < 0.01f;

        public int GetHashCode(Rect2 r) => 0;
    }
}
