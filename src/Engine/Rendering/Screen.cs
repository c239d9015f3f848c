using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Size and density of the render surface in pixels. The desktop host writes the window's size every frame;
/// headless runs keep the portrait phone defaults so layout and world-to-screen maths behave as on a device.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    static Screen() => EngineRuntime.RegisterStaticReset(Reset);

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>Pixels per inch; <see cref="Platform.FallbackDpi"/> when the host cannot tell.</summary>
    public static float Dpi { get; private set; } = Platform.FallbackDpi;

    public static float Aspect => (float)Width / Height;

    /// <summary>Called by the host when the surface changes. A size of zero or less (a minimised window) keeps 1 pixel.</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    /// <summary>Called by the host; values that are not a plausible density fall back with a log line.</summary>
    public static void SetDpi(float dpi)
    {
        if (!float.IsFinite(dpi) || dpi < 20f || dpi > 2000f)
        {
            Log.Warning($"Screen density {dpi} is not plausible; using {Platform.FallbackDpi} dpi");
            dpi = Platform.FallbackDpi;
        }

        Dpi = dpi;
    }

    public static void Reset()
    {
        Width = DefaultWidth;
        Height = DefaultHeight;
        Dpi = Platform.FallbackDpi;
    }
}
