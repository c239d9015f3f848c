/*
 * Checks when progress reaches the disk and what becomes of files that cannot be used. Load reads
 * the files and creates the saver, Frames lets the saver run, and the result is read back through
 * Reload or DataReader. Save files therefore have to be in place before Load. A change is written
 * at the end of its frame, and an unchanged shop is left alone.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Persistence;
using Rollway.Game.SkinShop;
using Rollway.Engine.Tests.Persistence;

namespace Rollway.Game.Tests.SkinShop;

public sealed class ShopSaveTests : ShopFixture
{
    [Fact]
    public void ASkinWon_IsOnDiskAtTheEndOfItsFrame_SoAKillAfterItKeepsIt()
    {
        var data = Load();
        // This frame writes the starting state, so the win below has to be noticed as a change to
        // a shop already saved.
        Frames(1);
        var won = ItemById(data, 0, 2);

        Shop.UnlockItem(won, autoSelect: true);
        data.SelectItem(won);
        Frames(1);

        // No pause, no quit: what a kill leaves behind is what the next start reads.
        var again = Reload();
        Assert.True(ItemById(again, 0, 2).IsMaxedOut);
        Assert.True(ItemById(again, 0, 2).IsUsed);
        // The pre-selection is saved along with the item; otherwise the next start could offer the
        // skin just won.
        Assert.NotEqual(2, again.GetPreSelectedItem(0)!.Id);
    }

    [Fact]
    public void AnUnchangedShop_IsNotWrittenAgain_AndLooksForChangesWithoutAllocating()
    {
        var data = Load();
        Frames(1);
        var written = File.GetLastWriteTimeUtc(ItemFile);
        // Moving the time back an hour makes any rewrite visible, even one made within the clock's
        // resolution.
        File.SetLastWriteTimeUtc(ItemFile, written.AddHours(-1));

        Frames(3);
        // A first call takes any one-time allocations, so that the measured call shows only the
        // recurring cost.
        data.HasUnsavedChanges();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var changed = data.HasUnsavedChanges();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(changed);
        Assert.Equal(0, allocated);
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(ItemFile));
    }

    /// <summary>
    /// Valid JSON without the expected list, such as {} or null, counts as unusable too and is not
    /// taken for an empty save.
    /// </summary>
    public static TheoryData<string> Unusable => ["empty", "blank", "{}", "{\"other\":1}", "null", "folder", "special", "oversize"];

    [Theory]
    [MemberData(nameof(Unusable))]
    public void AnUnusableItemFile_IsKeptAsideWithOneLine_AndTheShopStartsFromItsCatalogue(string kind)
    {
        FileKinds.Make(ItemFile, kind);
        using var log = Log.Capture();

        var data = Load();
        Frames(1);

        Assert.Single(log.Errors);
        // Searches entries and not just files, because the "folder" kind leaves a directory
        // behind.
        Assert.Single(Directory.GetFileSystemEntries(DataFolder, "ITEM_SAVE.json" + DamagedFile.Suffix + "*"));
        Assert.True(ItemById(data, 0, 1).IsMaxedOut);
        Assert.False(ItemById(data, 0, 2).IsMaxedOut);
        Assert.True(DataReader.TryReadJsonListFromFile<ItemProgress>(ShopRuntimeData.ItemFileName, out var written));
        // After one frame a full new file stands at the old path, with a record for each of the 3
        // + 2 + 2 items, locked ones included.
        Assert.Equal(7, written.Count);
    }

    [Fact]
    public void SavedItemsThatAreNotInTheShop_AreWrittenBackAsTheyWere()
    {
        File.WriteAllText(ItemFile, "{\"itemProgresses\":[{\"configId\":99,\"currentValue\":1,\"isUsed\":false},{\"configId\":7,\"currentValue\":1,\"isUsed\":false}]}");
        // Item 7 is in the catalogue but disabled, and 99 is not there at all. Both records must
        // survive the rewrite caused by unlocking 6, or a player would lose items that come back
        // later.
        Links[2] = [Config(6), Config(7, enable: false)];

        var data = Load();
        Shop.UnlockItem(ItemById(data, 2, 6), autoSelect: false);
        Frames(1);

        var saved = DataReader.ReadJsonListFromFile<ItemProgress>(ShopRuntimeData.ItemFileName);
        Assert.Equal(1, saved.Single(r => r.configId == 99).currentValue);
        Assert.Equal(1, saved.Single(r => r.configId == 7).currentValue);
        Assert.Equal(1, saved.Single(r => r.configId == 6).currentValue);
    }

    /// <summary>
    /// Item 5 ranges from 0 to 3: -4 rises to 0, Infinity and 1e300 drop to 3, and NaN, which has
    /// no place in the range, becomes 0.
    /// </summary>
    [Theory]
    [InlineData("\"NaN\"", 0)]
    [InlineData("-4", 0)]
    [InlineData("\"Infinity\"", 3)]
    [InlineData("1e300", 3)]
    [InlineData("2", 2)]
    public void AStoredAmount_IsFiniteAndWithinTheItemsRange(string stored, double expected)
    {
        File.WriteAllText(ItemFile, "{\"itemProgresses\":[{\"configId\":5,\"currentValue\":" + stored + ",\"isUsed\":false}]}");

        var data = Load();

        Assert.Equal(expected, ItemById(data, 1, 5).Amount);
    }
}
