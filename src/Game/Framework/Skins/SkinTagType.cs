namespace Rollway.Game.Framework.Skins;

/// <summary>The kind of value a skin tag carries.</summary>
public enum SkinTagType
{
    Undefined = 0,
    Color = 1,
    Gradient = 2,
    Sprite = 3,
}
