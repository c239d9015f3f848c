/*
 * Builds sweets from stretched shared meshes on a prop the caller supplies. No state is kept;
 * offsets count from the given point and grow with size.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Flow;
using static Rollway.Game.Content.Scenery.PropParts;
using static Rollway.Game.Content.Scenery.SceneryMeshes;

namespace Rollway.Game.Content.Scenery;

/// <summary>Sweets for the candy theme: lollipops whose swirl turns, and gumdrops.</summary>
internal static class Candies
{
    public static void Lollipop(SceneObject prop, SceneryPalette p, Vector3 at, float size = 1f)
    {
        Part(prop.Transform, Drum, p.Cloud, at + new Vector3(0f, 2.2f, 0f) * size, new Vector3(0.3f, 4.4f, 0.3f) * size);
        // The disc has its own pivot so that it can turn while the stick, which ends inside it at
        // 4.4, stays still.
        var candy = Pivot(prop.Transform, "Candy", at + new Vector3(0f, 5.4f, 0f) * size);
        Part(candy, Drum, p.Accent, Vector3.Zero, new Vector3(3.2f, 0.5f, 3.2f) * size, new Vector3(90f, 0f, 0f));
        for (var i = 0; i < 3; i++)
        {
            // Bars at 0, 60 and 120 degrees make six arms; centred at -0.27, they lie just outside
            // the disc's face at -0.25.
            var stripe = Pivot(candy, "Stripe", Vector3.Zero);
            stripe.LocalRotation = Rollway.Engine.Mathematics.Rotation.Euler(0f, 0f, i * 60f);
            Part(stripe, Cube, i % 2 == 0 ? p.Accent2 : p.Cloud, new Vector3(0f, 0f, -0.27f * size), new Vector3(3f, 0.42f, 0.06f) * size);
        }

        candy.SceneObject.AddComponent<Rotate>().eulerAngles = new Vector3(0f, 0f, 70f);
    }

    /// <summary>
    /// Cone and ball take the same material, so the two read as one sweet.
    /// </summary>
    public static void Gumdrop(SceneObject prop, SceneryPalette p, Vector3 at, bool second, float size = 1f)
    {
        Part(prop.Transform, Cone, second ? p.Accent2 : p.Leaf, at, new Vector3(2f, 1.8f, 2f) * size);
        Part(prop.Transform, Ball, second ? p.Accent2 : p.Leaf, at + new Vector3(0f, 1.2f, 0f) * size, new Vector3(1.3f, 1f, 1.3f) * size);
    }
}
