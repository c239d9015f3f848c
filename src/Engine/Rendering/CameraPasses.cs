namespace Rollway.Engine.Rendering;

/// <summary>
/// Splits the live cameras into those that draw into a <see cref="RenderTexture"/> and those that draw to the
/// screen, each list in drawing order (increasing depth, ties in creation order so the result does not flicker).
/// Renderers draw the off-screen list first, so the screen pass can show what those cameras saw this frame.
/// </summary>
public static class CameraPasses
{
    /// <summary>
    /// Fills <paramref name="offscreen"/> and <paramref name="screen"/> (grown when too small, never shrunk) and
    /// returns how many of each. Allocates only when a buffer has to grow.
    /// </summary>
    public static (int Offscreen, int Screen) Split(RenderWorld world, ref Camera[] offscreen, ref Camera[] screen)
    {
        ArgumentNullException.ThrowIfNull(world);
        var n = world.CameraCount;
        Grow(ref offscreen, n);
        Grow(ref screen, n);
        int off = 0, on = 0;
        for (var i = 0; i < n; i++)
        {
            var c = world.GetCamera(i);
            if (c.TargetTexture is null)
            {
                Insert(screen, ref on, c);
            }
            else
            {
                Insert(offscreen, ref off, c);
            }
        }

        return (off, on);
    }

    private static void Grow(ref Camera[] buffer, int n)
    {
        if (buffer.Length < n)
        {
            Array.Resize(ref buffer, n * 2);
        }
    }

    private static void Insert(Camera[] list, ref int count, Camera c)
    {
        var j = count++;
        while (j > 0 && (list[j - 1].Depth > c.Depth || (list[j - 1].Depth == c.Depth && list[j - 1].InstanceId > c.InstanceId)))
        {
            list[j] = list[j - 1];
            j--;
        }

        list[j] = c;
    }
}
