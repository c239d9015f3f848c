using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Game.SkinShop;

namespace Rollway.Game.Content.SkinShop;

/// <summary>
/// The ball skins the shop sells, built in code: three categories, four pages of nine skins. Each skin is a ball
/// mesh with its own material; the lattice recolours balls along its columns, so the mesh is what tells skins apart
/// in play and the material colour tints the shop's tiles. Pages take the items carrying their tag.
/// </summary>
/// <remarks>Ids are stored in the player's save files: never renumber or reuse one, only add new ones.</remarks>
public static class ShopCatalogue
{
    /// <summary>The page the game's skin progress unlocks from; it holds the plain ball, owned from the start.</summary>
    public const int BallsPageId = 0;

    public const int GlowPageId = 1;

    public const int BlocksPageId = 2;

    public const int DrumsPageId = 3;

    private static readonly (int PageId, Label Tag)[] pageTags =
    [
        (BallsPageId, Label.Common),
        (GlowPageId, Label.Rare),
        (BlocksPageId, Label.Male),
        (DrumsPageId, Label.Female),
    ];

    private static readonly string[] palette =
    [
        "#F5F5F5", "#FF4F7B", "#FFB020", "#3DDC84", "#29B6F6", "#7A4DFF", "#FF7043", "#26C6DA", "#FFD600",
    ];

    /// <summary>The tag whose items page <paramref name="pageId"/> shows; <see cref="Label.Common"/> for an unknown page.</summary>
    public static Label TagOfPage(int pageId)
    {
        foreach (var (id, tag) in pageTags)
        {
            if (id == pageId)
            {
                return tag;
            }
        }

        return Label.Common;
    }

    /// <summary>The whole catalogue: 36 skins, ids 1 to 36, nine per tag.</summary>
    public static Items CreateItems()
    {
        var list = new Items { id = 1 };
        var sphere = Mesh.Sphere(1f);
        var faceted = Mesh.Sphere(1f, 6, 4);
        var gem = Mesh.Sphere(1f, 4, 2);
        var cube = Mesh.Box(new Vector3(0.85f));
        var slab = Mesh.Box(new Vector3(1f, 0.6f, 1f));
        var drum = Mesh.Cylinder(1f, 0.9f);
        var coin = Mesh.Cylinder(1f, 0.35f);

        // The plain ball is the look the game starts with: owned, so a ball template exists from the first run.
        AddPage(list, 1, Label.Common, "Ball", [sphere, sphere, faceted, faceted, gem, sphere, faceted, gem, sphere], maxValue: 1, emission: 0f);
        list.items[0].name = "Classic";
        list.items[0].baseValue = 1;

        // Glowing balls come in three shards each, so they take three unlock steps.
        AddPage(list, 10, Label.Rare, "Glow", [sphere, faceted, gem, sphere, faceted, gem, sphere, faceted, gem], maxValue: 3, emission: 0.6f);
        AddPage(list, 19, Label.Male, "Block", [cube, slab, cube, slab, cube, slab, cube, slab, cube], maxValue: 1, emission: 0f);
        AddPage(list, 28, Label.Female, "Drum", [drum, coin, drum, coin, drum, coin, drum, coin, drum], maxValue: 1, emission: 0f);
        return list;
    }

    /// <summary>Categories "Balls" (pages "Balls" and "Glow"), "Blocks" and "Drums", each page a 3 × 3 grid.</summary>
    public static ShopStructureScriptable CreateStructure()
    {
        var balls = new Page { name = "Balls", identifier = BallsPageId, unlockRandomly = false };
        balls.message = new Message { useMessage = true, text = "Win levels to unlock skins!" };
        var glow = new Page { name = "Glow", identifier = GlowPageId };
        glow.payment = new Payment { usePayment = true, paymentType = PaymentType.Coin, paymentIcon = "circle" };
        var blocks = new Page { name = "Blocks", identifier = BlocksPageId };
        blocks.reward = new Reward { useReward = true, rewardType = RewardType.Item };
        var drums = new Page { name = "Drums", identifier = DrumsPageId };
        drums.reward = new Reward { useReward = true, rewardType = RewardType.Item };

        var structure = new ShopStructure();
        structure.categories.Add(new Category { name = "Balls", icon = "circle", pages = [balls, glow] });
        structure.categories.Add(new Category { name = "Blocks", pages = [blocks] });
        structure.categories.Add(new Category { name = "Drums", icon = "ring", pages = [drums] });
        return new ShopStructureScriptable { uniqueId = 1, shopStructure = structure };
    }

    /// <summary>Every page of the structure mapped to the catalogue items carrying its tag, in catalogue order.</summary>
    public static Dictionary<int, List<ItemConfig>> CreateLinks(Items items, ShopStructure structure)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(structure);
        var links = new Dictionary<int, List<ItemConfig>>();
        foreach (var category in structure.categories)
        {
            foreach (var page in category.pages)
            {
                if (!links.ContainsKey(page.identifier))
                {
                    links.Add(page.identifier, ItemsTagged(items, TagOfPage(page.identifier)));
                }
            }
        }

        return links;
    }

    /// <summary>The catalogue items whose tags contain <paramref name="tag"/>, in catalogue order.</summary>
    public static List<ItemConfig> ItemsTagged(Items items, Label tag)
    {
        ArgumentNullException.ThrowIfNull(items);
        return items.items.FindAll(item => item.tags.Contains(tag));
    }

    private static void AddPage(Items list, int firstId, Label tag, string prefix, Mesh[] meshes, double maxValue, float emission)
    {
        for (var i = 0; i < meshes.Length; i++)
        {
            var name = prefix + " " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var colour = Color.FromHex(palette[i % palette.Length]);
            list.items.Add(new ItemConfig
            {
                name = name,
                id = firstId + i,
                tags = [tag],
                icon = meshes[i].Shape.Kind == PrimitiveKind.Sphere ? "circle" : null,
                mesh = meshes[i],
                material = new Material("BallSkin " + name) { Color = colour, EmissionColor = colour * emission },
                maxValue = maxValue,
            });
        }
    }
}
