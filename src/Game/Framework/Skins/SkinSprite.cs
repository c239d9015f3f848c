namespace Rollway.Game.Framework.Skins;

/// <summary>A skin's image under one tag; the sprite is the renderer's sprite name, or null for none.</summary>
public struct SkinSprite(SkinTag skinTag, string? sprite)
{
    public SkinTag SkinTag = skinTag;
    public string? Sprite = sprite;
}
