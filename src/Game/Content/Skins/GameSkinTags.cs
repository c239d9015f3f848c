/*
 * Names the colour slots that SkinContent's BuildSkin fills from each theme and that setters and
 * ThemeContrast read back, so a new tag needs adding to BuildCatalogue and BuildSkin too.
 */
using Rollway.Game.Framework.Skins;

namespace Rollway.Game.Content.Skins;

/// <summary>The game's own skin tags, beside the framework's built-in ones.</summary>
public static class GameSkinTags
{
    public static readonly SkinTag Sky = new("Sky", SkinTagType.Color);
    public static readonly SkinTag Fog = new("Fog", SkinTagType.Color);
    public static readonly SkinTag Light = new("Light", SkinTagType.Color);
    /// <summary>
    /// Derived, not written in the theme: BuildSkin blends the sky halfway to white, then scales by
    /// 0.45, so a sky channel of 0 gives 0.225.
    /// </summary>
    public static readonly SkinTag Ambient = new("Ambient", SkinTagType.Color);
    public static readonly SkinTag Road = new("Road", SkinTagType.Color);
    public static readonly SkinTag Obstacle = new("Obstacle", SkinTagType.Color);
    public static readonly SkinTag Accent = new("Accent", SkinTagType.Color);
}
