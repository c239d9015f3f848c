using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.UI;

/// <summary>Placing UI over points of the 3D world: flying icons start at a pickup, pop-ups over a gate.</summary>
public static class UiWorldPlacement
{
    /// <summary>
    /// The screen point (pixels, y up) of a world point seen by <paramref name="camera"/> (the main camera when
    /// null), or null when there is no camera or the point is behind it.
    /// </summary>
    public static Vector2? WorldToScreen(Vector3 world, Camera? camera = null)
    {
        camera ??= Camera.Main;
        if (camera is null)
        {
            return null;
        }

        var p = camera.WorldToScreenPoint(world);
        return p.Z > 0f ? new Vector2(p.X, p.Y) : null;
    }

    /// <summary>
    /// Puts the element's pivot over a world point; returns false (leaving it where it was) when the point is
    /// behind the camera or there is no camera.
    /// </summary>
    public static bool PlaceAtWorldPoint(this UiRect rect, Vector3 world, Camera? camera = null)
    {
        var screen = WorldToScreen(world, camera);
        if (screen is null)
        {
            return false;
        }

        rect.SetScreenPosition(screen.Value);
        return true;
    }
}
