using Rollway.Engine.Rendering;

namespace Rollway.Game.Framework.Skins;

/// <summary>The base and emission colour write shared by the material and renderer modules.</summary>
internal static class MaterialColors
{
    /// <summary>Writes each colour whose tag is set and present in the skin; the rest of the material is left as it is.</summary>
    public static void Write(Material material, int baseColorId, SkinTag baseColorType, int emissionColorId, SkinTag emissionColorType, Skin skin)
    {
        if (baseColorType != SkinTag.NotSet && SkinValues.TryGetColor(skin, baseColorType, out var baseColor))
        {
            material.SetColor(baseColorId, baseColor);
        }

        if (emissionColorType != SkinTag.NotSet && SkinValues.TryGetColor(skin, emissionColorType, out var emission))
        {
            material.SetColor(emissionColorId, emission);
        }
    }
}
