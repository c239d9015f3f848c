using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;

namespace Rollway.Desktop.Rendering;

/// <summary>Sphere-against-view test in the camera's own space (+z forward), for skipping what cannot be seen.</summary>
internal struct ViewFrustum
{
    private Matrix4x4 worldToCamera;
    private float near;
    private float far;
    private float tanX;
    private float tanY;
    private float secX;
    private float secY;
    private bool orthographic;

    /// <summary>Pixels per world unit at distance 1, for judging how big a ball looks.</summary>
    public float PixelsPerUnitAtOne { get; private set; }

    public static ViewFrustum From(Camera camera)
    {
        var f = new ViewFrustum
        {
            worldToCamera = camera.WorldToCameraMatrix,
            near = camera.NearClip,
            far = camera.FarClip,
            orthographic = camera.Orthographic,
        };
        f.tanY = camera.Orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad * 0.5f);
        f.tanX = f.tanY * camera.Aspect;
        f.secX = MathF.Sqrt(1f + (f.tanX * f.tanX));
        f.secY = MathF.Sqrt(1f + (f.tanY * f.tanY));
        f.PixelsPerUnitAtOne = (camera.TargetTexture?.Height ?? Screen.Height) * 0.5f / f.tanY;
        return f;
    }

    /// <summary>True when the sphere may be in view; <paramref name="depth"/> is its centre's distance along the view.</summary>
    public readonly bool Visible(Vector3 centre, float radius, out float depth)
    {
        var p = Vector3.Transform(centre, worldToCamera);
        depth = p.Z;
        if (p.Z < near - radius || p.Z > far + radius)
        {
            return false;
        }

        if (orthographic)
        {
            return MathF.Abs(p.X) <= tanX + radius && MathF.Abs(p.Y) <= tanY + radius;
        }

        // Distance outside each side plane, scaled by the plane normal's length instead of normalising it.
        return MathF.Abs(p.X) - (p.Z * tanX) <= radius * secX && MathF.Abs(p.Y) - (p.Z * tanY) <= radius * secY;
    }
}
