using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Scene-wide look: ambient light and linear distance fog (skins colour the fog), and the colour shown where no
/// camera draws. Reset to these defaults at every boot.
/// </summary>
public static class RenderSettings
{
    static RenderSettings()
    {
        Reset();
        EngineRuntime.RegisterStaticReset(Reset);
    }

    /// <summary>Light that reaches every surface from all sides, added to the directional light.</summary>
    public static Color AmbientColor { get; set; }

    public static bool Fog { get; set; }

    public static Color FogColor { get; set; }

    /// <summary>Distance from the camera where fog begins.</summary>
    public static float FogStart { get; set; }

    /// <summary>Distance from the camera where fog hides everything.</summary>
    public static float FogEnd { get; set; }

    /// <summary>Cleared to when no camera is live.</summary>
    public static Color Background { get; set; }

    public static void Reset()
    {
        AmbientColor = new Color(0.4f, 0.4f, 0.45f);
        Fog = false;
        FogColor = new Color(0.75f, 0.85f, 0.95f);
        FogStart = 30f;
        FogEnd = 120f;
        Background = new Color(0.19f, 0.3f, 0.47f);
    }
}
