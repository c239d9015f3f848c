using System.Numerics;
using Rollway.Engine.Cameras;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Finish;
using Rollway.Game.Framework.Generation.Parts;

namespace Rollway.Game.Content.Finish;

/// <summary>
/// The building blocks every finish template shares: the placer root with its markers, boxes, trigger volumes, kill
/// volumes, labels, the finish camera and the celebration particles. Boxes share one unit mesh scaled per object so
/// they batch.
/// </summary>
public static class FinishProps
{
    /// <summary>Priority of a finish camera: above the lattice's follow camera once activated.</summary>
    public const int CameraPriority = 20;

    /// <summary>Line height of cup and hole labels: large enough to read from the finish camera.</summary>
    public const float LabelSize = 2.2f;

    private static readonly Mesh unitBox = Mesh.Box(Vector3.One);

    public static Material BoardMaterial { get; } = new("Finish Board") { Color = new Color(0.16f, 0.18f, 0.26f) };

    public static Material PegMaterial { get; } = new("Finish Peg") { Color = new Color(0.95f, 0.95f, 1f), EmissionColor = new Color(0.2f, 0.2f, 0.25f) };

    public static Material WallMaterial { get; } = new("Finish Wall") { Color = new Color(0.85f, 0.88f, 0.95f) };

    public static Material ShaftMaterial { get; } = new("Finish Shaft") { Color = new Color(0.1f, 0.1f, 0.14f) };

    public static Material ArrowMaterial { get; } = new("Finish Arrow") { Color = new Color(1f, 0.25f, 0.3f), EmissionColor = new Color(0.5f, 0.1f, 0.1f) };

    /// <summary>
    /// A finish template root: a placer alternative with "Start" at its origin and "End" <paramref name="length"/>
    /// ahead, so the road chain continues (or stops) where the finish ends.
    /// </summary>
    public static SceneObject Root(string name, float length)
    {
        var root = SceneObject.CreateTemplate(name);
        var start = SceneObject.Create("Start", root.Transform).Transform;
        var end = SceneObject.Create("End", root.Transform).Transform;
        end.LocalPosition = new Vector3(0f, 0f, length);
        var placer = root.AddComponent<LevelPartPlacerBehaviour>();
        placer.StartTransform = start;
        placer.EndTransform = end;
        return root;
    }

    /// <summary>A box centred at <paramref name="centre"/>; drawn when a material is given, solid or a trigger on <paramref name="layer"/> when asked.</summary>
    public static SceneObject Box(Transform parent, string name, Vector3 centre, Vector3 size, Material? material, int layer = GameLayers.Default, bool collider = true, bool trigger = false)
    {
        var o = SceneObject.Create(name, parent);
        o.Layer = layer;
        o.Transform.LocalPosition = centre;
        o.Transform.LocalScale = size;
        if (material is not null)
        {
            var renderer = o.AddComponent<MeshRenderer>();
            renderer.Mesh = unitBox;
            renderer.SharedMaterial = material;
        }

        if (collider)
        {
            o.AddComponent<BoxCollider>().IsTrigger = trigger;
        }

        return o;
    }

    /// <summary>A trigger box on the default layer carrying <typeparamref name="T"/>.</summary>
    public static T Volume<T>(Transform parent, string name, Vector3 centre, Vector3 size)
        where T : Component, new()
    {
        var o = Box(parent, name, centre, size, material: null, GameLayers.Default, collider: true, trigger: true);
        return o.AddComponent<T>();
    }

    /// <summary>A kill volume: every ball that reaches it goes back to the pool.</summary>
    public static FinishDestroyBallsBehaviour KillVolume(Transform parent, Vector3 centre, Vector3 size) =>
        Volume<FinishDestroyBallsBehaviour>(parent, "KillVolume", centre, size);

    /// <summary>A large world label (<paramref name="size"/> is its line height).</summary>
    public static TextLabel Label(Transform parent, string name, Vector3 position, string text, Color color, float size = LabelSize)
    {
        // The road's outlined label, named for what it marks.
        var label = Track.TrackParts.Label(parent, position, text, size, color);
        label.SceneObject.Name = name;
        return label;
    }

    /// <summary>An inactive finish camera following <paramref name="follow"/> at <paramref name="offset"/> and looking at it plus <paramref name="lookOffset"/>.</summary>
    public static VirtualCamera Camera(Transform parent, Transform follow, Vector3 offset, Vector3 lookOffset, float fieldOfView = 60f)
    {
        var o = SceneObject.Create("FinishCamera", parent);
        o.Transform.Position = follow.Position + offset;
        var camera = o.AddComponent<VirtualCamera>();
        camera.Priority = CameraPriority;
        camera.Follow = follow;
        camera.FollowOffset = offset;
        camera.LookAt = follow;
        camera.LookAtOffset = lookOffset;
        camera.Lens.FieldOfView = fieldOfView;

        // Framed for a portrait window: a taller one keeps the width, a wider one the height (the shot is a fixed set,
        // so a monitor shows more of its sides rather than a closer, cropped view).
        camera.Lens.DesignAspect = LatticeTemplates.PortraitAspect;
        camera.Lens.WideZoom = 1f;

        // Clear of the counters and the score along the top edge.
        camera.FramingMargins = new FramingMargins(0.04f, 0.04f, 0.05f, 0.12f);
        o.SetActive(false);
        return camera;
    }

    /// <summary>Confetti cannons at <paramref name="positions"/>, played a moment after the win.</summary>
    public static FinishParticlesBehaviour Celebration(Transform parent, params Vector3[] positions)
    {
        var o = SceneObject.Create("Celebration", parent);
        var behaviour = o.AddComponent<FinishParticlesBehaviour>();
        var colours = new[] { new Color(1f, 0.3f, 0.35f), new Color(1f, 0.85f, 0.2f), new Color(0.3f, 0.8f, 1f), new Color(0.5f, 1f, 0.4f) };
        for (var i = 0; i < positions.Length; i++)
        {
            var cannon = SceneObject.Create("Confetti " + i, o.Transform);
            cannon.Transform.LocalPosition = positions[i];
            var fx = cannon.AddComponent<ParticleSystem>();
            fx.PlayOnEnable = false;
            fx.Looping = false;
            fx.Duration = 0.2f;
            fx.BurstCount = 60;
            fx.MaxParticles = 64;
            fx.StartLifetime = new FloatRange(1.5f, 2.5f);
            fx.StartSpeed = new FloatRange(12f, 22f);
            fx.StartSize = new FloatRange(0.25f, 0.45f);
            fx.StartColor = new ColorRange(colours[i % colours.Length], colours[(i + 1) % colours.Length]);
            fx.Gravity = new Vector3(0f, -12f, 0f);
            fx.Drag = 0.8f;
            fx.ConeAngle = 25f;
            fx.Seed = 11 + i;
        }

        return behaviour;
    }
}
