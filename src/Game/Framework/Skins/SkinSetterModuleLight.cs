/*
 * Tints a light with the skin colour under one tag when the base module hands over a skin.
 */
using Rollway.Engine.Rendering;

namespace Rollway.Game.Framework.Skins;

/// <summary>Paints a light's colour.</summary>
public sealed class SkinSetterModuleLight : SkinSetterModule<Light>
{
    private SkinTag colorType = SkinTag.NotSetColor;

    public SkinTag ColorType
    {
        get => colorType;
        set => SetTag(ref colorType, value);
    }

    protected override void SetSkinInternal(Skin skin)
    {
        // A skin lacking the tag leaves the light's present colour in place.
        if (ValidateSet(colorType) && SkinValues.TryGetColor(skin, colorType, out var color))
        {
            Target!.Color = color;
        }
    }
}
