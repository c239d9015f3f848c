/*
 * Covers the short-lived texts the effects manager shows: their rise, fade and return to the pool,
 * their parent layer, and how they are kept inside the window. The lifetime tests count frames
 * from the moment a text is shown. The placement tests project a world point through a camera and
 * compare the text's measured half width with the screen edges.
 */
using System.Numerics;
using Rollway.Engine.Pooling;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;
using Rollway.Game.Screens;

namespace Rollway.Game.Tests.Screens;

public sealed class PopUpTests : ScreensFixture
{
    [Fact]
    public void PopUp_RisesAndFades_ThenGoesBackToThePool()
    {
        var popUp = EffectsManager.Instance!.ShowBigText("x5")!;
        var rect = popUp.GetComponent<UiRect>()!;
        var text = popUp.GetComponent<UiText>()!;
        var startY = rect.AnchoredPosition.Y;

        // Halfway through, the text must be partly faded; by frame 65 it must be back in the pool.
        Frames(30);
        Assert.True(rect.AnchoredPosition.Y > startY);
        Assert.InRange(text.FaceAlpha, 0.01f, 0.99f);
        Assert.Equal("x5", text.Text);

        Frames(35);
        Assert.False(ObjectPool.IsSpawned(popUp.SceneObject));
    }

    [Fact]
    public void PopUp_ShownAgainWhileFading_StartsOverFromFullOpacity()
    {
        var popUp = EffectsManager.Instance!.ShowBigText("+10")!;
        Frames(30);

        popUp.Show("+20");

        Assert.Equal(1f, popUp.GetComponent<UiText>()!.FaceAlpha);
        // That makes 70 frames since the first showing, past the point where the text would have
        // been pooled, so it survives only if Show restarted its time.
        Frames(40);
        Assert.True(ObjectPool.IsSpawned(popUp.SceneObject));
    }

    [Fact]
    public void BigText_IsShownWhereThePoolLeftIt_InThePopUpLayer()
    {
        var popUp = EffectsManager.Instance!.ShowBigText("GREAT!")!;
        Assert.Same(Panel<PopUpPanel>().Content!.Transform, popUp.Transform.Parent);
        // Y is overwritten with zero, so only the horizontal position is compared.
        Assert.Equal(Vector2.Zero, popUp.GetComponent<UiRect>()!.AnchoredPosition with { Y = 0f });
    }

    [Theory]
    [InlineData(-30f)]
    [InlineData(30f)]
    public void APopUpAtTheEdgeOfTheShot_IsMovedInUntilAllOfItShows(float x)
    {
        var camera = new Rollway.Engine.Core.SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var cup = new Vector3(x, 0f, 40f);
        // Guards the setup: a cup nearer the middle would pass the checks below without the text
        // having to move.
        Assert.True(Math.Abs(camera.WorldToScreenPoint(cup).X - (Screen.Width / 2f)) > Screen.Width * 0.4f, "the cup is not at the edge");

        var world = EffectsManager.Instance!.ShowTextInWorldSpace("+49", cup)!;
        var s = camera.WorldToScreenPoint(world.Transform.Position);
        // The angle factor turns half the field of view into radians, so the divisor is the world
        // height visible at the text's depth. Font size times screen height over that gives the
        // text's height in pixels.
        var pixels = world.GetComponent<TextLabel>()!.FontSize * Screen.Height / (2f * s.Z * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        var half = TextMeasure.Measure("+49", pixels, bold: true).X / 2f;
        Assert.InRange(s.X, half, Screen.Width - half);

        var screen = EffectsManager.Instance.ShowText("+49", cup)!;
        var rect = screen.GetComponent<UiRect>()!;
        var text = screen.GetComponent<UiText>()!;
        // The measured width is in layout units and needs the canvas scale before it can be
        // compared with screen pixels.
        var halfPx = TextMeasure.Measure("+49", text.FontSize, text.Bold).X * rect.Space.Scale.X / 2f;
        Assert.InRange(rect.ScreenPosition.X, halfPx, Screen.Width - halfPx);
    }

    /// <summary>
    /// The window is 1080 wide with a margin of 8. Centre 50 with half width 100 starts at -50 and
    /// moves 58 to reach 8; centre 1000 ends at 1100 and moves -28 to reach 1072. A half width of
    /// 600 cannot fit, so the text is centred on 540.
    /// </summary>
    [Theory]
    [InlineData(500f, 100f, 0f)]
    [InlineData(50f, 100f, 58f)]
    [InlineData(1000f, 100f, -28f)]
    [InlineData(540f, 600f, 0f)]
    public void ShiftOnScreen_MovesATextInsideTheWindow_OrCentresOneWiderThanIt(float centre, float half, float shift) =>
        Assert.Equal(shift, TextPopUp.ShiftOnScreen(new Vector2(centre, 500f), new Vector2(half, 10f), new Vector2(1080f, 1920f), 8f).X, 3);
}
