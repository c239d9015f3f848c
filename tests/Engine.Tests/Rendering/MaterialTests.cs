/*
 * Checks the copy-on-read rule of renderer materials: reading Material gives the renderer a
 * private copy, while reading SharedMaterial makes none. Colour changes through Material therefore
 * stay with one renderer, and assigning SharedMaterial discards the copy.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Tests.Rendering;

public class MaterialTests : EngineFixture
{
    [Fact]
    public void Material_CopiesOnFirstRead_LeavesSharedUntouched_AndKeepsTheCopy()
    {
        var shared = new Material("Ball") { Color = Color.Red };
        var a = new SceneObject("a").AddComponent<MeshRenderer>();
        var b = new SceneObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        var own = a.Material;
        own.Color = Color.Blue;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        // Once a private copy exists, SharedMaterial returns that copy, so it no longer leads back
        // to the material first assigned.
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.False(b.HasPrivateMaterial);
    }

    [Fact]
    public void SharedMaterial_Set_DropsThePrivateCopy()
    {
        var r = new SceneObject("a").AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material("first");
        // The read is there for its side effect: it creates the private copy that the next
        // assignment has to drop.
        _ = r.Material;
        var next = new Material("next");

        r.SharedMaterial = next;

        Assert.False(r.HasPrivateMaterial);
        Assert.Same(next, r.SharedMaterial);
        Assert.NotSame(next, r.Material);
    }

    /// <summary>
    /// Instantiating must not copy the material, or each clone would carry its own from the start;
    /// the last line shows that the copy comes only with the clone's first read.
    /// </summary>
    [Fact]
    public void Clone_SharesTheTemplatesMaterial_AndCopiesOnItsOwnFirstRead()
    {
        var template = SceneObject.CreateTemplate("ball");
        var shared = new Material("Ball");
        template.AddComponent<MeshRenderer>().SharedMaterial = shared;

        var clone = EngineObject.Instantiate(template).GetComponent<MeshRenderer>()!;

        Assert.Same(shared, clone.SharedMaterial);
        Assert.NotSame(shared, clone.Material);
    }

    /// <summary>
    /// The copy is recoloured to black while the source must stay green, so the property tables
    /// cannot be shared. Names and ids are interchangeable, the same name gives the same id again,
    /// and a missing colour reads as clear instead of failing.
    /// </summary>
    [Fact]
    public void CopyConstructor_GivesIndependentProperties()
    {
        var id = Material.PropertyToId("_TopColor");
        var source = new Material("Sprite", "GradientSprite");
        source.SetColor(id, Color.Green);
        source.SetFloat("_Specular", 0.5f);

        var copy = new Material(source);
        copy.SetColor(id, Color.Black);

        Assert.Equal("GradientSprite", copy.ShaderName);
        Assert.Equal(0.5f, copy.GetFloat("_Specular"));
        Assert.Equal(Color.Green, source.GetColor(id));
        Assert.Equal(id, Material.PropertyToId("_TopColor"));
        Assert.True(copy.HasProperty("_TopColor"));
        Assert.False(copy.HasProperty("_Missing"));
        Assert.Equal(Color.Clear, copy.GetColor("_Missing"));
    }
}
