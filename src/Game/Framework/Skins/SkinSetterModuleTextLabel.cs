using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;

namespace Rollway.Game.Framework.Skins;

/// <summary>Paints a text label's outline, at 8 bits per channel like the text's own colours.</summary>
public sealed class SkinSetterModuleTextLabel : SkinSetterModule<TextLabel>
{
    private SkinTag outlineColorType = SkinTag.NotSetColor;

    public SkinTag OutlineColorType
    {
        get => outlineColorType;
        set => SetTag(ref outlineColorType, value);
    }

    /// <summary>The colour rounded to 8 bits per channel, each channel clamped to 0..1 first.</summary>
    public static Color To8Bit(Color color) =>
        Color.FromBytes(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    protected override void SetSkinInternal(Skin skin)
    {
        if (ValidateSet(outlineColorType) && SkinValues.TryGetColor(skin, outlineColorType, out var color))
        {
            Target!.OutlineColor = To8Bit(color);
        }
    }

    private static byte ToByte(float channel) =>
        (byte)MathF.Round(Math.Clamp(float.IsNaN(channel) ? 0f : channel, 0f, 1f) * 255f);
}
