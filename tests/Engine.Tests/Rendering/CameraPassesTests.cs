/*
 * Checks how CameraPasses.Split sorts cameras into offscreen and screen passes, and how a
 * RenderTexture handles its size and version.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Tests.Rendering;

public sealed class CameraPassesTests : EngineFixture
{
    [Fact]
    public void CameraWithATexture_DrawsOffscreenFirst_AndNotToTheScreen()
    {
        var main = new SceneObject("Main").AddComponent<Camera>();
        var overlay = new SceneObject("Overlay").AddComponent<Camera>();
        overlay.Depth = -1f;
        var preview = new SceneObject("Preview").AddComponent<Camera>();
        var texture = new RenderTexture(256, 128);
        preview.TargetTexture = texture;
        Camera[] off = [], on = [];

        // Split receives the arrays by reference and may replace them, so only the returned counts
        // say how many entries are valid. The overlay's depth of -1 puts it before the main camera
        // although it was created later.
        var (offCount, onCount) = CameraPasses.Split(RenderWorld.Current, ref off, ref on);

        Assert.Equal([preview], off[..offCount]);
        Assert.Equal([overlay, main], on[..onCount]);
        Assert.Equal(2f, preview.Aspect);
        Assert.Equal(Screen.Aspect, main.Aspect);
    }

    [Fact]
    public void RenderTexture_KeepsAtLeastOnePixel_AndCountsResizes()
    {
        var texture = new RenderTexture(0, -4);
        Assert.Equal((1, 1), (texture.Width, texture.Height));
        var version = texture.Version;

        // Setting the size it already has must leave the version alone.
        texture.SetSize(1, 1);
        Assert.Equal(version, texture.Version);
        texture.SetSize(64, 32);
        Assert.Equal(version + 1, texture.Version);
    }
}
