/*
 * Checks the shop's runtime data, which joins the catalogue with saved progress and keeps one
 * locked item pre-selected per page. A test first edits Links or writes a save file, because Load
 * takes both in, and then queries the data it returns. Reload plays the next start of the game: it
 * builds new items from copied configurations, so progress seen after it came through the files.
 * GetItems and GetPreSelectedItem take a page id, while GetSelectedItem and GetUnlockedItems take
 * a category index, which matters because category 0 holds pages 0 and 1.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Game.SkinShop;

namespace Rollway.Game.Tests.SkinShop;

public sealed class ShopRuntimeDataTests : ShopFixture
{
    [Fact]
    public void FirstRun_StartsAtBaseValues_UsesFirstUnlockedItem_AndPreSelectsALockedItemPerPage()
    {
        var data = Load();

        Assert.Equal([1, 0, 0], data.GetItems(0).Select(i => i.Amount));
        Assert.Equal(1, data.GetSelectedItem(0)!.Id);
        // Nothing in category 1 is unlocked at the start, so there is no item to fall back on and
        // the selection is null.
        Assert.Null(data.GetSelectedItem(1));
        // Page 0 draws at random, so either locked item is right; the other two pages go in order
        // and have exact answers.
        Assert.Contains(data.GetPreSelectedItem(0)!.Id, new[] { 2, 3 });
        Assert.Equal(4, data.GetPreSelectedItem(1)!.Id);
        Assert.Equal(6, data.GetPreSelectedItem(2)!.Id);
    }

    [Fact]
    public void SaveThenLoad_RestoresAmountsUsedItemAndPreSelections()
    {
        var data = Load();
        ItemById(data, 1, 5).Amount = 2;
        Shop.UnlockItem(ItemById(data, 0, 3), autoSelect: true);
        data.SelectItem(ItemById(data, 0, 3));
        // With 1 and 3 owned, only 2 is left to offer on page 0, so the ids are 2, 4 and 6
        // whatever the first draw was.
        var preSelected = new[] { 0, 1, 2 }.Select(p => data.GetPreSelectedItem(p)!.Id).ToArray();
        Assert.True(data.SaveProgression());

        var again = Reload();

        Assert.Equal(2, ItemById(again, 1, 5).Amount);
        Assert.True(ItemById(again, 0, 3).IsUsed);
        Assert.False(ItemById(again, 0, 1).IsUsed);
        Assert.Equal([1, 0, 1], again.GetItems(0).Select(i => i.Amount));
        Assert.Equal(preSelected, new[] { 0, 1, 2 }.Select(p => again.GetPreSelectedItem(p)!.Id));
    }

    [Fact]
    public void PageWithEverythingUnlocked_HasNoPreSelection_IsLeftOutOfTheFile_AndPagesAreChosenAgainNextStart()
    {
        // A base value equal to the maximum makes both items owned from the start, so page 2 has
        // nothing locked to offer.
        Links[2] = [Config(6, baseValue: 1), Config(7, baseValue: 1)];
        var data = Load();
        Assert.Null(data.GetPreSelectedItem(2));
        data.SaveProgression();

        Assert.DoesNotContain("\"pageId\": 2", File.ReadAllText(PreSelectionFile), StringComparison.Ordinal);
        // Three pages but two records: pages 0 and 1 are saved, and page 2 is left out instead of
        // being written with an empty id.
        Assert.Equal(2, DataReader.ReadJsonListFromFile<PreSelectedItemData>(ShopRuntimeData.PreSelectedItemFileName).Count);
        var again = Reload();
        Assert.Equal(4, again.GetPreSelectedItem(1)!.Id);
        Assert.Null(again.GetPreSelectedItem(2));
    }

    [Fact]
    public void SelectItem_IsSingleAcrossTheWholeShop()
    {
        var data = Load();
        // Item 7 is still locked; SelectItem does not check ownership, so that is up to its
        // callers.
        var other = ItemById(data, 2, 7);

        data.SelectItem(other);

        Assert.False(ItemById(data, 0, 1).IsUsed);
        Assert.True(other.IsUsed);
        // The selection left category 0 altogether, and the unlocked item 1 is not picked again in
        // its place.
        Assert.Null(data.GetSelectedItem(0));
        Assert.Same(other, data.GetSelectedItem(1));
    }

    [Fact]
    public void GetUsedItems_KeepsTheFirstPagesItem_AndClearsLaterPagesOfTheSameCategory()
    {
        var data = Load();
        var later = ItemById(data, 1, 4);
        // Setting the flag directly gives category A two used items, 1 on page 0 and 4 on page 1,
        // a state that SelectItem does not produce.
        later.IsUsed = true;

        var used = data.GetUsedItems();

        // Pages are taken in order, so item 1 wins, and the call also clears the flag of 4: this
        // query changes the model.
        Assert.Equal(1, used[data.categories[0]].Id);
        Assert.False(later.IsUsed);
        // Category B has no used item and gets no entry at all, so look it up with care.
        Assert.Single(used);
    }

    [Fact]
    public void DisabledItems_DisappearFromTheirPage_AndAnEmptiedPageLeavesItsCategory()
    {
        Links[1] = [Config(4, enable: false), Config(5, enable: false)];
        Links[2] = [Config(6, enable: false), Config(7)];

        var data = Load();

        Assert.Equal(["P0"], data.categories[0].pages.Select(p => p.name));
        Assert.Equal([7], data.GetItems(2).Select(i => i.Id));
        // Asking for the dropped page gives an empty list and a null pre-selection instead of an
        // exception.
        Assert.Empty(data.GetItems(1));
        Assert.Null(data.GetPreSelectedItem(1));
        // The emptied page is removed from the runtime copy only; the structure handed in keeps
        // both pages and can be used for another start.
        Assert.Equal(2, Structure.categories[0].pages.Count);
    }

    [Fact]
    public void SameIdTwice_BecomesOneItemOnItsFirstPage()
    {
        Links[2] = [Config(2), Config(7)];

        var data = Load();

        Assert.Equal([7], data.GetItems(2).Select(i => i.Id));
        Assert.Equal(0, data.GetPageId(i => i.Id == 2));
    }

    [Fact]
    public void DamagedItemFile_KeepsEveryReadableRecord_AndAnItemOwnedFromTheStartStaysOwned()
    {
        // The text breaks off inside the third record. Item 1's -5 is lifted to its base value of
        // 1, item 4 is read as stored, and item 5, whose record is incomplete, starts at 0.
        File.WriteAllText(ItemFile, "{\"itemProgresses\":[{\"configId\":1,\"currentValue\":-5,\"isUsed\":true},{\"configId\":4,\"currentValue\":1,\"isUsed\":false},{\"configId\":5,\"curr");
        using var log = Log.Capture();

        var data = Load();

        Assert.True(ItemById(data, 0, 1).IsMaxedOut);
        Assert.True(ItemById(data, 1, 4).IsMaxedOut);
        Assert.Equal(0, ItemById(data, 1, 5).Amount);
        Assert.Single(Directory.GetFiles(DataFolder, "ITEM_SAVE.json.corrupt-*"));
        Assert.NotEmpty(log.Errors);
    }

    /// <summary>
    /// A record that names an owned item (1) or an unknown one (99) costs only its own page: 5 and
    /// 7, or just 7, are kept. When the pages themselves do not match, through an unknown page 9, a
    /// repeated page 0 or a missing page 0, the whole file is dropped, so page 2 returns to 6
    /// although its record for 7 was usable.
    /// </summary>
    [Theory]
    [InlineData("{\"preSelectedItemDataList\":[{\"pageId\":0,\"itemId\":1},{\"pageId\":1,\"itemId\":5},{\"pageId\":2,\"itemId\":7}]}", 5, 7)]
    [InlineData("{\"preSelectedItemDataList\":[{\"pageId\":0,\"itemId\":3},{\"pageId\":1,\"itemId\":99},{\"pageId\":2,\"itemId\":7}]}", 4, 7)]
    [InlineData("{\"preSelectedItemDataList\":[{\"pageId\":0,\"itemId\":3},{\"pageId\":9,\"itemId\":5},{\"pageId\":2,\"itemId\":7}]}", 4, 6)]
    [InlineData("{\"preSelectedItemDataList\":[{\"pageId\":0,\"itemId\":3},{\"pageId\":0,\"itemId\":2},{\"pageId\":2,\"itemId\":7}]}", 4, 6)]
    [InlineData("{\"preSelectedItemDataList\":[{\"pageId\":1,\"itemId\":5},{\"pageId\":2,\"itemId\":7}]}", 4, 6)]
    public void SavedPreSelections_AreKeptWhereTheyFit_AndChosenAgainWhereTheyDoNot(string saved, int page1, int page2)
    {
        File.WriteAllText(PreSelectionFile, saved);

        var data = Load();

        // Page 0 draws at random among 2 and 3; it must never be offered the owned item 1.
        Assert.Contains(data.GetPreSelectedItem(0)!.Id, new[] { 2, 3 });
        Assert.Equal(page1, data.GetPreSelectedItem(1)!.Id);
        Assert.Equal(page2, data.GetPreSelectedItem(2)!.Id);
    }

    [Fact]
    public void Queries_FindCategoriesAndUnlockedItems()
    {
        var data = Load();
        var shard = ItemById(data, 1, 5);
        // Three is the maximum of item 5, so it now counts as unlocked; 2 would not be enough.
        shard.Amount = 3;
        ItemById(data, 2, 7).Amount = 1;

        Assert.Equal(0, data.GetCategoryIndex(shard));
        Assert.Same(data.categories[1], data.GetCategory(ItemById(data, 2, 6)));
        // A newly built item with id 1 is not found although the shop has that id: the lookup goes
        // by the item object, so pass items taken from the data.
        Assert.Equal(-1, data.GetCategoryIndex(new Item(Config(1), new ItemProgress())));
        Assert.Equal([1, 5], data.GetUnlockedItems(0).Select(i => i.Id));
        Assert.Equal([1, 5, 7], data.GetUnlockedItems().Select(i => i.Id));
        Assert.Empty(data.GetUnlockedItems(5));
        // Above id 5 there are 6 and 7, and 7 is unlocked, so the random draw has a single
        // candidate.
        Assert.Equal(6, data.GetRandomLockedItem(i => i.Id > 5)!.Id);
        Assert.Null(data.GetRandomLockedItem(i => i.Id > 99));
    }
}
