/*
 * Paints the camera's background from the skin colour under one tag; the base module decides when
 * SetSkinInternal runs and with which skin.
 */
using Rollway.Engine.Rendering;

namespace Rollway.Game.Framework.Skins;

/// <summary>Paints a camera's background colour.</summary>
public sealed class SkinSetterModuleCamera : SkinSetterModule<Camera>
{
    private SkinTag backgroundColorType = SkinTag.NotSetColor;

    public SkinTag BackgroundColorType
    {
        get => backgroundColorType;
        set => SetTag(ref backgroundColorType, value);
    }

    protected override void SetSkinInternal(Skin skin)
    {
        // NotSetColor has the same id as NotSet, so the default tag writes nothing.
        if (ValidateSet(backgroundColorType) && SkinValues.TryGetColor(skin, backgroundColorType, out var color))
        {
            Target!.BackgroundColor = color;
        }
    }
}
