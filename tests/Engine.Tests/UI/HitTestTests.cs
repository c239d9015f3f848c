/*
 * Checks which scene object UiSystem.HitTest returns for a screen point. Each test stacks boxes
 * made by the fixture's Box helper, queries a point, then changes one property and queries again,
 * so later assertions depend on the state left by earlier steps. Draw order decides between
 * overlapping boxes; deactivation, raycast flags, faders and clipping then take objects out of the
 * running.
 */
using System.Numerics;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public class HitTestTests : UiFixture
{
    private static readonly Vector2 center = new(540, 960);

    private UiSystem System => UiSystem.Current!;

    [Fact]
    public void HitTest_PicksLaterSiblingAndHigherCanvas_OverEarlierOnes()
    {
        var below = Box("below", Canvas, center, new(400, 400));
        var above = Box("above", Canvas, center, new(400, 400));
        Assert.Same(above.SceneObject, System.HitTest(center));

        // A canvas enabled later but sorted lower stays underneath.
        var low = Ui.Canvas("Low", sortOrder: -1);
        Box("low", low, center, new(400, 400));
        Assert.Same(above.SceneObject, System.HitTest(center));

        var high = Ui.Canvas("High", sortOrder: 5);
        var top = Box("top", high, center, new(400, 400));
        Assert.Same(top.SceneObject, System.HitTest(center));

        // Two ways out of the hit order: top stays active but stops being a raycast target, while
        // above is deactivated as a whole, which uncovers below.
        top.RaycastTarget = false;
        Assert.Same(above.SceneObject, System.HitTest(center));
        above.SceneObject.SetActive(false);
        Assert.Same(below.SceneObject, System.HitTest(center));
    }

    [Fact]
    public void Blocker_TakesTouchesEverywhere_ButNotFromItsChildrenOrLaterSiblings()
    {
        var under = Box("under", Canvas, new(100, 100), new(100, 100));
        var blocker = Ui.Blocker("blocker", Canvas);
        var popup = Box("popup", blocker, center, new(200, 200));
        // The blocker is given no size yet takes (100, 100), far from the popup. At the centre
        // both cover the point, and the child wins over its parent.
        Assert.Same(blocker.SceneObject, System.HitTest(new(100, 100)));
        Assert.Same(popup.SceneObject, System.HitTest(center));

        var later = Box("later", Canvas, new(100, 100), new(100, 100));
        Assert.Same(later.SceneObject, System.HitTest(new(100, 100)));

        later.SceneObject.SetActive(false);
        blocker.SceneObject.SetActive(false);
        Assert.Same(under.SceneObject, System.HitTest(new(100, 100)));
    }

    [Fact]
    public void Fader_NotBlockingLetsTouchesThrough_NotInteractableStillTakesThemWithoutClicking()
    {
        var under = Box("under", Canvas, center, new(300, 300));
        var underButton = under.SceneObject.AddComponent<UiButton>();
        var underClicks = 0;
        underButton.OnClick.AddListener(() => underClicks++);

        var group = Ui.Rect("group", Canvas);
        var fader = group.SceneObject.AddComponent<UiGroupFader>();
        var over = Box("over", group, center, new(300, 300));
        var overButton = over.SceneObject.AddComponent<UiButton>();
        var overClicks = 0;
        overButton.OnClick.AddListener(() => overClicks++);

        // A group that is not interactable still swallows the click, so neither counter moves; had
        // the touch fallen through, underClicks would be 1.
        fader.Interactable = false;
        Click(center);
        Assert.Same(over.SceneObject, System.HitTest(center));
        Assert.Equal((0, 0), (overClicks, underClicks));

        // Interactable is still false here, so this flag alone sends the click on to under.
        fader.BlocksRaycasts = false;
        Click(center);
        Assert.Same(under.SceneObject, System.HitTest(center));
        Assert.Equal((0, 1), (overClicks, underClicks));
    }

    [Fact]
    public void ClippingRect_HidesChildrenOutsideIt_FromTouches()
    {
        var viewport = Box("viewport", Canvas, center, new(200, 200));
        viewport.SceneObject.GetComponent<UiRect>()!.ClipsChildren = true;
        // Positions count from the viewport's lower left corner, (440, 860) on screen. Inside
        // therefore lands on (540, 960), the queried centre, and outside on (940, 960), past the
        // viewport's right edge at 640.
        var inside = Box("inside", viewport, new(100, 100), new(50, 50));
        var outside = Box("outside", viewport, new(500, 100), new(50, 50));

        Assert.Same(inside.SceneObject, System.HitTest(center));
        Assert.Null(System.HitTest(outside.SceneObject.GetComponent<UiRect>()!.ScreenRect.Center));
    }
}
