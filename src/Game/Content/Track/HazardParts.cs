using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Lattice;

namespace Rollway.Game.Content.Track;

/// <summary>
/// Building blocks of the swinging and dropping hazards: the gantries they hang from, round parts, and the
/// kinematic body that lets a moving hazard sweep through what it meets. Gantry posts stand beyond the road's edges
/// and carry no colliders, so only the moving parts are hazards.
/// </summary>
internal static class HazardParts
{
    /// <summary>How far outside the road's edge a gantry post stands.</summary>
    public const float PostClearance = 1.2f;

    public const float PostSize = 0.8f;

    /// <summary>Polished steel of blades and bands, the same in every theme so edges always read as sharp.</summary>
    public static Material Steel { get; } = new("HazardSteel") { Color = new Color(0.55f, 0.62f, 0.72f) };

    /// <summary>Warning stripes on gantry beams.</summary>
    public static Material Stripe { get; } = new("HazardStripe") { Color = new Color(1f, 0.8f, 0.1f) };

    private static readonly Dictionary<(float, float), Mesh> cylinders = [];

    /// <summary>
    /// A gantry across the whole road at depth <paramref name="z"/>: a post beyond each edge and a beam
    /// <paramref name="height"/> up, striped so the row reads from afar.
    /// </summary>
    public static void Gantry(Transform parent, float z, float height)
    {
        var postX = TrackParts.HalfRoad + PostClearance;
        var gantry = SceneObject.Create("Gantry", parent);
        gantry.Transform.LocalPosition = new Vector3(0f, 0f, z);
        TrackParts.Box(gantry.Transform, "PostLeft", new Vector3(-postX, height / 2f, 0f), new Vector3(PostSize, height, PostSize), TrackMaterials.GateFrame);
        TrackParts.Box(gantry.Transform, "PostRight", new Vector3(postX, height / 2f, 0f), new Vector3(PostSize, height, PostSize), TrackMaterials.GateFrame);
        var span = (2f * postX) + PostSize;
        TrackParts.Box(gantry.Transform, "Beam", new Vector3(0f, height, 0f), new Vector3(span, PostSize, PostSize), TrackMaterials.GateFrame);
        for (var x = -postX + 1.5f; x < postX - 1f; x += 3f)
        {
            TrackParts.Box(gantry.Transform, "Stripe", new Vector3(x, height, 0f), new Vector3(1.2f, PostSize + 0.04f, PostSize + 0.04f), Stripe);
        }
    }

    /// <summary>A cylinder <paramref name="length"/> long along the local axis <paramref name="turn"/> turns y onto, without collider.</summary>
    public static SceneObject Cylinder(Transform parent, string name, Vector3 localCentre, float diameter, float length, Quaternion turn, Material material)
    {
        var o = SceneObject.Create(name, parent);
        o.Transform.LocalPosition = localCentre;
        o.Transform.LocalRotation = turn;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = CylinderMesh(diameter, length);
        renderer.SharedMaterial = material;
        return o;
    }

    /// <summary>
    /// A solid box on "Moving Obstacle" with a kinematic body of its own (a body carries only its own object's
    /// colliders): held where its moving parent puts it, it sweeps through what it meets.
    /// </summary>
    /// <remarks>Without <paramref name="material"/> the box is unseen and a rounder model shows the part.</remarks>
    public static BoxCollider HitBox(Transform parent, string name, Vector3 localCentre, Vector3 size, Material? material = null)
    {
        var o = material is null ? SceneObject.Create(name, parent) : TrackParts.Box(parent, name, localCentre, size, material);
        o.Transform.LocalPosition = localCentre;
        o.Layer = GameLayers.MovingObstacle;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        var body = o.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        return box;
    }

    // Cylinders of one size share one mesh.
    private static Mesh CylinderMesh(float diameter, float length)
    {
        if (!cylinders.TryGetValue((diameter, length), out var mesh))
        {
            mesh = Mesh.Cylinder(diameter, length);
            cylinders[(diameter, length)] = mesh;
        }

        return mesh;
    }
}
