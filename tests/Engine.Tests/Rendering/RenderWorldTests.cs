/*
 * Checks what rendering gets to see of its components: which mesh renderers the current render
 * world lists as objects are switched off, revived or destroyed, and when a text label's version
 * number moves.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Tests.Rendering;

public class RenderWorldTests : EngineFixture
{
    [Fact]
    public void MeshRenderers_AreListed_OnlyWhileActiveAndEnabled()
    {
        var world = RenderWorld.Current;
        var a = new SceneObject("a").AddComponent<MeshRenderer>();
        var b = new SceneObject("b").AddComponent<MeshRenderer>();
        // The template's renderer is left out, so the count is 2 and not 3.
        SceneObject.CreateTemplate("template").AddComponent<MeshRenderer>();
        Assert.Equal(2, world.MeshRendererCount);

        a.Enabled = false;
        b.SceneObject.SetActive(false);
        Assert.Equal(0, world.MeshRendererCount);

        b.SceneObject.SetActive(true);
        // a is still disabled, so b takes index 0.
        Assert.Same(b, world.GetMeshRenderer(0));

        EngineObject.Destroy(b.SceneObject);
        Frames(1);
        Assert.Equal(0, world.MeshRendererCount);
    }

    [Fact]
    public void TextLabel_CountsOnlyRealChanges()
    {
        var label = new SceneObject("label").AddComponent<TextLabel>();
        label.Text = "x5";
        var v = label.Version;

        label.Text = "x5";
        label.FontSize = label.FontSize;
        // A change of alpha shows in DrawColor but leaves Version alone, as do assignments of an
        // equal value.
        label.FaceColor = label.FaceColor.WithAlpha(0.5f);
        Assert.Equal(v, label.Version);
        Assert.Equal(0.5f, label.DrawColor.A);

        label.Text = "x6";
        Assert.Equal(v + 1, label.Version);
    }
}
