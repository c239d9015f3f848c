using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Paths;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Track;

namespace Rollway.Game.Content.Track;

/// <summary>A glass tube over the road: the first ball at its mouth squeezes the lattice and carries it through over a hump.</summary>
internal static class TubePiece
{
    public const float EntryZ = 22f;
    public const float TubeLength = 40f;
    public const float Length = EntryZ + TubeLength + 13f;

    public static SceneObject Build(string name)
    {
        var piece = TrackParts.Piece(name, Length);
        var tube = SceneObject.Create("Tube", piece.Transform);
        tube.Transform.LocalPosition = new Vector3(0f, 0f, EntryZ);
        var entry = SceneObject.Create("Entry", tube.Transform);
        entry.Layer = GameLayers.GlassTube;
        TrackParts.TriggerBox(entry, new Vector3(22f, 4f, 1f), new Vector3(0f, 2f, 0f)).SceneObject.Layer = GameLayers.GlassTube;
        var behaviour = entry.AddComponent<TubeBehaviour>();

        // Lattice-root heights (ride height 0.7) at both ends, so the lattice leaves the tube on the road.
        var ride = LatticeTemplates.RideHeight;
        behaviour.travelSpline = new SplinePath(
        [
            new Vector3(0f, ride, 0f),
            new Vector3(0f, ride + 2f, TubeLength * 0.25f),
            new Vector3(0f, ride + 3f, TubeLength * 0.5f),
            new Vector3(0f, ride + 2f, TubeLength * 0.75f),
            new Vector3(0f, ride, TubeLength),
        ]);
        behaviour.SplineOrigin = tube.Transform;

        var glass = SceneObject.Create("Glass", tube.Transform);
        glass.Transform.LocalPosition = new Vector3(0f, ride + 1.5f, TubeLength / 2f);
        glass.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        var renderer = glass.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Cylinder(5f, TubeLength);
        renderer.SharedMaterial = TrackMaterials.Glass;
        return piece;
    }
}
