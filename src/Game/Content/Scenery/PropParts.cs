using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;

namespace Rollway.Game.Content.Scenery;

/// <summary>
/// How props are put together: a template root standing on its island's top at y = 0, and parts that are unit
/// shapes placed, scaled and turned under it. No part casts a shadow blob or carries a collider.
/// </summary>
internal static class PropParts
{
    /// <summary>Height of the rock under an island's top, down past the water line.</summary>
    public const float RockDepth = 7f;

    /// <summary>A new prop template with an island of <paramref name="radius"/> under it.</summary>
    public static SceneObject Island(string name, SceneryPalette palette, float radius)
    {
        var root = SceneObject.CreateTemplate(name);
        Part(root.Transform, SceneryMeshes.Drum, palette.Top, new Vector3(0f, -0.5f, 0f), new Vector3(2f * radius, 1f, 2f * radius));

        // The rock hangs from the top as an upturned cone.
        Part(root.Transform, SceneryMeshes.Cone, palette.Rock, new Vector3(0f, -0.9f, 0f), new Vector3(1.9f * radius, RockDepth, 1.9f * radius), new Vector3(180f, 0f, 0f));
        return root;
    }

    /// <summary>A new prop template with nothing under it (floaters).</summary>
    public static SceneObject Bare(string name) => SceneObject.CreateTemplate(name);

    /// <summary>A unit shape under <paramref name="parent"/>.</summary>
    public static SceneObject Part(Transform parent, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var o = SceneObject.Create(mesh.Name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        if (euler != Vector3.Zero)
        {
            o.Transform.LocalRotation = Rotation.Euler(euler);
        }

        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.CastShadows = false;
        return o;
    }

    /// <summary>An empty pivot under <paramref name="parent"/>, for parts that turn together.</summary>
    public static Transform Pivot(Transform parent, string name, Vector3 position)
    {
        var o = SceneObject.Create(name, parent);
        o.Transform.LocalPosition = position;
        return o.Transform;
    }
}
