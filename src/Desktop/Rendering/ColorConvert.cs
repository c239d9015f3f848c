/*
 * Limits colours to byte range for drawing calls, while shader vectors keep their floats
 * unchanged.
 */
using EngineColor = Rollway.Engine.Mathematics.Color;

namespace Rollway.Desktop.Rendering;

/// <summary>Engine float colours to the window library's bytes and shader vectors.</summary>
internal static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static System.Numerics.Vector4 ToVector4(EngineColor c) => new(c.R, c.G, c.B, c.A);

    public static System.Numerics.Vector3 ToVector3(EngineColor c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Rounds before clamping: 0.5 gives 127.5, then 128; 1.2 gives 306, cut to 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
