/*
 * Builds stones and spikes by adding stretched, tilted copies of shared meshes to a prop the
 * caller supplies. Nothing is stored between calls. Offsets count from the given point; where a
 * size is taken, it scales offsets and dimensions but not angles.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Flow;
using static Rollway.Game.Content.Scenery.PropParts;
using static Rollway.Game.Content.Scenery.SceneryMeshes;

namespace Rollway.Game.Content.Scenery;

/// <summary>Stones: plain boulders, crystal clusters (one of them turning slowly) and dark spikes.</summary>
internal static class Minerals
{
    public static void Boulders(SceneObject prop, SceneryPalette p, Vector3 at, float size = 1f)
    {
        // The centre is 0.5 up but the half height is 0.8, so the stone sinks about 0.3 into the
        // ground instead of balancing on it.
        Part(prop.Transform, Ball, p.Rock, at + new Vector3(0f, 0.5f, 0f) * size, new Vector3(2.4f, 1.6f, 2f) * size, new Vector3(0f, 30f, 8f));
        Part(prop.Transform, Ball, p.Rock, at + new Vector3(1.4f, 0.3f, 0.6f) * size, new Vector3(1.3f, 0.9f, 1.1f) * size, new Vector3(0f, -20f, 0f));
    }

    /// <summary>Three leaning crystals; with <paramref name="turning"/> the cluster turns about its upright.</summary>
    public static void Crystals(SceneObject prop, SceneryPalette p, Vector3 at, bool turning, float size = 1f)
    {
        // Crystal offsets are relative to this pivot, so turning it swings the side crystals
        // around the middle one.
        var cluster = Pivot(prop.Transform, "Crystals", at);
        Part(cluster, Crystal, p.Glow, new Vector3(0f, 1.6f, 0f) * size, new Vector3(1f, 3.4f, 1f) * size);
        Part(cluster, Crystal, p.Accent, new Vector3(0.9f, 1f, 0.2f) * size, new Vector3(0.7f, 2.2f, 0.7f) * size, new Vector3(0f, 0f, -25f));
        Part(cluster, Crystal, p.Accent2, new Vector3(-0.8f, 0.9f, -0.3f) * size, new Vector3(0.6f, 1.9f, 0.6f) * size, new Vector3(15f, 0f, 28f));
        if (turning)
        {
            cluster.SceneObject.AddComponent<Rotate>().eulerAngles = new Vector3(0f, 35f, 0f);
        }
    }

    public static void Spikes(SceneObject prop, SceneryPalette p, Vector3 at)
    {
        Part(prop.Transform, Cone, p.Leaf, at, new Vector3(1.6f, 5f, 1.6f));
        // The side cones lean outwards: a negative z angle tips the top towards +x, a positive one
        // towards -x.
        Part(prop.Transform, Cone, p.Leaf2, at + new Vector3(1.3f, 0f, 0.5f), new Vector3(1.1f, 3.2f, 1.1f), new Vector3(0f, 0f, -14f));
        Part(prop.Transform, Cone, p.Leaf, at + new Vector3(-1.2f, 0f, -0.4f), new Vector3(1.2f, 3.8f, 1.2f), new Vector3(10f, 0f, 12f));
        Part(prop.Transform, Ball, p.Glow, at + new Vector3(0.4f, 0.3f, -1.1f), new Vector3(0.8f));
    }
}
