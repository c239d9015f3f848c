/*
 * Draws the particles of the render world's systems as camera-facing quads, sharing one small
 * gradient texture made in the constructor. Draw opens a single quad batch, skips systems on
 * layers the camera does not draw, sends four corners per particle through Vertex, then flushes
 * and restores the render state it changed. The texture lives until Dispose, so construction and
 * disposal both need a live graphics context.
 */
using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Rendering;

namespace Rollway.Desktop.Rendering;

/// <summary>Particles as soft round quads facing the camera, drawn through the immediate-mode batch.</summary>
internal sealed class ParticleDrawer : IDisposable
{
    private readonly Texture2D dot;

    public ParticleDrawer()
    {
        // White throughout and fading only in alpha, so the vertex colour alone decides a
        // particle's hue.
        var image = Raylib.GenImageGradientRadial(32, 32, 0.3f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    /// <summary>Draws every live system's particles; expects the 3D matrices of <paramref name="camera"/> to be set.</summary>
    public void Draw(Camera camera)
    {
        var world = RenderWorld.Current;
        if (world.ParticleSystemCount == 0)
        {
            return;
        }

        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var s = 0; s < world.ParticleSystemCount; s++)
        {
            var system = world.GetParticleSystem(s);
            if (!camera.DrawsLayer(system.Layer))
            {
                continue;
            }

            var tint = system.Material?.Color ?? Engine.Mathematics.Color.White;
            foreach (ref readonly var p in system.Particles)
            {
                var c = ColorConvert.ToRaylib(p.Color * tint);
                var centre = system.WorldPosition(p);
                // Half the size along each camera axis: a Size of 2 gives offsets of 1 and a quad
                // 2 units wide.
                var r = right * (p.Size * 0.5f);
                var u = up * (p.Size * 0.5f);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Vertex(centre - r - u, 0, 1);
                Vertex(centre + r - u, 1, 1);
                Vertex(centre + r + u, 1, 0);
                Vertex(centre - r + u, 0, 0);
            }
        }

        Rlgl.End();
        // Quads may still be queued here, so the flush must come before depth writes and culling
        // are switched back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => Raylib.UnloadTexture(dot);

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
