/*
 * Tests how a following camera keeps a box of the world in view by backing away and sliding its
 * look-at point, and how its lens adapts to the window's shape. The constructor sets up a real
 * camera with a cutting brain and one follow camera aimed near a target at the origin. Tests
 * change FramingBounds, run frames and project the box's corners through AssertInView. Growing
 * boxes must fit after one frame, whereas the return to the authored view is given time to ease.
 */
using System.Numerics;
using Rollway.Engine.Cameras;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Tests.Cameras;

public class FramingTests : EngineFixture
{
    private readonly Camera camera;
    private readonly VirtualCamera follow;
    private readonly SceneObject target;

    public FramingTests()
    {
        var o = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        camera = o.AddComponent<Camera>();
        o.AddComponent<CameraBrain>().DefaultBlend = CameraBlend.Cut;
        target = new SceneObject("target");
        follow = new SceneObject("follow").AddComponent<VirtualCamera>();
        follow.Follow = target.Transform;
        follow.LookAt = target.Transform;
        // The camera sits at (0, 24, -16) and looks at (0, 0, 12), so its authored distance is the
        // length of (0, -24, 28), about 36.9.
        follow.FollowOffset = new Vector3(0f, 24f, -16f);
        follow.LookAtOffset = new Vector3(0f, 0f, 12f);
        follow.FramingMargins = FramingMargins.All(0.05f);
        follow.Lens.DesignAspect = 9f / 16f;
    }

    public static TheoryData<int, int> Windows => new() { { 540, 960 }, { 540, 1260 }, { 1280, 720 }, { 2560, 1080 }, { 200, 300 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void ABoxLongerThanTheView_PullsTheCameraBack_UntilEveryCornerIsInside(int w, int h)
    {
        // The window's shape decides how far back the camera must go, so it is set before the
        // frame that does the framing.
        Screen.SetSize(w, h);
        var box = Bounds.FromMinMax(new Vector3(-11f, 0f, -52f), new Vector3(11f, 1.4f, 1f));
        follow.FramingBounds = box;
        Frames(1);
        var authored = (follow.LookAtOffset - follow.FollowOffset).Length();
        Assert.True(follow.FramingDistance > authored, $"stayed at {follow.FramingDistance}");
        AssertInView(box);

        // Once the box is small again the camera eases back to where it was authored.
        follow.FramingBounds = Bounds.FromMinMax(new Vector3(-1f, 0f, 9f), new Vector3(1f, 1f, 11f));
        // Ten seconds of easing approach the authored place without having to hit it exactly,
        // hence the tolerances.
        Frames(600);
        Assert.Equal(authored, follow.FramingDistance, 0.01f);
        Assert.Equal(target.Transform.Position + follow.FollowOffset, camera.Transform.Position, new Near(0.01f));
    }

    [Fact]
    public void ALongBox_SlidesTheLookPointBackAlongTheRoad_AndIsFramedFromNearer()
    {
        var box = Bounds.FromMinMax(new Vector3(-2f, 0f, -90f), new Vector3(2f, 1.4f, 1f));
        follow.FramingBounds = box;
        Frames(1);
        // The distance needed with a fixed look-at point is kept as the measure for the sliding
        // run.
        var fixedLook = follow.FramingDistance;

        // The look-at point may now move towards negative Z, from z = 12 to z = -28 at the most,
        // nearer the middle of a box that reaches back to -90.
        follow.FramingSlide = new Vector3(0f, 0f, -1f);
        follow.FramingSlideLimit = 40f;
        Frames(120);

        Assert.InRange(follow.FramingSlid, 1f, 40f);
        Assert.True(follow.FramingDistance < fixedLook * 0.8f, $"{follow.FramingDistance} against {fixedLook} without sliding");
        AssertInView(box);

        // A box that fits where the camera was authored leaves the look-at point where it was.
        follow.FramingBounds = Bounds.FromMinMax(new Vector3(-1f, 0f, 9f), new Vector3(1f, 1f, 11f));
        Frames(600);
        // Unlike the position, the slide must end at exactly zero, so a small remainder that never
        // settles would fail.
        Assert.Equal(0f, follow.FramingSlid);
        Assert.Equal(target.Transform.Position + follow.FollowOffset, camera.Transform.Position, new Near(0.01f));
    }

    [Fact]
    public void ABoxThatGrowsSuddenly_NeverLeavesTheView_AndNothingComesNearerThanTheMinimumDepth()
    {
        follow.FramingBounds = Bounds.FromMinMax(new Vector3(-1f, 0f, -1f), new Vector3(1f, 1f, 1f));
        Frames(5);

        // A ball flying up towards the lens.
        var box = Bounds.FromMinMax(new Vector3(-1f, 0f, -1f), new Vector3(1f, 22f, 1f));
        follow.FramingBounds = box;
        Frames(1);

        // In the frame of the sudden growth the box has only to be on the screen; the usual 5 %
        // margin is not asked for.
        AssertInView(box, margin: 0f);
        // The Z of a screen point is its depth in front of the camera. Half the minimum depth is
        // accepted in this first frame.
        var nearest = camera.WorldToScreenPoint(new Vector3(0f, 22f, -1f)).Z;
        Assert.True(nearest >= follow.FramingMinDepth * 0.5f, $"a corner {nearest} in front of the camera");
    }

    [Theory]
    [InlineData(9f / 16f, 60f)]
    [InlineData(9f / 21f, 74.3f)]
    [InlineData(1f, 60f)]
    [InlineData(16f / 9f, 49.6f)]
    [InlineData(21f / 9f, 49.6f)]
    public void Lens_KeepsTheDesignsWidthOnTallWindows_AndZoomsInOnWideOnes(float aspect, float expected)
    {
        var lens = new LensSettings { FieldOfView = 60f, DesignAspect = 9f / 16f, WideZoom = 0.8f };
        // On a tall window the width is kept: at 9:21, tan 30° x (9/16) / (9/21) = 0.758, which
        // gives 74.3°. At 16:9 the zoom applies: tan 30° x 0.8 = 0.462, which gives 49.6°.
        Assert.Equal(expected, lens.VerticalFieldOfView(aspect), 0.1f);
        // With no design aspect set, the field of view stays as authored for all these windows.
        Assert.Equal(60f, new LensSettings { FieldOfView = 60f }.VerticalFieldOfView(aspect));
    }

    [Fact]
    public void Brain_CutsInsteadOfBlending_WhenTheCameraShownWasDestroyed()
    {
        var brain = camera.GetComponent<CameraBrain>()!;
        brain.DefaultBlend = new CameraBlend(CameraBlendStyle.Linear, 1f);
        var old = new SceneObject("old finish").AddComponent<VirtualCamera>();
        old.Priority = 20;
        old.Transform.Position = new Vector3(0f, 10f, 300f);
        Frames(1);
        Assert.Same(old, brain.ActiveVirtualCamera);

        EngineObject.Destroy(old.SceneObject);
        // A one-second blend would still be running after two frames, so IsBlending being false
        // shows that the brain cut straight to the follow camera.
        Frames(2);

        Assert.Same(follow, brain.ActiveVirtualCamera);
        Assert.False(brain.IsBlending);
        Assert.Equal(follow.State.Position, camera.Transform.Position);
    }

    /// <summary>
    /// Projects the box's eight corners and requires them inside the window by the margin, less
    /// half a pixel for rounding. At a width of 540 and 5 %, X must lie between 26.5 and 513.5.
    /// </summary>
    private void AssertInView(Bounds box, float margin = 0.05f)
    {
        for (var i = 0; i < 8; i++)
        {
            var min = box.Min;
            var max = box.Max;
            // The three bits of i choose minimum or maximum per axis: i = 5 is binary 101 and
            // gives max X, min Y, max Z.
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var s = camera.WorldToScreenPoint(corner);
            var tolX = (margin * Screen.Width) - 0.5f;
            var tolY = (margin * Screen.Height) - 0.5f;
            // The depth is checked too, because a point behind the camera can still project to a
            // place inside the window.
            Assert.True(s.Z > 0f && s.X >= tolX && s.X <= Screen.Width - tolX && s.Y >= tolY && s.Y <= Screen.Height - tolY, $"corner {corner} drawn at {s} on {Screen.Width} x {Screen.Height}");
        }
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal but would hash differently, so one constant
        /// keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
