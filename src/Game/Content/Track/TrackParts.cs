using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Generation;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Track;

namespace Rollway.Game.Content.Track;

/// <summary>
/// Building blocks every track piece shares: the piece skeleton ("Start", "End", ground), close triggers, big
/// readable labels, boxes and trigger volumes. Pieces face +z and run from z = 0 to their length at y = 0.
/// </summary>
internal static class TrackParts
{
    /// <summary>Distance from a close trigger to the element it warns: four seconds of cruising.</summary>
    public const float WarningDistance = 20f;

    /// <summary>Where a piece's close trigger sits after its start.</summary>
    public const float TriggerOffset = 2f;

    public const float HalfRoad = RoadGeometry.RoadWidth / 2f;

    private static readonly Dictionary<Vector3, Mesh> boxes = [];

    /// <summary>A piece template <paramref name="length"/> long with its markers and its ground.</summary>
    public static SceneObject Piece(string name, float length, bool ground = true)
    {
        var piece = SceneObject.CreateTemplate(name);
        SceneObject.Create("Start", piece.Transform);
        var end = SceneObject.Create("End", piece.Transform);
        end.Transform.LocalPosition = new Vector3(0f, 0f, length);
        if (ground)
        {
            RoadGeometry.AddGround(piece, length);
        }

        return piece;
    }

    /// <summary>A close trigger at depth <paramref name="z"/> of <paramref name="piece"/>, warning <paramref name="receivers"/>.</summary>
    public static SnakeIsCloseBehaviour CloseTrigger(SceneObject piece, float z, params SceneObject[] receivers)
    {
        var o = SceneObject.Create("CloseTrigger", piece.Transform);
        o.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var trigger = o.AddComponent<SnakeIsCloseBehaviour>();
        trigger.ObjectsToNotify.AddRange(receivers);
        return trigger;
    }

    /// <summary>A large world-space label with an outline, readable from the camera 40 units back.</summary>
    public static TextLabel Label(Transform parent, Vector3 localPosition, string text, float size, Color color)
    {
        var o = SceneObject.Create("Label", parent);
        o.Transform.LocalPosition = localPosition;
        var label = o.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.OutlineColor = Color.Black;
        label.OutlineWidth = 0.12f;
        return label;
    }

    /// <summary>A visible box of <paramref name="size"/> centred at <paramref name="localCentre"/>, without collider.</summary>
    public static SceneObject Box(Transform parent, string name, Vector3 localCentre, Vector3 size, Material material)
    {
        var o = SceneObject.Create(name, parent);
        o.Transform.LocalPosition = localCentre;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = BoxMesh(size);
        renderer.SharedMaterial = material;
        return o;
    }

    /// <summary>A visible, solid box on <paramref name="layer"/>.</summary>
    public static BoxCollider SolidBox(Transform parent, string name, Vector3 localCentre, Vector3 size, Material material, int layer)
    {
        var o = Box(parent, name, localCentre, size, material);
        o.Layer = layer;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>An invisible trigger box on the default layer (where element triggers meet the lattice).</summary>
    public static BoxCollider TriggerBox(SceneObject o, Vector3 size, Vector3 centre = default)
    {
        o.Layer = GameLayers.Default;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
        box.IsTrigger = true;
        return box;
    }

    /// <summary>A short burst effect, inactive until its element switches it on.</summary>
    public static SceneObject Burst(Transform parent, string name, Vector3 localPosition, Color color, int count = 30)
    {
        var o = SceneObject.Create(name, parent);
        o.Transform.LocalPosition = localPosition;
        var fx = o.AddComponent<ParticleSystem>();
        fx.BurstCount = count;
        fx.Duration = 0.6f;
        fx.StartLifetime = new FloatRange(0.6f);
        fx.StartSpeed = new FloatRange(8f);
        fx.StartSize = new FloatRange(0.35f);
        fx.StartColor = new ColorRange(color);
        fx.Gravity = new Vector3(0f, -20f, 0f);
        o.SetActive(false);
        return o;
    }

    // Boxes of one size share one mesh.
    private static Mesh BoxMesh(Vector3 size)
    {
        if (!boxes.TryGetValue(size, out var mesh))
        {
            mesh = Mesh.Box(size);
            boxes[size] = mesh;
        }

        return mesh;
    }
}
