/*
 * Gives a UI graphic the skin colour held under one tag, each time the base module passes a skin
 * to SetSkinInternal.
 */
using Rollway.Engine.UI;

namespace Rollway.Game.Framework.Skins;

/// <summary>Paints a UI graphic (image or text) in one colour.</summary>
public sealed class SkinSetterModuleGraphic : SkinSetterModule<UiGraphic>
{
    private SkinTag colorType = SkinTag.NotSetColor;

    public SkinTag ColorType
    {
        get => colorType;
        // SkinSetterGroupGraphic.Toggle relies on this setter to repaint.
        set => SetTag(ref colorType, value);
    }

    protected override void SetSkinInternal(Skin skin)
    {
        if (ValidateSet(colorType) && SkinValues.TryGetColor(skin, colorType, out var color))
        {
            Target!.Color = color;
        }
    }
}
