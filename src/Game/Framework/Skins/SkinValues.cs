using Rollway.Engine.Mathematics;

namespace Rollway.Game.Framework.Skins;

/// <summary>
/// Looks a tag up in a skin and says whether the skin has it, so setters can keep what they show when a skin lacks a
/// tag instead of painting the getters' fallbacks (transparent black would make a surface vanish). Allocates nothing.
/// </summary>
public static class SkinValues
{
    public static bool TryGetColor(Skin skin, SkinTag skinTag, out Color color)
    {
        var colors = skin.Colors;
        for (var i = 0; i < colors.Count; i++)
        {
            if (colors[i].SkinTag == skinTag)
            {
                color = colors[i].Color;
                return true;
            }
        }

        color = default;
        return false;
    }

    /// <summary>False when the skin has no entry for the tag or the entry holds no gradient.</summary>
    public static bool TryGetGradient(Skin skin, SkinTag skinTag, out Gradient gradient)
    {
        var gradients = skin.Gradients;
        for (var i = 0; i < gradients.Count; i++)
        {
            if (gradients[i].SkinTag == skinTag && gradients[i].Gradient is { } found)
            {
                gradient = found;
                return true;
            }
        }

        gradient = Skin.DefaultGradient;
        return false;
    }

    /// <summary>False when the skin has no entry for the tag; an entry may still hold no sprite (null).</summary>
    public static bool TryGetSprite(Skin skin, SkinTag skinTag, out string? sprite)
    {
        var sprites = skin.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            if (sprites[i].SkinTag == skinTag)
            {
                sprite = sprites[i].Sprite;
                return true;
            }
        }

        sprite = null;
        return false;
    }
}
