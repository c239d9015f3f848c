using Rollway.Engine.Core;

namespace Rollway.Engine.Rendering;

/// <summary>
/// An off-screen picture of a fixed size in pixels. A <see cref="Camera"/> whose <see cref="Camera.TargetTexture"/>
/// is this draws into it instead of the screen, and a UI image whose texture is this shows the result. The desktop
/// renderer allocates the GPU side on first use; headless runs never draw into it.
/// </summary>
public sealed class RenderTexture : Asset
{
    private int width;
    private int height;

    /// <summary>A texture of <paramref name="width"/> × <paramref name="height"/> pixels (each at least 1).</summary>
    public RenderTexture(int width, int height, string name = "RenderTexture")
    {
        Name = name;
        SetSize(width, height);
    }

    public int Width => width;

    public int Height => height;

    /// <summary>Width over height; cameras that draw into the texture use it instead of the screen's.</summary>
    public float Aspect => (float)width / height;

    /// <summary>Grows each time the size changes, so the renderer knows to reallocate.</summary>
    public int Version { get; private set; }

    /// <summary>Resizes the texture; sizes below 1 pixel (a zero-size slot) keep 1 so drawing stays valid.</summary>
    public void SetSize(int newWidth, int newHeight)
    {
        newWidth = Math.Max(1, newWidth);
        newHeight = Math.Max(1, newHeight);
        if (newWidth == width && newHeight == height)
        {
            return;
        }

        width = newWidth;
        height = newHeight;
        Version++;
    }
}
