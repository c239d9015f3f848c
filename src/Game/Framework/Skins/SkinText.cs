using Rollway.Engine.Persistence;

namespace Rollway.Game.Framework.Skins;

/// <summary>
/// The stored text of a skin: its three lists and nothing else. Gradients are written as their colour and alpha
/// keys; sprites as their names.
/// </summary>
public sealed class SkinText
{
    public List<SkinColor> Colors = [];
    public List<SkinGradient> Gradients = [];
    public List<SkinSprite> Sprites = [];

    public static string Write(Skin skin) =>
        Json.Serialize(new SkinText { Colors = skin.Colors, Gradients = skin.Gradients, Sprites = skin.Sprites });

    /// <summary>Overwrites the skin's lists from <paramref name="json"/>; unreadable or empty text leaves them empty.</summary>
    public static void Read(string? json, Skin skin)
    {
        var text = Json.Deserialize<SkinText>(json);
        skin.Colors = text?.Colors ?? [];
        skin.Gradients = text?.Gradients ?? [];
        skin.Sprites = text?.Sprites ?? [];
    }
}
