using Rollway.Engine.Persistence;
using Rollway.Game.SkinShop;
using Rollway.Game.Tests.Flow;

namespace Rollway.Game.Tests.SkinShop;

/// <summary>
/// A fresh engine and data folder per test (the shop's files land there), and a small shop: category "A" with
/// pages 0 (random draw) and 1 (in order), category "B" with page 2. Ids 1 to 3 on page 0 (1 owned from the
/// start), 4 to 5 on page 1, 6 to 7 on page 2.
/// </summary>
public abstract class ShopFixture : GameFixture
{
    protected ShopFixture()
    {
        DataPaths.Override(DataFolder);
        Structure = new ShopStructure();
        Structure.categories.Add(new Category { name = "A", pages = [new Page { name = "P0", identifier = 0 }, new Page { name = "P1", identifier = 1, unlockRandomly = false }] });
        Structure.categories.Add(new Category { name = "B", pages = [new Page { name = "P2", identifier = 2, unlockRandomly = false }] });
        Links = new Dictionary<int, List<ItemConfig>>
        {
            [0] = [Config(1, baseValue: 1), Config(2), Config(3)],
            [1] = [Config(4), Config(5, maxValue: 3)],
            [2] = [Config(6), Config(7)],
        };
    }

    protected ShopStructure Structure { get; }

    protected Dictionary<int, List<ItemConfig>> Links { get; }

    protected string ItemFile => Path.Combine(DataFolder, "ITEM_SAVE.json");

    protected string PreSelectionFile => Path.Combine(DataFolder, "PRESELECTED_ITEM_SAVE.json");

    protected static ItemConfig Config(int id, double baseValue = 0, double maxValue = 1, bool enable = true) =>
        new() { name = "Item " + id, id = id, tags = [Label.Common], baseValue = baseValue, maxValue = maxValue, enable = enable };

    /// <summary>Initialises the shop from <see cref="Links"/> and the saved files, as the game does at scene start.</summary>
    protected ShopRuntimeData Load()
    {
        Shop.Initialize(Structure, Links);
        return Shop.ShopRuntimeData;
    }

    /// <summary>A shop from fresh copies of the same catalogue, as at the next start of the game.</summary>
    protected ShopRuntimeData Reload()
    {
        var copy = new Dictionary<int, List<ItemConfig>>();
        foreach (var (pageId, configs) in Links)
        {
            copy[pageId] = configs.ConvertAll(c => Config(c.id, c.baseValue, c.maxValue, c.enable));
        }

        Shop.Initialize(Structure, copy);
        return Shop.ShopRuntimeData;
    }

    protected static Item ItemById(ShopRuntimeData data, int pageId, int id) => data.GetItems(pageId).Single(i => i.Id == id);

    public override void Dispose()
    {
        DataPaths.Override(null);
        base.Dispose();
    }
}
