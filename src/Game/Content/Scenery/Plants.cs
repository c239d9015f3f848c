/*
 * Grows each plant by adding stretched drums, balls, cones and cubes to a prop the caller
 * supplies, in the materials of its palette. The given point is the foot of the plant, and nothing
 * is remembered between calls, so one prop can carry several plants. Neighbouring parts overlap on
 * purpose: moving or resizing one can open a gap at the next.
 */
using System.Numerics;
using Rollway.Engine.Core;
using static Rollway.Game.Content.Scenery.PropParts;
using static Rollway.Game.Content.Scenery.SceneryMeshes;

namespace Rollway.Game.Content.Scenery;

/// <summary>Trees and other growing things, each stood on a prop at a point of its island's top.</summary>
internal static class Plants
{
    public static void RoundTree(SceneObject prop, SceneryPalette p, Vector3 at, float size = 1f)
    {
        // A drum is placed by its middle, so the lift is half its height; the trunk ends at 2.6,
        // inside the crown that starts at 2.0.
        Part(prop.Transform, Drum, p.Trunk, at + new Vector3(0f, 1.3f * size, 0f), new Vector3(0.55f, 2.6f, 0.55f) * size);
        Part(prop.Transform, Ball, p.Leaf, at + new Vector3(0f, 3.6f * size, 0f), new Vector3(3.2f) * size);
        Part(prop.Transform, Ball, p.Leaf2, at + new Vector3(0.9f, 4.4f, -0.4f) * size, new Vector3(2f) * size);
    }

    public static void Pine(SceneObject prop, SceneryPalette p, Vector3 at, float size = 1f)
    {
        Part(prop.Transform, Drum, p.Trunk, at + new Vector3(0f, 0.8f * size, 0f), new Vector3(0.5f, 1.6f, 0.5f) * size);
        // Cones are placed by their foot, not their middle. Each tier starts below the tip of the
        // one before (2.8 against 1.3 + 2.8 = 4.1), which hides the joints.
        Part(prop.Transform, Cone, p.Leaf, at + new Vector3(0f, 1.3f * size, 0f), new Vector3(3.2f, 2.8f, 3.2f) * size);
        Part(prop.Transform, Cone, p.Leaf, at + new Vector3(0f, 2.8f * size, 0f), new Vector3(2.5f, 2.4f, 2.5f) * size);
        Part(prop.Transform, Cone, p.Leaf2, at + new Vector3(0f, 4.2f * size, 0f), new Vector3(1.7f, 2f, 1.7f) * size);
    }

    /// <summary>A leaning trunk of three pieces and a crown of drooping leaves.</summary>
    public static void Palm(SceneObject prop, SceneryPalette p, Vector3 at, float lean = 12f)
    {
        // Foot of the next trunk piece; after the loop it is the crown point that leaves and nuts
        // hang from.
        var top = at;
        for (var i = 0; i < 3; i++)
        {
            // The tilt grows with each piece, so the trunk curves: a lean of 12 gives 7.2, 14.4
            // and 21.6 degrees, and puts the crown about 1.6 to the side and 6.4 up. Pieces are
            // 2.3 long but advance by 2.2, which closes the bends.
            var tilt = lean * (i + 1) * 0.6f;
            var dir = Vector3.Transform(Vector3.UnitY, Rollway.Engine.Mathematics.Rotation.Euler(0f, 0f, -tilt));
            Part(prop.Transform, Drum, p.Trunk, top + (dir * 1.1f), new Vector3(0.55f - (i * 0.08f), 2.3f, 0.55f - (i * 0.08f)), new Vector3(0f, 0f, -tilt));
            top += dir * 2.2f;
        }

        for (var i = 0; i < 6; i++)
        {
            var yaw = i * 60f;
            // The same yaw turns the offset and the leaf, so each leaf points outwards. Its centre
            // is 1.5 out and its half length 1.6, so the drooping leaves meet over the trunk.
            var leaf = Vector3.Transform(new Vector3(1.5f, -0.35f, 0f), Rollway.Engine.Mathematics.Rotation.Euler(0f, yaw, 0f));
            Part(prop.Transform, Cube, i % 2 == 0 ? p.Leaf : p.Leaf2, top + leaf, new Vector3(3.2f, 0.14f, 0.9f), new Vector3(0f, yaw, -22f));
        }

        Part(prop.Transform, Ball, p.Trunk, top + new Vector3(0.3f, -0.45f, 0.2f), new Vector3(0.55f));
        Part(prop.Transform, Ball, p.Trunk, top + new Vector3(-0.25f, -0.5f, -0.25f), new Vector3(0.55f));
    }

    public static void Cactus(SceneObject prop, SceneryPalette p, Vector3 at, float size = 1f)
    {
        Part(prop.Transform, Drum, p.Leaf, at + new Vector3(0f, 2f * size, 0f), new Vector3(1.1f, 4f, 1.1f) * size);
        Part(prop.Transform, Ball, p.Leaf, at + new Vector3(0f, 4f * size, 0f), new Vector3(1.1f) * size);
        for (var side = -1; side <= 1; side += 2)
        {
            // Arms sit at different heights to break the symmetry. The height stays unscaled here
            // because size multiplies the whole offset below; the upright runs from it to 1.6
            // above, where the ball rounds off the end.
            var h = side < 0 ? 1.8f : 2.5f;
            Part(prop.Transform, Cube, p.Leaf2, at + new Vector3(side * 0.85f, h, 0f) * size, new Vector3(0.9f, 0.6f, 0.6f) * size);
            Part(prop.Transform, Drum, p.Leaf, at + new Vector3(side * 1.3f, h + 0.8f, 0f) * size, new Vector3(0.7f, 1.6f, 0.7f) * size);
            Part(prop.Transform, Ball, p.Leaf, at + new Vector3(side * 1.3f, h + 1.6f, 0f) * size, new Vector3(0.7f) * size);
        }

        Part(prop.Transform, Ball, p.Glow, at + new Vector3(0.1f, 4.5f * size, 0f), new Vector3(0.45f) * size);
    }

    /// <summary>A toadstool; with <paramref name="glowing"/> its cap is lit from within.</summary>
    public static void Mushroom(SceneObject prop, SceneryPalette p, Vector3 at, float size = 1f, bool glowing = false)
    {
        Part(prop.Transform, Drum, p.Trunk, at + new Vector3(0f, 0.9f * size, 0f), new Vector3(0.8f, 1.8f, 0.8f) * size);
        Part(prop.Transform, Ball, glowing ? p.Glow : p.Accent, at + new Vector3(0f, 1.9f * size, 0f), new Vector3(2.8f, 1.5f, 2.8f) * size);
        // The spots are centred close to the cap's surface, so about half of each shows; a new cap
        // shape needs new spot positions.
        Part(prop.Transform, Ball, p.Cloud, at + new Vector3(0.7f, 2.45f, -0.6f) * size, new Vector3(0.4f) * size);
        Part(prop.Transform, Ball, p.Cloud, at + new Vector3(-0.6f, 2.5f, -0.2f) * size, new Vector3(0.35f) * size);
    }

    public static void Bush(SceneObject prop, SceneryPalette p, Vector3 at, float size = 1f)
    {
        Part(prop.Transform, Ball, p.Leaf2, at + new Vector3(0f, 0.6f * size, 0f), new Vector3(1.8f, 1.4f, 1.8f) * size);
        Part(prop.Transform, Ball, p.Leaf, at + new Vector3(0.8f, 0.5f, 0.4f) * size, new Vector3(1.3f, 1f, 1.3f) * size);
    }
}
