/*
 * Assembles buildings from scaled unit shapes under a prop's root, with the given position as the
 * centre of the building's foot. Still parts hang directly on the root, while moving ones hang on
 * a pivot that carries a Rotate component, so a single component turns the whole group.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Flow;
using static Rollway.Game.Content.Scenery.PropParts;
using static Rollway.Game.Content.Scenery.SceneryMeshes;

namespace Rollway.Game.Content.Scenery;

/// <summary>Built things: a windmill whose sails turn, a lighthouse whose beam sweeps, pyramids and a glowing volcano.</summary>
internal static class Structures
{
    /// <summary>The sails face -z, towards the camera behind the formation, and turn in that plane.</summary>
    public static void Windmill(SceneObject prop, SceneryPalette p, Vector3 at)
    {
        Part(prop.Transform, Drum, p.Cloud, at + new Vector3(0f, 3f, 0f), new Vector3(2f, 6f, 2f));
        Part(prop.Transform, Cone, p.Accent, at + new Vector3(0f, 6f, 0f), new Vector3(2.6f, 1.6f, 2.6f));
        var sails = Pivot(prop.Transform, "Sails", at + new Vector3(0f, 5.2f, -1.2f));
        Part(sails, Drum, p.Trunk, Vector3.Zero, new Vector3(0.6f, 0.5f, 0.6f), new Vector3(90f, 0f, 0f));
        for (var i = 0; i < 4; i++)
        {
            var arm = Pivot(sails, "Arm", Vector3.Zero);
            arm.LocalRotation = Rollway.Engine.Mathematics.Rotation.Euler(0f, 0f, i * 90f);
            // Centred 2 out and 3.4 long, a blade runs from 0.3, the hub's radius, to 3.7. The
            // pivot is 5.2 up, so the blades pass about 1.5 above the ground.
            Part(arm, Cube, i % 2 == 0 ? p.Accent2 : p.Cloud, new Vector3(0f, 2f, 0f), new Vector3(0.9f, 3.4f, 0.12f));
        }

        sails.SceneObject.AddComponent<Rotate>().eulerAngles = new Vector3(0f, 0f, 55f);
    }

    public static void Lighthouse(SceneObject prop, SceneryPalette p, Vector3 at)
    {
        for (var i = 0; i < 4; i++)
        {
            // Bands narrow upwards: 2.2, 2.0, 1.8, 1.6. Their centres are 1.6 apart, the height of
            // a band, so they stack without gaps from 0 to 6.4.
            var width = 2.2f - (i * 0.2f);
            Part(prop.Transform, Drum, i % 2 == 0 ? p.Cloud : p.Accent, at + new Vector3(0f, 0.8f + (i * 1.6f), 0f), new Vector3(width, 1.6f, width));
        }

        Part(prop.Transform, Drum, p.Glow, at + new Vector3(0f, 7f, 0f), new Vector3(1.4f, 1.1f, 1.4f));
        Part(prop.Transform, Cone, p.Accent, at + new Vector3(0f, 7.5f, 0f), new Vector3(1.9f, 1.2f, 1.9f));
        var beam = Pivot(prop.Transform, "Beam", at + new Vector3(0f, 7f, 0f));
        // The inner end is at 3.2 - 2.5 = 0.7, the lamp's radius, so the beam starts at the lamp's
        // rim.
        Part(beam, Cube, p.Glow, new Vector3(3.2f, 0f, 0f), new Vector3(5f, 0.25f, 0.25f));
        beam.SceneObject.AddComponent<Rotate>().eulerAngles = new Vector3(0f, 80f, 0f);
    }

    public static void Pyramid(SceneObject prop, SceneryPalette p, Vector3 at, float size = 1f)
    {
        // The mesh needs its class name here, since this method's own name hides the imported one.
        Part(prop.Transform, SceneryMeshes.Pyramid, p.Accent, at, new Vector3(5f, 3.8f, 5f) * size, new Vector3(0f, 45f, 0f));
        // The cap shares the body's tip, 3.2 + 0.6 = 3.8. There the body is 5 * 0.6 / 3.8, about
        // 0.79 wide, so a cap of 0.8 just covers it.
        Part(prop.Transform, SceneryMeshes.Pyramid, p.Accent2, at + new Vector3(0f, 3.2f * size, 0f), new Vector3(0.8f, 0.6f, 0.8f) * size, new Vector3(0f, 45f, 0f));
    }

    /// <summary>A dark cone with a glowing crater.</summary>
    public static void Volcano(SceneObject prop, SceneryPalette p, Vector3 at)
    {
        Part(prop.Transform, Cone, p.Rock, at, new Vector3(6f, 4.2f, 6f));
        // At 3.5 up the cone is 6 * 0.7 / 4.2 = 1 wide, so the 1.4 disc shows as a glowing ring
        // around it.
        Part(prop.Transform, Drum, p.Glow, at + new Vector3(0f, 3.5f, 0f), new Vector3(1.4f, 0.3f, 1.4f));
        Part(prop.Transform, Ball, p.Glow, at + new Vector3(0.6f, 2.2f, -2f), new Vector3(0.7f, 1.6f, 0.5f), new Vector3(0f, 0f, 20f));
    }
}
