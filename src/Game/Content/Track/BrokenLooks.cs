using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Track;

namespace Rollway.Game.Content.Track;

/// <summary>
/// Shattering looks for breakables: an intact model over a set of pieces that fly off as the obstacle weakens. The
/// pieces are debris on "Physical Balls": they land on the road and bounce off walls but never touch the lattice.
/// </summary>
internal static class BrokenLooks
{
    /// <summary>A cube of <paramref name="size"/> centred at <paramref name="centre"/>, cut into <paramref name="split"/>³ pieces.</summary>
    public static BrokenCubeBehaviour Cube(Transform parent, Vector3 centre, float size, int split, Material material)
    {
        var look = Look(parent, centre);
        TrackParts.Box(look.Transform, "Unbroken", Vector3.Zero, new Vector3(size), material);
        var step = size / split;
        var pieceSize = new Vector3(step * 0.98f);
        var first = (-size / 2f) + (step / 2f);
        for (var x = 0; x < split; x++)
        {
            for (var y = 0; y < split; y++)
            {
                for (var z = 0; z < split; z++)
                {
                    Piece(look.Transform, new Vector3(first + (x * step), first + (y * step), first + (z * step)), pieceSize, material, Quaternion.Identity);
                }
            }
        }

        return Finish(look);
    }

    /// <summary>A glass sphere of <paramref name="diameter"/> whose shell breaks into <paramref name="shards"/> flat shards.</summary>
    public static BrokenCubeBehaviour Sphere(Transform parent, Vector3 centre, float diameter, int shards, Material material)
    {
        var look = Look(parent, centre);
        var model = SceneObject.Create("Unbroken", look.Transform);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Sphere(diameter);
        renderer.SharedMaterial = material;

        // Shards spread evenly over the shell (a golden-angle spiral), each lying flat on it.
        var radius = diameter / 2f;
        var shardSize = new Vector3(diameter * 0.28f, diameter * 0.28f, 0.12f);
        var golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (var i = 0; i < shards; i++)
        {
            var y = 1f - ((i + 0.5f) * 2f / shards);
            var ring = MathF.Sqrt(1f - (y * y));
            var a = i * golden;
            var normal = new Vector3(MathF.Cos(a) * ring, y, MathF.Sin(a) * ring);
            Piece(look.Transform, normal * radius, shardSize, material, Rollway.Engine.Mathematics.Rotation.LookRotation(normal, Math.Abs(normal.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY));
        }

        return Finish(look);
    }

    private static BrokenCubeBehaviour Look(Transform parent, Vector3 centre)
    {
        var o = SceneObject.Create("BrokenLook", parent);
        o.Transform.LocalPosition = centre;
        var look = o.AddComponent<BrokenCubeBehaviour>();
        look.endScale = new Vector3(0.4f);
        return look;
    }

    private static void Piece(Transform parent, Vector3 position, Vector3 size, Material material, Quaternion rotation)
    {
        var o = TrackParts.Box(parent, "Piece", position, size, material);
        o.Transform.LocalRotation = rotation;
        o.Layer = GameLayers.PhysicalBalls;
        var body = o.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = 0.3f;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Enabled = false;
        o.SetActive(false);
    }

    private static BrokenCubeBehaviour Finish(BrokenCubeBehaviour look)
    {
        look.CollectPieces();
        return look;
    }
}
