using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// The one place where the engine's left-handed world meets OpenGL's right-handed view space. The view is the
/// engine's world-to-camera matrix followed by a flip of z, so the camera looks down -z with +x still on the
/// right of the screen. The flip mirrors triangle winding, which is why the renderer culls the other face.
/// Matrices here are System.Numerics row-vector matrices; transpose them for the window library's setters.
/// </summary>
internal static class GlMatrices
{
    private static readonly Matrix4x4 flipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Matrix4x4 View(Camera camera) => camera.WorldToCameraMatrix * flipZ;

    public static Matrix4x4 Projection(Camera camera)
    {
        float n = camera.NearClip, f = camera.FarClip, aspect = camera.Aspect;
        if (camera.Orthographic)
        {
            var s = camera.OrthographicSize;
            return new Matrix4x4(
                1f / (s * aspect), 0, 0, 0,
                0, 1f / s, 0, 0,
                0, 0, -2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }

        var y = 1f / MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad * 0.5f);
        return new Matrix4x4(
            y / aspect, 0, 0, 0,
            0, y, 0, 0,
            0, 0, (f + n) / (n - f), -1,
            0, 0, 2f * f * n / (n - f), 0);
    }
}
