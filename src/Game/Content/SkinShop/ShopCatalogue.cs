/*
 * Defines the shop's skins and the pages that offer them as tables in code. CreateItems turns six
 * tables of nine entries into items through AddShapes and AddColours, where an item's id is the
 * table's first id plus its position. CreateStructure builds the categories and pages, which hold
 * no items themselves; CreateLinks joins the two by page identifier through ItemsOfPage, which
 * selects a range of ids. The first ids therefore stand both in CreateItems and in ItemsOfPage and
 * have to agree. Each call builds new objects, so callers should keep one set of items and link
 * that.
 */
using System.Globalization;
using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Game.Economy;
using Rollway.Game.SkinShop;

namespace Rollway.Game.Content.SkinShop;

/// <summary>
/// The skins the shop sells, built in code: four categories of nine-item pages. "Balls", "Blocks" and "Drums" are
/// shapes every ball of the swarm takes (one worn shape at a time); "Glow" are the colours along the columns in place
/// of the colour theme's. The first page is won by playing (the skin progress after wins); every other page sells for
/// coins, some also for a sponsored break.
/// </summary>
/// <remarks>Ids are stored in the player's save files: never renumber or reuse one, only add new ones.</remarks>
public static class ShopCatalogue
{
    /// <summary>The page the game's skin progress unlocks from; it holds the plain ball, owned from the start.</summary>
    public const int BallsPageId = 0;

    /// <summary>
    /// Page identifiers are keys for ItemsOfPage and the links, not positions in the shop. This
    /// page holds items 10 to 18.
    /// </summary>
    public const int GlowPageId = 1;

    public const int BlocksPageId = 2;

    public const int DrumsPageId = 3;

    /// <summary>
    /// Shown as the second page of the "Balls" category although its number follows the drums; its
    /// items are 37 to 45.
    /// </summary>
    public const int GemsPageId = 4;

    public const int AuroraPageId = 5;

    /// <summary>Size of a preview model in the shop's preview picture (the ball is one unit across).</summary>
    public const float PreviewSize = 4.6f;

    /// <summary>What each category dresses, by category index.</summary>
    public static readonly IReadOnlyList<ShopDress> CategoryDresses = [ShopDress.BallShape, ShopDress.BallColours, ShopDress.BallShape, ShopDress.BallShape];

    /// <summary>
    /// Preview colours for shape skins, picked by position within a page. Nine colours for nine
    /// items means that no colour repeats on a page.
    /// </summary>
    private static readonly string[] palette =
    [
        "#F5F5F5", "#FF4F7B", "#FFB020", "#3DDC84", "#29B6F6", "#7A4DFF", "#FF7043", "#26C6DA", "#FFD600",
    ];

    /// <summary>The whole catalogue: 54 skins, ids 1 to 54.</summary>
    public static Items CreateItems()
    {
        // Each block below takes nine ids, so the first ids step by nine. A tenth classic shape
        // would get id 10, the same as the "Theme" glow, and would also be returned by ItemsOfPage
        // for the glow page.
        var list = new Items { id = 1 };
        AddShapes(list, 1, Label.Common, ClassicShapes());
        // A neon glow is collected in three shards, hence a maximum of 3; the aurora glows below
        // are complete at 1.
        AddColours(list, 10, Label.Rare, NeonColours(), maxValue: 3);
        AddShapes(list, 19, Label.Male, BlockShapes());
        AddShapes(list, 28, Label.Female, DrumShapes());
        AddShapes(list, 37, Label.Common, GemShapes());
        AddColours(list, 46, Label.Rare, AuroraColours(), maxValue: 1);

        // Owned from the start: the plain ball, and the theme's own colours (the glow that is no glow).
        Item(list, 1).baseValue = 1;
        // Equal to the maximum value of the neon page, so the theme's glow starts with its three
        // shards complete.
        Item(list, 10).baseValue = 3;
        return list;
    }

    /// <summary>Categories "Balls" (pages "Classic" and "Gems"), "Glow" ("Neon", "Aurora"), "Blocks" ("Crates") and "Drums" ("Barrels").</summary>
    public static ShopStructureScriptable CreateStructure()
    {
        // The one page built without CoinPage, since its balls are won through skin progress and
        // it sets no price.
        var classic = new Page { name = "Classic", identifier = BallsPageId, unlockRandomly = false };
        classic.message = new Message { useMessage = true, text = "Win levels to unlock a new ball!" };
        // Prices are formulas in x, kept as text. This one gives 250 at x = 0 and 500 at x = 1, so
        // it climbs by 250 a step.
        var gems = CoinPage("Gems", GemsPageId, "250*x + 250", "Cut gems,\nfor coins!");
        gems.reward = new Reward { useReward = true, rewardType = RewardType.Coin, rewardIcon = "circle", equation = "100" };

        // The theme's own colours are three shards owned from the start; prices count from the first shard bought.
        var neon = CoinPage("Neon", GlowPageId, "100*(x - 3) + 100", "Three shards\nlight a glow!");
        // At x = 3, the three shards owned from the start, the neon price is 100, and at x = 4 it
        // is 200.
        neon.reward = new Reward { useReward = true, rewardType = RewardType.Item };
        var aurora = CoinPage("Aurora", AuroraPageId, "300*x + 300", "Colours for the whole swarm!");
        var crates = CoinPage("Crates", BlocksPageId, "200*x + 200", "Roll down the\nroad as blocks!");
        crates.reward = new Reward { useReward = true, rewardType = RewardType.Item };
        var barrels = CoinPage("Barrels", DrumsPageId, "200*x + 200", "Roll down the\nroad as drums!");
        barrels.reward = new Reward { useReward = true, rewardType = RewardType.Item };

        // The order of the categories must match CategoryDresses, which is read by index: "Glow"
        // stands second because the second entry there is BallColours. Inserting a category means
        // inserting its dress at the same position.
        var structure = new ShopStructure();
        structure.categories.Add(new Category { name = "Balls", icon = "circle", pages = [classic, gems] });
        structure.categories.Add(new Category { name = "Glow", icon = "ring", pages = [neon, aurora] });
        structure.categories.Add(new Category { name = "Blocks", pages = [crates] });
        structure.categories.Add(new Category { name = "Drums", pages = [barrels] });
        return new ShopStructureScriptable { uniqueId = 1, shopStructure = structure };
    }

    /// <summary>Every page of the structure mapped to its items, in catalogue order.</summary>
    public static Dictionary<int, List<ItemConfig>> CreateLinks(Items items, ShopStructure structure)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(structure);
        var links = new Dictionary<int, List<ItemConfig>>();
        foreach (var category in structure.categories)
        {
            foreach (var page in category.pages)
            {
                // A page listed under two categories is linked once; without this check the second
                // Add would throw on the duplicate key.
                if (!links.ContainsKey(page.identifier))
                {
                    // The list is new but holds the same item objects as the catalogue, so a
                    // change to an item is seen through both. A page that ItemsOfPage does not
                    // know is linked to an empty list.
                    links.Add(page.identifier, ItemsOfPage(items, page.identifier));
                }
            }
        }

        return links;
    }

    /// <summary>The nine items of page <paramref name="pageId"/>, in catalogue order; none for an unknown page.</summary>
    public static List<ItemConfig> ItemsOfPage(Items items, int pageId)
    {
        ArgumentNullException.ThrowIfNull(items);
        // The first id of each page, as passed to AddShapes or AddColours in CreateItems. A new
        // page needs a case here, or it shows no items.
        var first = pageId switch
        {
            BallsPageId => 1,
            GlowPageId => 10,
            BlocksPageId => 19,
            DrumsPageId => 28,
            GemsPageId => 37,
            AuroraPageId => 46,
            _ => -1,
        };
        // Takes nine ids from the first one: page 4 starts at 37 and gets 37 to 45. The order is
        // that of the item list, not sorted by id.
        return first < 0 ? [] : items.items.FindAll(item => item.id >= first && item.id < first + 9);
    }

    /// <summary>
    /// Builds a page priced in coins, with the formula passed on as text. The reward is left for
    /// the caller to set, as "Aurora" goes without one.
    /// </summary>
    private static Page CoinPage(string name, int id, string price, string message) => new()
    {
        name = name,
        identifier = id,
        payment = new Payment { usePayment = true, paymentType = PaymentType.Coin, paymentIcon = "circle", equation = price },
        message = new Message { useMessage = true, text = message },
    };

    /// <summary>
    /// The id must exist: Find returns null for a missing one, the exclamation mark only silences
    /// the compiler, and setting a value on the result would then throw.
    /// </summary>
    private static ItemConfig Item(Items list, int id) => list.items.Find(i => i.id == id)!;

    /// <summary>
    /// Positions decide ids, so reordering or inserting entries would change what saved ids mean.
    /// The sphere must stay first, because CreateItems makes id 1 the ball owned from the start.
    /// </summary>
    private static (string Name, Mesh Mesh)[] ClassicShapes() =>
    [
        ("Classic", Mesh.Sphere(1f)),
        ("Pebble", SkinMeshes.Faceted("Pebble", 10, 6, new Vector3(0.55f, 0.38f, 0.5f))),
        ("Facet", SkinMeshes.Faceted("Facet", 8, 5, new Vector3(0.5f))),
        ("Low Poly", SkinMeshes.Faceted("Low Poly", 6, 4, new Vector3(0.5f))),
        ("Gem", SkinMeshes.Gem("Gem", 4, 1.2f)),
        ("Donut", SkinMeshes.Torus("Donut", 0.42f)),
        ("Pill", SkinMeshes.Capsule("Pill", 1.2f, 0.72f)),
        ("Crystal", SkinMeshes.Gem("Crystal", 6, 1.4f)),
        ("Star", SkinMeshes.Star("Star", 5, 0.45f, 0.35f)),
    ];

    /// <summary>
    /// Ids 37 to 45 by position. The name "Halo" is also matched in AddShapes to choose the ring
    /// icon, so renaming it there or here alone would lose that icon.
    /// </summary>
    private static (string Name, Mesh Mesh)[] GemShapes() =>
    [
        ("Prism", SkinMeshes.Gem("Prism", 3, 1.3f)),
        ("Brilliant", SkinMeshes.Gem("Brilliant", 8, 0.9f)),
        ("Cut Stone", SkinMeshes.Faceted("Cut Stone", 5, 3, new Vector3(0.5f))),
        ("Egg", SkinMeshes.Faceted("Egg", 10, 6, new Vector3(0.42f, 0.56f, 0.42f))),
        ("Halo", SkinMeshes.Torus("Halo", 0.24f)),
        ("Sparkle", SkinMeshes.Star("Sparkle", 6, 0.55f, 0.35f)),
        ("Cone", SkinMeshes.Cone("Cone", 8, 1f)),
        ("Spire", SkinMeshes.Gem("Spire", 5, 1.6f)),
        ("Nova", SkinMeshes.Star("Nova", 8, 0.62f, 0.4f)),
    ];

    /// <summary>
    /// Ids 19 to 27 by position. These are boxes under other names than the two that AddShapes
    /// looks for, so they get no icon and rely on their 3D preview.
    /// </summary>
    private static (string Name, Mesh Mesh)[] BlockShapes() =>
    [
        ("Cube", Mesh.Box(new Vector3(0.85f))),
        ("Slab", Mesh.Box(new Vector3(1f, 0.55f, 1f))),
        ("Tower", Mesh.Box(new Vector3(0.6f, 1.2f, 0.6f))),
        ("Plank", Mesh.Box(new Vector3(1.2f, 0.35f, 0.7f))),
        ("Brick", Mesh.Box(new Vector3(0.6f, 0.55f, 1.2f))),
        ("Tile", Mesh.Box(new Vector3(1f, 0.25f, 1f))),
        ("Bar", Mesh.Box(new Vector3(0.35f, 0.35f, 1.3f))),
        ("Dice", Mesh.Box(new Vector3(0.62f))),
        ("Crate", Mesh.Box(new Vector3(1.3f, 0.6f, 0.6f))),
    ];

    /// <summary>
    /// Ids 28 to 36 by position; as with the boxes, AddShapes gives these no icon.
    /// </summary>
    private static (string Name, Mesh Mesh)[] DrumShapes() =>
    [
        ("Drum", Mesh.Cylinder(1f, 0.9f)),
        ("Coin", Mesh.Cylinder(1f, 0.3f)),
        ("Tube", Mesh.Cylinder(0.65f, 1.25f)),
        ("Wedge", Mesh.Cylinder(1f, 0.9f, 3)),
        ("Nut", Mesh.Cylinder(1f, 0.5f, 6)),
        ("Penta", Mesh.Cylinder(1f, 0.8f, 5)),
        ("Octa", Mesh.Cylinder(0.9f, 0.9f, 8)),
        ("Box Drum", Mesh.Cylinder(0.9f, 0.9f, 4)),
        ("Disc", Mesh.Cylinder(1.2f, 0.2f)),
    ];

    /// <summary>
    /// Ids 10 to 18 by position. "Theme" has no colours on purpose, which gives it no gradient, and
    /// it must stay first because CreateItems gives id 10 its three shards.
    /// </summary>
    private static (string Name, string[] Colours)[] NeonColours() =>
    [
        ("Theme", []),
        ("Neon Pink", ["#FF2E88", "#FF8AD8"]),
        ("Lime", ["#B6FF2E", "#2EFF9A"]),
        ("Cyan", ["#2EE6FF", "#2E7BFF"]),
        ("Sunset", ["#FFB020", "#FF4F7B", "#7A4DFF"]),
        ("Fire", ["#FFE14D", "#FF6A00", "#D7261E"]),
        ("Ice", ["#FFFFFF", "#9FE8FF", "#3D9BFF"]),
        ("Gold", ["#FFF3B0", "#FFC629", "#C9891A"]),
        ("Toxic", ["#E4FF3D", "#4DFF6A", "#00B3A4"]),
    ];

    /// <summary>
    /// Ids 46 to 54 by position. The number of colours may differ from entry to entry, as
    /// GradientOf spaces them evenly.
    /// </summary>
    private static (string Name, string[] Colours)[] AuroraColours() =>
    [
        ("Aurora", ["#3DFFB0", "#3DA8FF", "#B04DFF"]),
        ("Candy", ["#FF9FD2", "#FFFFFF", "#8FD3FF"]),
        ("Ocean", ["#00FFE0", "#0077FF", "#1A237E"]),
        ("Lava", ["#FFEB3B", "#FF5722", "#5A1400"]),
        ("Berry", ["#FF4081", "#7C4DFF"]),
        ("Mint", ["#E0FFF4", "#3DDC84"]),
        ("Rainbow", ["#FF3D3D", "#FFB020", "#FFF03D", "#3DDC84", "#29B6F6", "#7A4DFF"]),
        ("Midnight", ["#7A4DFF", "#1A1040", "#29B6F6"]),
        ("Mono", ["#FFFFFF", "#333344"]),
    ];

    /// <summary>
    /// Adds one item per table entry, each with a material of its own. It sets no maximum value,
    /// unlike AddColours.
    /// </summary>
    private static void AddShapes(Items list, int firstId, Label tag, (string Name, Mesh Mesh)[] shapes)
    {
        for (var i = 0; i < shapes.Length; i++)
        {
            var (name, mesh) = shapes[i];
            // The remainder keeps the index valid if a table ever grows longer than the palette;
            // with nine entries it changes nothing.
            var colour = Color.FromHex(palette[i % palette.Length]);
            // Multiplying the colour by zero turns emission off, so shape skins do not glow.
            var material = new Material("BallSkin " + name) { Color = colour, EmissionColor = colour * 0f };
            list.items.Add(new SkinItemConfig
            {
                name = name,
                id = firstId + i,
                tags = [tag],
                icon = mesh.Shape.Kind == PrimitiveKind.Sphere ? "circle" : name is "Donut" or "Halo" ? "ring" : null,
                mesh = mesh,
                material = material,
                preview3D = ShopPreviewModels.Shape(name, mesh, material),
            });
        }
    }

    /// <summary>
    /// Adds one item per colour set. Each uses the plain sphere as its mesh, because these skins
    /// change colours and not the shape.
    /// </summary>
    private static void AddColours(Items list, int firstId, Label tag, (string Name, string[] Colours)[] colours, double maxValue)
    {
        for (var i = 0; i < colours.Length; i++)
        {
            var (name, hexes) = colours[i];
            // An empty set stays null and does not become an empty gradient; the item carries that
            // null as its ColumnGradient.
            var gradient = hexes.Length == 0 ? null : GradientOf(hexes);
            // Two samples near the ends stand for the whole gradient on the ball. For the six
            // colours of "Rainbow", 0.2 falls on the second colour and 0.9 between the fifth and
            // sixth. Without a gradient the fixed orange and violet are used.
            var head = gradient?.Evaluate(0.2f) ?? Color.FromHex("#FFB020");
            var tail = gradient?.Evaluate(0.9f) ?? Color.FromHex("#7A4DFF");
            list.items.Add(new SkinItemConfig
            {
                name = name,
                id = firstId + i,
                tags = [tag],
                icon = "circle",
                mesh = Mesh.Sphere(1f),
                material = new Material("BallGlow " + name) { Color = head, EmissionColor = tail.WithAlpha(1f) },
                maxValue = maxValue,
                ColumnGradient = gradient,
                preview3D = ShopPreviewModels.Colours(name, gradient),
            });
        }
    }

    /// <summary>
    /// Expects at least one colour; AddColours filters out empty sets before calling.
    /// </summary>
    private static Gradient GradientOf(string[] hexes)
    {
        var keys = new GradientColorKey[hexes.Length];
        for (var i = 0; i < hexes.Length; i++)
        {
            // Spreads the colours evenly from 0 to 1: three colours land at 0, 0.5 and 1. A single
            // colour is put at 0 to avoid dividing zero by zero, and the cast to float prevents
            // whole number division, which would put each key but the last at 0.
            keys[i] = new GradientColorKey(Color.FromHex(hexes[i]), hexes.Length == 1 ? 0f : i / (float)(hexes.Length - 1));
        }

        // Full alpha at both ends keeps the gradient opaque along its length.
        return new Gradient(keys, [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
    }

    /// <summary>
    /// The invariant culture keeps the text the same whatever the player's regional settings.
    /// </summary>
    internal static string Number(int i) => i.ToString(CultureInfo.InvariantCulture);
}
