/*
 * Fills the booted engine with a fixed scene and returns the camera that frames it. Build sets the
 * global render settings, then creates the sun, the road, the balls and the camera, passing each
 * drawn object through Add. The objects stay in the current runtime, so it must be booted before
 * Build is called.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;

namespace Rollway.Render.Bench;

/// <summary>The measured scene: a lit, fogged road of tiles and a lattice of balls in three colours, seen from the game's camera.</summary>
internal static class BenchScene
{
    /// <summary>
    /// Sets the size of the ball mesh and also the sphere NaiveRenderer draws, so both ways of
    /// drawing show equal balls.
    /// </summary>
    public const float BallRadius = 0.4f;

    public static Camera Build(int balls)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.64f, 0.84f, 0.98f);
        RenderSettings.FogStart = 28f;
        RenderSettings.FogEnd = 95f;
        RenderSettings.AmbientColor = new Color(0.42f, 0.45f, 0.55f);
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Rotation.Euler(50f, -35f, 0f);
        sun.AddComponent<Light>().Intensity = 0.75f;

        var tile = Mesh.Box(new Vector3(10f, 0.5f, 4f));
        var tiles = new[] { Lit(new Color(1f, 0.83f, 0.63f)), Lit(new Color(0.98f, 0.72f, 0.55f)) };
        for (var i = 0; i < 40; i++)
        {
            // Tiles are 0.5 thick and centred at -0.25, which puts the road surface at y = 0,
            // where the balls rest.
            Add(tile, tiles[i % 2], new Vector3(0, -0.25f, (i * 4f) - 10f));
        }

        var ball = Mesh.Sphere(BallRadius * 2f);
        var colours = new[] { Lit(new Color(0.96f, 0.22f, 0.38f)), Lit(new Color(1f, 0.78f, 0.12f)), Lit(new Color(0.12f, 0.72f, 0.86f)) };
        const int columns = 10;
        for (var i = 0; i < balls; i++)
        {
            var col = i % columns;
            var row = i / columns;
            // Row 0 lies at z = 40 and later rows run back towards the camera: 500 balls make 50
            // rows, the last at z = -6.55.
            Add(ball, colours[(col + row) % 3], new Vector3((col - 4.5f) * 0.95f, BallRadius, -row * 0.95f + 40f));
        }

        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        // The camera backs away as rows are added; 500 balls put it at z = -14.5, behind the last
        // row.
        cam.Transform.Position = new Vector3(0, 11f, 40f - 17f - (balls / columns * 0.95f) + 10f);
        cam.Transform.LookAt(new Vector3(0, 0, cam.Transform.Position.Z + 20f));
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = 200f;
        camera.BackgroundColor = RenderSettings.FogColor;
        return camera;
    }

    private static Material Lit(Color c) => new("bench") { Color = c, EmissionColor = c * 0.18f };

    private static void Add(Mesh mesh, Material material, Vector3 position)
    {
        var o = new SceneObject("o");
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
    }
}
