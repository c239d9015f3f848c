using System.Globalization;
using Rollway.Engine.Diagnostics;

namespace Rollway.Game.SkinShop;

public sealed partial class ShopRuntimeData
{
    /// <summary>
    /// Joins every configuration with its saved progress record (a new one at <see cref="ItemConfig.baseValue"/>
    /// when none is saved). A repeated page identifier, or a second configuration with an id already used, is skipped.
    /// </summary>
    public static OrderedDictionary<int, List<Item>> LoadProgression(IReadOnlyDictionary<int, List<ItemConfig>> links)
    {
        ArgumentNullException.ThrowIfNull(links);
        DataReader.TryReadJsonListFromFile<ItemProgress>(ItemFileName, out var records);
        var byId = new Dictionary<int, ItemProgress>();
        foreach (var record in records)
        {
            // The first record of an id wins, as a reader walking the list would find it.
            byId.TryAdd(record.configId, record);
        }

        var taken = new HashSet<int>();
        var result = new OrderedDictionary<int, List<Item>>();
        foreach (var (pageId, configs) in links)
        {
            var pageItems = new List<Item>();
            if (!result.TryAdd(pageId, pageItems))
            {
                continue;
            }

            foreach (var config in configs)
            {
                if (!byId.TryGetValue(config.id, out var progress))
                {
                    progress = new ItemProgress { configId = config.id, currentValue = config.baseValue };
                    byId.Add(config.id, progress);
                }
                else
                {
                    Sanitize(progress, config);
                }

                if (taken.Add(config.id))
                {
                    pageItems.Add(new Item(config, progress));
                }
            }
        }

        return result;
    }

    /// <summary>
    /// Writes every linked item's progress and every page's pre-selection, each file whole and atomically. Records
    /// of items no longer in the shop are dropped here. False when a file could not be written (logged; the old file stays).
    /// </summary>
    public bool SaveProgression()
    {
        var records = new List<ItemProgress>();
        foreach (var (_, items) in links)
        {
            foreach (var item in items)
            {
                records.Add(item.progress);
            }
        }

        var selections = new List<PreSelectedItemData>();
        foreach (var entry in preSelectedItems)
        {
            if (entry.page is { } page && entry.item is { } item)
            {
                selections.Add(new PreSelectedItemData { pageId = page.identifier, itemId = item.Id });
            }
        }

        var itemsWritten = DataReader.WriteJsonListToFile(records, "itemProgresses", ItemFileName);
        var selectionsWritten = DataReader.WriteJsonListToFile(selections, "preSelectedItemDataList", PreSelectedItemFileName);
        return itemsWritten && selectionsWritten;
    }

    // A negative or NaN amount (a hand-edited or damaged file) is no progress at all: back to the starting amount,
    // so an item owned from the start stays owned.
    private static void Sanitize(ItemProgress record, ItemConfig config)
    {
        if (double.IsNaN(record.currentValue) || record.currentValue < 0)
        {
            Log.Warning("Shop item " + record.configId.ToString(CultureInfo.InvariantCulture) + " has a stored amount of "
                + record.currentValue.ToString(CultureInfo.InvariantCulture) + "; using its starting amount");
            record.currentValue = Math.Max(config.baseValue, 0);
        }
    }
}
