/*
 * Checks the arithmetic that turns anchors, pivots, offsets and parent scale into screen rects.
 * Each test builds rects on the fixture's canvas, sets their layout properties and compares
 * ScreenRect with values worked out by hand. The fixture's 1080 x 1920 screen has a scale of 1, so
 * reference pixels and screen pixels coincide unless a test resizes it.
 */
using System.Numerics;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public class LayoutTests : UiFixture
{
    public static TheoryData<float, float, float, float> Placements => new()
    {
        // anchor x, anchor y, pivot x, pivot y
        { 0.5f, 0.5f, 0.5f, 0.5f },
        { 0f, 1f, 0f, 1f },
        { 1f, 0f, 1f, 0f },
        { 0.25f, 0.8f, 0.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Rect_SitsAtTheSameRelativePlace_AtHalfAndFullResolution(float ax, float ay, float px, float py)
    {
        var r = Ui.Rect("r", Canvas);
        // Equal anchors tie the rect to a single point, which makes SizeDelta its full size.
        r.AnchorMin = r.AnchorMax = new Vector2(ax, ay);
        r.Pivot = new Vector2(px, py);
        r.SizeDelta = new Vector2(300, 120);
        r.AnchoredPosition = new Vector2(40, -60);

        UiScreen.SetSize(540, 960);
        var half = r.ScreenRect;
        UiScreen.SetSize(1080, 1920);
        var full = r.ScreenRect;

        Assert.Equal(full.X, half.X * 2f, 3);
        Assert.Equal(full.Y, half.Y * 2f, 3);
        Assert.Equal(full.Size, half.Size * 2f);
        // For anchor (0, 1) and pivot (0, 1) this gives x = 0 + 40 - 0 = 40 and y = 1920 - 60 -
        // 120 = 1740.
        Assert.Equal(new Vector2((1080 * ax) + 40 - (300 * px), (1920 * ay) - 60 - (120 * py)), full.Min);
    }

    [Fact]
    public void Canvas_FitsAWiderScreen_ByHeight_AndStretchedRectsFillIt()
    {
        UiScreen.SetSize(2160, 1920);
        Assert.Equal(1f, Canvas.ScaleFactor);
        // With no Place call the rect keeps its default stretch, so it takes the whole canvas.
        var bar = Ui.Rect("bar", Canvas);
        Assert.Equal(new Rect2(0, 0, 2160, 1920), bar.ScreenRect);
    }

    [Fact]
    public void ParentScale_ScalesChildrenAboutThePivot_AndScreenPositionRoundTrips()
    {
        var parent = Ui.Rect("parent", Canvas).Place(new(0.5f, 0.5f), new(400, 400));
        parent.Pivot = new Vector2(0.5f, 0.5f);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = Ui.Rect("child", parent).Place(new(1f, 1f), new(50, 50));

        // The parent spans 800 x 800 around the centre; the child's top-right corner sits at the parent's.
        Assert.Equal(new Rect2(140, 560, 800, 800), parent.ScreenRect);
        // The parent's top right corner is (940, 1360), and the child's 50 pixels are doubled to
        // 100, hence (840, 1260).
        Assert.Equal(new Rect2(840, 1260, 100, 100), child.ScreenRect);

        // The setter has to undo the parent's doubled scale, or the position read back would
        // differ.
        child.SetScreenPosition(new Vector2(200, 300));
        Assert.Equal(new Vector2(200, 300), child.ScreenPosition);
    }

    [Fact]
    public void Grid_PlacesActiveChildrenInRowsFromTopLeft()
    {
        var grid = Ui.Rect("grid", Canvas).Place(new(0f, 1f), new(700, 700));
        var layout = grid.SceneObject.AddComponent<UiGridLayout>();
        layout.Columns = 3;
        layout.CellSize = new Vector2(200, 200);
        layout.Spacing = new Vector2(10, 20);
        layout.Padding = UiPadding.All(20);
        // Columns, gaps and padding use 660 of the 700 pixels, so the expected x of 20 relies on
        // starting from the left.
        layout.CenterHorizontally = false;
        var cells = Enumerable.Range(0, 5).Select(i => Ui.Rect("c" + i, grid)).ToArray();
        cells[1].SceneObject.SetActive(false);

        layout.ApplyLayout();

        // Grid top-left is (0, 1920); cells skip the inactive one.
        Assert.Equal(new Rect2(20, 1700, 200, 200), cells[0].ScreenRect);
        Assert.Equal(new Rect2(230, 1700, 200, 200), cells[2].ScreenRect);
        // The fourth active cell wraps to the second row: 1700 - 200 - 20 = 1480.
        Assert.Equal(new Rect2(20, 1480, 200, 200), cells[4].ScreenRect);
    }
}
