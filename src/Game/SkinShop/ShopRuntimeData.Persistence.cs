using System.Globalization;
using Rollway.Engine.Diagnostics;

namespace Rollway.Game.SkinShop;

public sealed partial class ShopRuntimeData
{
    // Every record the save held. Those of items not in the shop now (retired, disabled, unlinked) are written back
    // untouched, so what the player owned comes back with the item.
    private List<ItemProgress> keptRecords = [];

    // What the files hold since the last save, flattened: (id, amount, used) per item, then (page, item) per
    // pre-selection. Compared each frame without allocating; rebuilt only when a save is written.
    private bool keptRecordsLogged;
    private double[] savedState = [];
    private int savedStateLength = -1;

    /// <summary>
    /// Joins every configuration with its saved progress record (a new one at <see cref="ItemConfig.baseValue"/>
    /// when none is saved). A repeated page identifier, or a second configuration with an id already used, is skipped.
    /// </summary>
    public static OrderedDictionary<int, List<Item>> LoadProgression(IReadOnlyDictionary<int, List<ItemConfig>> links) =>
        LoadProgression(links, out _);

    /// <summary>
    /// As <see cref="LoadProgression(IReadOnlyDictionary{int, List{ItemConfig}})"/>; <paramref name="saved"/> gets
    /// every record the save held (the first of each id), so <see cref="SaveProgression"/> can write back those whose
    /// item is not in the shop.
    /// </summary>
    public static OrderedDictionary<int, List<Item>> LoadProgression(IReadOnlyDictionary<int, List<ItemConfig>> links, out List<ItemProgress> saved)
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

        saved = [];
        foreach (var record in records)
        {
            if (ReferenceEquals(byId[record.configId], record))
            {
                saved.Add(record);
            }
        }

        return result;
    }

    /// <summary>True when an item's amount or used flag, or a pre-selection, differs from what the last save wrote. Allocates nothing.</summary>
    public bool HasUnsavedChanges()
    {
        var k = 0;
        foreach (var (_, items) in links)
        {
            foreach (var item in items)
            {
                if (!Same(ref k, item.progress.configId) || !Same(ref k, item.progress.currentValue) || !Same(ref k, item.progress.isUsed ? 1 : 0))
                {
                    return true;
                }
            }
        }

        foreach (var entry in preSelectedItems)
        {
            if (!Same(ref k, entry.page?.identifier ?? -1) || !Same(ref k, entry.item?.Id ?? -1))
            {
                return true;
            }
        }

        return k != savedStateLength;
    }

    /// <summary>
    /// Writes every linked item's progress and every page's pre-selection, each file whole and atomically. Records
    /// of items not in the catalogue are written back as they were read. False when a file could not be written
    /// (logged; the old file stays).
    /// </summary>
    public bool SaveProgression()
    {
        var records = new List<ItemProgress>();
        var state = new List<double>();
        foreach (var (_, items) in links)
        {
            foreach (var item in items)
            {
                records.Add(item.progress);
                state.Add(item.progress.configId);
                state.Add(item.progress.currentValue);
                state.Add(item.progress.isUsed ? 1 : 0);
            }
        }

        var kept = 0;
        foreach (var record in keptRecords)
        {
            if (!records.Exists(r => r.configId == record.configId))
            {
                records.Add(record);
                kept++;
            }
        }

        if (kept > 0 && !keptRecordsLogged)
        {
            keptRecordsLogged = true;
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Shop: {kept} saved item(s) are not in the shop now; keeping them in the save"));
        }

        var selections = new List<PreSelectedItemData>();
        foreach (var entry in preSelectedItems)
        {
            state.Add(entry.page?.identifier ?? -1);
            state.Add(entry.item?.Id ?? -1);
            if (entry.page is { } page && entry.item is { } item)
            {
                selections.Add(new PreSelectedItemData { pageId = page.identifier, itemId = item.Id });
            }
        }

        var itemsWritten = DataReader.WriteJsonListToFile(records, "itemProgresses", ItemFileName);
        var selectionsWritten = DataReader.WriteJsonListToFile(selections, "preSelectedItemDataList", PreSelectedItemFileName);
        if (itemsWritten && selectionsWritten)
        {
            savedState = [.. state];
            savedStateLength = savedState.Length;
        }

        return itemsWritten && selectionsWritten;
    }

    private bool Same(ref int k, double value)
    {
        if (k >= savedStateLength || !savedState[k].Equals(value))
        {
            return false;
        }

        k++;
        return true;
    }

    // Amounts only grow from the starting amount, so one below it, or NaN (a hand-edited or damaged file), is the
    // starting amount: an item owned from the start stays owned. An amount past the item's maximum is the maximum.
    private static void Sanitize(ItemProgress record, ItemConfig config)
    {
        var value = record.currentValue;
        var bottom = Math.Max(config.baseValue, 0);
        var top = Math.Max(config.maxValue, bottom);
        var safe = double.IsNaN(value) ? bottom : Math.Clamp(value, bottom, top);
        if (!safe.Equals(value))
        {
            Log.Warning("Shop item " + record.configId.ToString(CultureInfo.InvariantCulture) + " has a stored amount of "
                + value.ToString(CultureInfo.InvariantCulture) + "; using " + safe.ToString(CultureInfo.InvariantCulture));
            record.currentValue = safe;
        }
    }
}
