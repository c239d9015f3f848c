/*
 * Checks the camera's mapping between world and screen, the lookup of Camera.Main and the lower
 * limit on the screen size. Screen points have their origin at the bottom left and carry the
 * distance in front of the camera in Z.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Tests.Rendering;

public class CameraTests : EngineFixture
{
    /// <summary>
    /// The default tag makes the camera a candidate for Camera.Main; tests that want one passed
    /// over give another tag.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Quaternion rotation, string tag = Camera.MainCameraTag)
    {
        var o = new SceneObject("cam") { Tag = tag };
        o.Transform.SetPositionAndRotation(position, rotation);
        return o.AddComponent<Camera>();
    }

    [Theory]
    [InlineData(0f, 0f, 0, 0)] // straight ahead: the centre
    [InlineData(1f, 0f, 1, 0)] // +x: right of centre
    [InlineData(-1f, 0f, -1, 0)]
    [InlineData(0f, 1f, 0, 1)] // +y: above centre (origin bottom left)
    public void WorldToScreenPoint_PutsPointsWhereThePlayerSeesThem(float x, float y, int sideX, int sideY)
    {
        var cam = MakeCamera(new Vector3(0, 0, -10), Quaternion.Identity);

        var s = cam.WorldToScreenPoint(new Vector3(x, y, 0));

        Assert.Equal(10f, s.Z, 4);
        // Rounds to three decimals before taking the sign, so a tiny float error at the centre
        // counts as 0 rather than as a side.
        Assert.Equal(sideX, Math.Sign(MathF.Round(s.X - (Screen.Width / 2f), 3)));
        Assert.Equal(sideY, Math.Sign(MathF.Round(s.Y - (Screen.Height / 2f), 3)));
    }

    /// <summary>
    /// Half of 90 degrees is 45, and tan 45 = 1, so at depth 5 the view reaches 5 units up, exactly
    /// where the point lies.
    /// </summary>
    [Fact]
    public void WorldToScreenPoint_EdgeOfTheVerticalFieldOfView_IsTheTopEdge()
    {
        var cam = MakeCamera(Vector3.Zero, Quaternion.Identity);
        cam.FieldOfView = 90f;

        var s = cam.WorldToScreenPoint(new Vector3(0, 5, 5));

        Assert.Equal(Screen.Height, s.Y, 2);
    }

    [Fact]
    public void ScreenAndWorld_RoundTrip_ForATurnedCamera()
    {
        var cam = MakeCamera(new Vector3(1, 8, -12), Engine.Mathematics.Rotation.Euler(30f, 10f, 0f));
        var world = new Vector3(2f, 0.5f, 6f);

        var screen = cam.WorldToScreenPoint(world);
        var back = cam.ScreenToWorldPoint(screen);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The ray drops the depth, so the point is projected onto the direction to find how far
        // along to look; this needs a direction of unit length.
        var alongRay = Vector3.Dot(world - ray.Origin, ray.Direction);

        Assert.True(Vector3.Distance(world, back) < 1e-3f);
        Assert.True(Vector3.Distance(world, ray.GetPoint(alongRay)) < 1e-3f);
    }

    [Fact]
    public void Main_IsTheLiveCameraTaggedMainCamera()
    {
        MakeCamera(Vector3.Zero, Quaternion.Identity, "Untagged");
        var main = MakeCamera(Vector3.Zero, Quaternion.Identity);
        Assert.Same(main, Camera.Main);

        // The untagged camera is still live, so null shows there is no fallback to it.
        main.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Screen_RefusesASizeOfNothing()
    {
        Screen.SetSize(0, -5);
        Assert.Equal((1, 1), (Screen.Width, Screen.Height));

        using var fresh = EngineRuntime.Boot(new EngineOptions { RethrowExceptions = true });
        Assert.Equal((540, 960), (Screen.Width, Screen.Height));
    }
}
