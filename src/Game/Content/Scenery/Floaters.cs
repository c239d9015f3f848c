using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Flow;
using Rollway.Game.Track;
using static Rollway.Game.Content.Scenery.PropParts;
using static Rollway.Game.Content.Scenery.SceneryMeshes;

namespace Rollway.Game.Content.Scenery;

/// <summary>
/// Things in the air. Clouds, smoke and stars are flat round cards kept turned to the camera, the cheapest way to show
/// a soft round shape from every side; balloons and lanterns are solid.
/// </summary>
internal static class Floaters
{
    /// <summary>A cluster of puffs; <paramref name="puffs"/> sets how many (2 to 5) and so its size.</summary>
    public static SceneObject Cloud(string name, SceneryPalette p, int puffs = 4, float size = 1f)
    {
        var prop = Bare(name);
        prop.AddComponent<LookAtCamera>();
        (float X, float Y, float D)[] layout = [(0f, 0.6f, 4.6f), (-2.3f, 0f, 3.4f), (2.4f, 0.1f, 3.6f), (1f, 1.6f, 3f), (-1.2f, 1.4f, 2.6f)];
        for (var i = 0; i < Math.Clamp(puffs, 2, layout.Length); i++)
        {
            // Later puffs a hair nearer the camera, so overlapping cards never fight for depth.
            var (x, y, d) = layout[i];
            Part(prop.Transform, Card, p.Cloud, new Vector3(x, y, -0.05f * i) * size, new Vector3(d, d, 1f) * size);
        }

        return prop;
    }

    /// <summary>A twinkle: one small bright card and a brighter heart.</summary>
    public static SceneObject Star(string name, SceneryPalette p)
    {
        var prop = Bare(name);
        prop.AddComponent<LookAtCamera>();
        Part(prop.Transform, Card, p.Cloud, Vector3.Zero, new Vector3(1.6f, 1.6f, 1f));
        Part(prop.Transform, Card, p.Glow, new Vector3(0f, 0f, -0.05f), new Vector3(0.7f, 0.7f, 1f));
        return prop;
    }

    public static SceneObject Balloon(string name, SceneryPalette p)
    {
        var prop = Bare(name);
        Part(prop.Transform, Ball, p.Accent, Vector3.Zero, new Vector3(3.4f, 4f, 3.4f));
        Part(prop.Transform, Cube, p.Accent2, new Vector3(0f, 0f, -1.69f), new Vector3(0.8f, 3.4f, 0.05f));
        Part(prop.Transform, Cube, p.Trunk, new Vector3(0f, -3.3f, 0f), new Vector3(1f, 0.8f, 1f));
        for (var side = -1; side <= 1; side += 2)
        {
            Part(prop.Transform, Cube, p.Trunk, new Vector3(side * 0.45f, -2.4f, 0f), new Vector3(0.06f, 1.4f, 0.06f));
        }

        return prop;
    }

    public static SceneObject Lantern(string name, SceneryPalette p)
    {
        var prop = Bare(name);
        var body = Pivot(prop.Transform, "Lantern", Vector3.Zero);
        Part(body, Cube, p.Glow, Vector3.Zero, new Vector3(1f, 1.4f, 1f));
        Part(body, Cube, p.Trunk, new Vector3(0f, 0.8f, 0f), new Vector3(1.2f, 0.2f, 1.2f));
        Part(body, Cube, p.Trunk, new Vector3(0f, -0.8f, 0f), new Vector3(1.2f, 0.2f, 1.2f));
        body.SceneObject.AddComponent<Rotate>().eulerAngles = new Vector3(0f, 25f, 0f);
        return prop;
    }
}
