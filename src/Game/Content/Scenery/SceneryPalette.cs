using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;

namespace Rollway.Game.Content.Scenery;

/// <summary>
/// The materials one theme's scenery is painted with, each shared by every prop of the theme so they batch: the
/// island tops and the rock under them, wood, two leaf greens, two accents, a glow and the floaters' white.
/// </summary>
internal sealed class SceneryPalette
{
    public SceneryPalette(string theme, string top, string rock, string trunk, string leaf, string leaf2, string accent, string accent2, string glow, string cloud)
    {
        Top = Make(theme, "Top", top);
        Rock = Make(theme, "Rock", rock);
        Trunk = Make(theme, "Trunk", trunk);
        Leaf = Make(theme, "Leaf", leaf);
        Leaf2 = Make(theme, "Leaf2", leaf2);
        Accent = Make(theme, "Accent", accent);
        Accent2 = Make(theme, "Accent2", accent2);
        Glow = Make(theme, "Glow", glow, emission: 0.8f);
        Cloud = Make(theme, "Cloud", cloud, emission: 0.55f);
    }

    public Material Top { get; }

    public Material Rock { get; }

    public Material Trunk { get; }

    public Material Leaf { get; }

    public Material Leaf2 { get; }

    public Material Accent { get; }

    public Material Accent2 { get; }

    /// <summary>Lamps, crystals and embers: lit from within, so they read against a dark sky.</summary>
    public Material Glow { get; }

    /// <summary>Clouds, smoke and stars: flat cards, lit a little from within so they never turn grey.</summary>
    public Material Cloud { get; }

    private static Material Make(string theme, string part, string hex, float emission = 0f)
    {
        var color = Color.FromHex(hex);
        return new Material($"Scenery {theme} {part}")
        {
            Color = color,
            EmissionColor = emission > 0f ? new Color(color.R * emission, color.G * emission, color.B * emission, 1f) : Color.Black,
        };
    }
}
