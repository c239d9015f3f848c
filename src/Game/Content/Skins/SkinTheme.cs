using Rollway.Engine.Mathematics;

namespace Rollway.Game.Content.Skins;

/// <summary>The handful of colours a level theme is written with.</summary>
public sealed record SkinTheme(string Name, string Sky, string Fog, string Light, string Road, string Obstacle, string Accent, string Ball0, string Ball1, string Ball2)
{
    public static Color C(string hex) => Color.FromHex(hex);
}
