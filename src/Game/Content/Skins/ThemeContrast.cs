using Rollway.Engine.Mathematics;
using Rollway.Game.Framework.Skins;

namespace Rollway.Game.Content.Skins;

/// <summary>
/// How clearly a theme sets the road apart from the ground beside it, as the player sees them: the road lit by the
/// theme's sun and ambient the way the renderer lights an upward face, against the background around the road (the
/// sky colour, which is all there is beside and below the road). Measured as the contrast ratio of relative
/// luminances, (lighter + 0.05) / (darker + 0.05).
/// </summary>
public static class ThemeContrast
{
    /// <summary>The least contrast a theme may have between its lit road and its ground.</summary>
    public const float MinimumRatio = 1.5f;

    /// <summary>The game scene's sun: its height above the horizon in degrees.</summary>
    public const float SunElevation = 50f;

    /// <summary>The road's colour on screen near the camera: base × (ambient + sun × half-Lambert), before fog.</summary>
    public static Color LitRoad(Skin skin)
    {
        // Half-Lambert as the lit shader has it, for a face pointing straight up.
        var wrap = (MathF.Sin(SunElevation * MathF.PI / 180f) * 0.5f) + 0.5f;
        var lit = skin.GetColor(GameSkinTags.Road) * (skin.GetColor(GameSkinTags.Ambient) + (skin.GetColor(GameSkinTags.Light) * (wrap * wrap)));
        return new Color(Math.Min(lit.R, 1f), Math.Min(lit.G, 1f), Math.Min(lit.B, 1f), 1f);
    }

    /// <summary>What the player sees beside the road: the sky the camera clears to.</summary>
    public static Color Ground(Skin skin) => skin.GetColor(GameSkinTags.Sky);

    /// <summary>Contrast of the lit road against the ground, at least 1.</summary>
    public static float RoadRatio(Skin skin) => Ratio(LitRoad(skin), Ground(skin));

    public static float Ratio(Color a, Color b)
    {
        var la = RelativeLuminance(a);
        var lb = RelativeLuminance(b);
        return (Math.Max(la, lb) + 0.05f) / (Math.Min(la, lb) + 0.05f);
    }

    /// <summary>Luminance of an sRGB colour, its channels made linear first.</summary>
    public static float RelativeLuminance(Color c) => (0.2126f * Linear(c.R)) + (0.7152f * Linear(c.G)) + (0.0722f * Linear(c.B));

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
