using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Rendering;

namespace Rollway.Render.Bench;

/// <summary>
/// The baseline: every renderer drawn by its own library call (a sphere or a cube per object), with the same
/// camera matrices and no batching, culling or level of detail.
/// </summary>
internal static class NaiveRenderer
{
    public static void Render(Camera camera)
    {
        Raylib.ClearBackground(ToRaylib(camera.BackgroundColor));
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Projection(camera)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.WorldToCameraMatrix * Matrix4x4.CreateScale(1, 1, -1)));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        var world = RenderWorld.Current;
        for (var i = 0; i < world.MeshRendererCount; i++)
        {
            var r = world.GetMeshRenderer(i);
            var p = r.Transform.Position;
            var c = ToRaylib(r.SharedMaterial!.Color);
            if (r.Mesh!.Shape.Kind == PrimitiveKind.Sphere)
            {
                // The same rings and segments as the engine's sphere.
                Raylib.DrawSphereEx(p, BenchScene.BallRadius, MeshBuilder.DefaultSphereRings, MeshBuilder.DefaultSphereSegments, c);
            }
            else
            {
                Raylib.DrawCubeV(p, r.Mesh.Shape.Size, c);
            }
        }

        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private static Matrix4x4 Projection(Camera camera)
    {
        float n = camera.NearClip, f = camera.FarClip;
        var y = 1f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        return new Matrix4x4(y / camera.Aspect, 0, 0, 0, 0, y, 0, 0, 0, 0, (f + n) / (n - f), -1, 0, 0, 2f * f * n / (n - f), 0);
    }

    private static Raylib_cs.Color ToRaylib(Engine.Mathematics.Color c) =>
        new((byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255), (byte)(Math.Clamp(c.B, 0, 1) * 255), (byte)(Math.Clamp(c.A, 0, 1) * 255));
}
