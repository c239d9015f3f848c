/*
 * Builds the scenery templates for each skin theme and keeps them in a static list. The first read
 * of the list walks the skins in order and picks a builder by skin name; the builder makes a
 * palette, then its island props and floaters from that palette. Islands go through one helper,
 * which makes the base and hands it to a callback that puts things on it. Later reads return the
 * same list, so levels share the template objects and a change to one reaches them all.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Content.Skins;
using Rollway.Game.Track;
using static Rollway.Game.Content.Scenery.PropParts;

namespace Rollway.Game.Content.Scenery;

/// <summary>
/// Each colour theme's scenery: islands below the road carrying the theme's own props (meadow trees and windmills,
/// sweets, palms and lighthouses, pines and toadstools, glowing crystals, cacti and pyramids, volcanoes), and what
/// floats beside it (clouds, balloons, stars, smoke). Built once; every level template shares the templates.
/// </summary>
public static class SceneryThemes
{
    /// <summary>
    /// Null until All is first read. It is assigned only after Build returns, so a build that
    /// throws leaves it null and the next read tries again. All hands out this very list, not a
    /// copy; SceneryContent spreads it into a new collection, but the templates inside are still
    /// the shared ones.
    /// </summary>
    private static List<SceneryTheme>? all;

    /// <summary>One scenery per theme of <see cref="SkinThemes.All"/>, in the same order, named after its theme.</summary>
    public static List<SceneryTheme> All => all ??= Build();

    private static List<SceneryTheme> Build()
    {
        var themes = new List<SceneryTheme>();
        foreach (var skin in SkinThemes.All)
        {
            // Names match exactly, case included. A new or renamed skin does not fail here: it
            // drops to the last arm and gets meadow scenery, which is why Meadow takes a name
            // while the other builders hard-code theirs.
            var theme = skin.Name switch
            {
                "Candy" => Candy(),
                "Ocean" => Ocean(),
                "Sunset" => Sunset(),
                "Forest" => Forest(),
                "Night" => Night(),
                "Desert" => Desert(),
                "Lava" => Lava(),
                _ => Meadow(skin.Name),
            };
            // Set once here for whichever arm ran, so the fallback theme also carries its own
            // skin's name.
            theme.Skin = skin.Name;
            themes.Add(theme);
        }

        return themes;
    }

    /// <summary>
    /// The windmill's blades reach 3.7 to the side at 1.2 in front of the centre, about 3.9 out in
    /// all, so a radius of 4 just holds them. Its bush stands at positive z, behind the sails.
    /// </summary>
    private static SceneryTheme Meadow(string name)
    {
        // Colours go in by position: top, rock, trunk, leaf, leaf2, accent, accent2, glow, cloud.
        // All are plain strings, so swapping two still compiles and only shows as wrongly painted
        // parts.
        var p = new SceneryPalette(name, "#7BD36A", "#9A7B5B", "#8A5A3B", "#3DAE4F", "#62C95A", "#FF6B57", "#FFB020", "#FFE08A", "#FFFFFF");
        return new SceneryTheme
        {
            Props =
            [
                Isle("Tree Isle", p, 4f, i => { Plants.RoundTree(i, p, Vector3.Zero); Plants.Bush(i, p, new Vector3(2.2f, 0f, 1.2f)); }),
                Isle("Grove Isle", p, 5f, i => { Plants.RoundTree(i, p, new Vector3(-1.5f, 0f, 0f), 1.1f); Plants.Pine(i, p, new Vector3(1.9f, 0f, 0.8f), 0.9f); Plants.Bush(i, p, new Vector3(0.4f, 0f, -2.6f)); }),
                Isle("Windmill Isle", p, 4f, i => { Structures.Windmill(i, p, Vector3.Zero); Plants.Bush(i, p, new Vector3(2.4f, 0f, 1.6f), 0.8f); }),
                Isle("Rock Isle", p, 3f, i => Minerals.Boulders(i, p, Vector3.Zero)),
            ],
            Floaters = [Floaters.Cloud("Cloud", p), Floaters.Cloud("Small Cloud", p, 3), Floaters.Balloon("Balloon", p)],
        };
    }

    private static SceneryTheme Candy()
    {
        var p = new SceneryPalette("Candy", "#FFF0F6", "#8A4B3C", "#B5653F", "#7DE3C4", "#FFD166", "#FF3D7F", "#3DD6FF", "#FFE3F1", "#FFFFFF");
        return new SceneryTheme
        {
            Props =
            [
                Isle("Lollipop Isle", p, 4f, i => { Candies.Lollipop(i, p, Vector3.Zero); Candies.Gumdrop(i, p, new Vector3(2.2f, 0f, 1.3f), false, 0.8f); }),
                Isle("Gumdrop Isle", p, 4.5f, i => { Candies.Gumdrop(i, p, new Vector3(-1.4f, 0f, 0f), false); Candies.Gumdrop(i, p, new Vector3(1.5f, 0f, 0.6f), true, 1.2f); Candies.Gumdrop(i, p, new Vector3(0f, 0f, -2f), false, 0.7f); }),
                Isle("Twin Lollipops", p, 5f, i => { Candies.Lollipop(i, p, new Vector3(-1.7f, 0f, 0f), 0.9f); Candies.Lollipop(i, p, new Vector3(1.9f, 0f, 0.8f), 0.7f); }),
            ],
            Floaters = [Floaters.Cloud("Cloud", p), Floaters.Balloon("Balloon", p)],
        };
    }

    /// <summary>
    /// The lighthouse beam ends 5.7 from the centre, so it sweeps 1.7 past the edge of its radius 4
    /// island.
    /// </summary>
    private static SceneryTheme Ocean()
    {
        var p = new SceneryPalette("Ocean", "#F5E3A8", "#6F8796", "#9C6B43", "#2FB36B", "#5CD67F", "#E94B3C", "#FFFFFF", "#FFF3B0", "#FFFFFF");
        return new SceneryTheme
        {
            Props =
            [
                Isle("Palm Isle", p, 4f, i => { Plants.Palm(i, p, Vector3.Zero); Minerals.Boulders(i, p, new Vector3(2f, 0f, 1.5f), 0.6f); }),
                Isle("Lighthouse Isle", p, 4f, i => { Structures.Lighthouse(i, p, Vector3.Zero); Minerals.Boulders(i, p, new Vector3(2.4f, 0f, 1f), 0.6f); }),
                Isle("Twin Palms", p, 5f, i => { Plants.Palm(i, p, new Vector3(-1.5f, 0f, 0f), 10f); Plants.Palm(i, p, new Vector3(1.6f, 0f, 0.6f), -14f); }),
            ],
            Floaters = [Floaters.Cloud("Cloud", p), Floaters.Cloud("Small Cloud", p, 3)],
        };
    }

    /// <summary>
    /// Twin Palms has the same radius, offsets and palm arguments as the ocean's, so only the
    /// palette sets the two apart; a change of layout has to be made in both.
    /// </summary>
    private static SceneryTheme Sunset()
    {
        var p = new SceneryPalette("Sunset", "#B86B5E", "#5B2A5E", "#4A2638", "#3E2A4F", "#5A3A62", "#FFE066", "#FF2E63", "#FFD08A", "#FFD9C2");
        return new SceneryTheme
        {
            Props =
            [
                Isle("Palm Isle", p, 4f, i => Plants.Palm(i, p, Vector3.Zero, 14f)),
                Isle("Twin Palms", p, 5f, i => { Plants.Palm(i, p, new Vector3(-1.5f, 0f, 0f), 10f); Plants.Palm(i, p, new Vector3(1.6f, 0f, 0.6f), -14f); }),
                Isle("Rock Isle", p, 3f, i => Minerals.Boulders(i, p, Vector3.Zero)),
            ],
            Floaters = [Floaters.Balloon("Balloon", p), Floaters.Cloud("Small Cloud", p, 3)],
        };
    }

    /// <summary>
    /// Accent2 and Cloud are both white here, so the windmill's alternating sails share one base
    /// colour and differ only in the emission the palette gives Cloud.
    /// </summary>
    private static SceneryTheme Forest()
    {
        var p = new SceneryPalette("Forest", "#5FB548", "#7A5A3E", "#6B4226", "#2E7D32", "#43A047", "#E53935", "#FFFFFF", "#FFF59D", "#FFFFFF");
        return new SceneryTheme
        {
            Props =
            [
                Isle("Pine Isle", p, 5f, i => { Plants.Pine(i, p, new Vector3(-1.6f, 0f, 0f), 1.2f); Plants.Pine(i, p, new Vector3(1.8f, 0f, 0.9f)); Plants.Pine(i, p, new Vector3(0.2f, 0f, -2.4f), 0.8f); }),
                Isle("Toadstool Isle", p, 4f, i => { Plants.Mushroom(i, p, Vector3.Zero); Plants.Mushroom(i, p, new Vector3(1.9f, 0f, 1f), 0.6f); Plants.Bush(i, p, new Vector3(-2f, 0f, 0.8f), 0.8f); }),
                Isle("Windmill Isle", p, 4.5f, i => { Structures.Windmill(i, p, Vector3.Zero); Plants.Pine(i, p, new Vector3(2.6f, 0f, 1.2f), 0.8f); }),
            ],
            Floaters = [Floaters.Cloud("Cloud", p)],
        };
    }

    /// <summary>
    /// Star is listed twice on purpose of weight in the list: two of the three floater entries are
    /// stars, each call making its own template.
    /// </summary>
    private static SceneryTheme Night()
    {
        var p = new SceneryPalette("Night", "#2E2E66", "#1F1F40", "#5A4A7A", "#3A3A80", "#4A4A96", "#9B5DE5", "#F15BB5", "#00F5D4", "#FFF6C8");
        return new SceneryTheme
        {
            Props =
            [
                Isle("Crystal Isle", p, 4f, i => Minerals.Crystals(i, p, Vector3.Zero, turning: true)),
                Isle("Glow Toadstools", p, 4f, i => { Plants.Mushroom(i, p, Vector3.Zero, glowing: true); Plants.Mushroom(i, p, new Vector3(1.8f, 0f, 1.1f), 0.6f, glowing: true); }),
                Isle("Crystal Rocks", p, 3.5f, i => { Minerals.Crystals(i, p, new Vector3(-0.8f, 0f, 0f), turning: false, 0.8f); Minerals.Boulders(i, p, new Vector3(1.2f, 0f, 0.6f), 0.7f); }),
            ],
            Floaters = [Floaters.Star("Star", p), Floaters.Star("Star", p), Floaters.Lantern("Lantern", p)],
        };
    }

    /// <summary>
    /// The pyramid takes its body from Accent and its cap from Accent2, so those two colours must
    /// stay apart for the cap to show.
    /// </summary>
    private static SceneryTheme Desert()
    {
        var p = new SceneryPalette("Desert", "#F2DDA4", "#B9834A", "#8B5A2B", "#4E9A4E", "#3F7F3F", "#E0B46A", "#FFF1C1", "#FF5C8A", "#FFFFFF");
        return new SceneryTheme
        {
            Props =
            [
                Isle("Cactus Isle", p, 4f, i => { Plants.Cactus(i, p, Vector3.Zero); Minerals.Boulders(i, p, new Vector3(2f, 0f, 1.4f), 0.6f); }),
                Isle("Pyramid Isle", p, 5f, i => Structures.Pyramid(i, p, Vector3.Zero)),
                Isle("Dune Rocks", p, 3.5f, i => { Minerals.Boulders(i, p, Vector3.Zero); Plants.Cactus(i, p, new Vector3(-1.6f, 0f, 0.8f), 0.6f); }),
            ],
            Floaters = [Floaters.Balloon("Balloon", p)],
        };
    }

    /// <summary>
    /// Smoke is an ordinary cloud under another name; the dark last colour of the palette is what
    /// makes it look like smoke.
    /// </summary>
    private static SceneryTheme Lava()
    {
        var p = new SceneryPalette("Lava", "#54484C", "#2E2426", "#2A2224", "#1C1719", "#2B2326", "#FF5400", "#FFBD00", "#FF6A00", "#5A4A4A");
        return new SceneryTheme
        {
            Props =
            [
                Isle("Volcano Isle", p, 5f, i => Structures.Volcano(i, p, Vector3.Zero)),
                Isle("Spike Isle", p, 4f, i => Minerals.Spikes(i, p, Vector3.Zero)),
                Isle("Ember Isle", p, 4f, i => Minerals.Crystals(i, p, Vector3.Zero, turning: true)),
            ],
            Floaters = [Floaters.Cloud("Smoke", p, 3)],
        };
    }

    /// <summary>
    /// Makes the island first, because the callback needs its root to hang parts on, then runs the
    /// callback at once. Offsets in the callback are measured from the island's centre with y = 0
    /// on its top, and nothing checks them against the radius: a bush at (2.2, 0, 1.2) is about 2.5
    /// out, well inside a radius of 4.
    /// </summary>
    private static SceneObject Isle(string name, SceneryPalette palette, float radius, Action<SceneObject> dress)
    {
        var prop = Island(name, palette, radius);
        dress(prop);
        return prop;
    }
}
