using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Lattice;

namespace Rollway.Game.Content.Generation;

/// <summary>
/// The one place road geometry is made. Every piece gets a "Ground" slab whose top is at y = 0 from its start to its
/// end, drawn with the shared road material and solid on the "Ground" layer, so seams are flush and heads ride on it.
/// </summary>
public static class RoadGeometry
{
    /// <summary>The width the lattice is laid out for.</summary>
    public const float RoadWidth = LatticeTemplates.RoadWidth;

    public const float SlabThickness = 1f;

    // One mesh and one material for every slab, so the road draws in a single batch and skins repaint it in one place.
    private static readonly Mesh slabMesh = Mesh.Box(Vector3.One);

    /// <summary>The road surface material shared by every piece.</summary>
    public static Material RoadMaterial { get; } = new("Road") { Color = new Color(0.55f, 0.58f, 0.66f) };

    /// <summary>Adds the ground slab of a piece <paramref name="length"/> long along +z from its local origin.</summary>
    public static SceneObject AddGround(SceneObject piece, float length, float width = RoadWidth) =>
        AddSlab(piece, Vector3.Zero, new Vector3(0f, 0f, length), width);

    /// <summary>
    /// Adds a straight ground slab from local <paramref name="from"/> to <paramref name="to"/> (points on the road's
    /// top surface), tilted to follow the slope between them.
    /// </summary>
    public static SceneObject AddSlab(SceneObject piece, Vector3 from, Vector3 to, float width = RoadWidth)
    {
        var along = to - from;
        var length = along.Length();
        var ground = SceneObject.Create("Ground", piece.Transform);
        ground.Layer = GameLayers.Ground;
        var tilt = MathF.Atan2(-along.Y, along.Z);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt);
        var down = Vector3.Transform(new Vector3(0f, -SlabThickness * 0.5f, 0f), rotation);
        ground.Transform.LocalPosition = (from + to) * 0.5f + down;
        ground.Transform.LocalRotation = rotation;
        ground.Transform.LocalScale = new Vector3(width, SlabThickness, length);
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = slabMesh;
        renderer.SharedMaterial = RoadMaterial;
        ground.AddComponent<BoxCollider>();
        return ground;
    }
}
