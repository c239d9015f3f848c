using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Finish;

/// <summary>
/// One numbered hole of the holes finish: at creation it gives its cup the hole's number as multiplier, and paints its
/// mesh and labels ("X" and the number) in the multiplier material of that number.
/// </summary>
public sealed class HoleNumberAndMaterialSetter : Behaviour
{
    /// <summary>The hole's visible rim or floor; may be absent.</summary>
    public MeshRenderer? HoleMesh;

    /// <summary>The hole's multiplier, 2 or more.</summary>
    public int Number = 2;

    /// <summary>The hole's cup.</summary>
    public FinishMultiplierBehaviour? FinishMultiplierBehaviour;

    [NotAuthored]
    public List<TextLabel> ChildTexts = [];

    protected override void OnCreate()
    {
        SceneObject.GetComponentsInChildren(ChildTexts, includeInactive: true);
        if (FinishMultiplierBehaviour is { } cup)
        {
            cup.multiplierCount = Number;
        }

        var material = GameServices.Current.Level.MultiplierMaterial(Number) ?? FinishPalette.MultiplierMaterial(Number);
        for (var i = 0; i < ChildTexts.Count; i++)
        {
            ChildTexts[i].Color = material.Color;
            ChildTexts[i].Text = "X" + Number;
        }

        if (HoleMesh is { } mesh)
        {
            mesh.SharedMaterial = material;
        }
    }
}
