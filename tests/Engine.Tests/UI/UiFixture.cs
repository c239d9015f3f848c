using System.Numerics;
using Rollway.Engine.Input;
using Rollway.Engine.Mathematics;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

/// <summary>A booted engine with a 1080 x 1920 screen, a canvas, and helpers to press on screen points.</summary>
public abstract class UiFixture : EngineFixture
{
    protected UiFixture()
    {
        UiScreen.SetSize(1080, 1920);
        Canvas = Ui.Canvas("Canvas");
    }

    protected UiCanvas Canvas { get; }

    /// <summary>A raycast-target image placed at a centre point with a size (reference pixels, y up).</summary>
    protected static UiImage Box(string name, Engine.Core.Component parent, Vector2 center, Vector2 size)
    {
        var img = Ui.Image(name, parent, Color.White);
        img.SceneObject.GetComponent<UiRect>()!.Place(Vector2.Zero, size, center);
        img.SceneObject.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        return img;
    }

    protected void Click(Vector2 at) => PressRelease(at, at);

    protected void PressRelease(Vector2 down, Vector2 up)
    {
        InputSimulator.Press(down);
        Frames(1);
        InputSimulator.MoveTo(up);
        Frames(1);
        InputSimulator.Release();
        Frames(1);
    }
}
