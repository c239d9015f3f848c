/*
 * Checks the settings store from its first read to recovery from damaged files and failed writes.
 * Setters change memory and mark the store dirty; FlushIfDirty, FlushInBackground or Save then
 * carries the values to disk through a temporary file that is renamed into place. Tests mimic a
 * restart by opening a second store on the same path, since a new store sees just what is on disk.
 * WriteCount, IsDirty and the captured log show what happened in between.
 */
using System.Text.Json;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Persistence;

namespace Rollway.Engine.Tests.Persistence;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string SettingsPath => folder.File("settings.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Getters_ReturnDefaults_WhenKeysAbsent()
    {
        var store = new SettingsStore(SettingsPath);

        Assert.Equal(1, store.GetInt("Level", 1));
        Assert.Equal(0, store.GetInt("BestScore"));
        Assert.Equal(0.5f, store.GetFloat("Volume", 0.5f));
        Assert.Equal("", store.GetString("Skin 0"));
        Assert.Equal("x", store.GetString("Skin 0", "x"));
        Assert.False(store.HasKey("Level"));
        // Opening a store and reading defaults from it must not create the file.
        Assert.False(File.Exists(SettingsPath));
    }

    [Fact]
    public void Values_SurviveRestart_WhenReopenedOnSameFile()
    {
        var first = new SettingsStore(SettingsPath);
        first.SetInt("Level", 7);
        // The extremes test the number format: int.MinValue is the lowest int and float.Epsilon
        // the smallest positive float, which too few digits would turn into another value or 0.
        first.SetInt("Coins", int.MinValue);
        first.SetFloat("Progress", 0.1f);
        first.SetFloat("Tiny", float.Epsilon);
        // Quotes, non-ASCII letters and a line break all have to survive JSON escaping and the
        // file's encoding.
        first.SetString("Skin 3", "{\"Colors\":[]} é ✓ \n");
        Assert.True(first.FlushIfDirty());

        var second = new SettingsStore(SettingsPath);

        Assert.Equal(7, second.GetInt("Level", 1));
        Assert.Equal(int.MinValue, second.GetInt("Coins"));
        Assert.Equal(0.1f, second.GetFloat("Progress"));
        Assert.Equal(float.Epsilon, second.GetFloat("Tiny"));
        Assert.Equal("{\"Colors\":[]} é ✓ \n", second.GetString("Skin 3"));
        Assert.True(second.HasKey("Level"));
    }

    [Fact]
    public void Save_CreatesFolder_WhenMissing()
    {
        // Neither "a" nor "b" exists yet, so more than one folder level has to be created.
        var path = Path.Combine(folder.Path, "a", "b", "settings.json");
        var store = new SettingsStore(path);
        store.SetInt("Level", 2);

        Assert.True(store.Save());

        Assert.Equal(2, new SettingsStore(path).GetInt("Level"));
    }

    [Fact]
    public void FlushIfDirty_WritesOnce_AfterSeveralSets()
    {
        var store = new SettingsStore(SettingsPath);
        store.SetInt("Coins", 1);
        store.SetInt("Coins", 2);
        store.SetInt("Diamonds", 3);
        store.SetString("Skin 0", "x");

        // The four sets so far have touched memory alone.
        Assert.Equal(0, store.WriteCount);
        Assert.False(File.Exists(SettingsPath));
        Assert.True(store.IsDirty);

        store.FlushIfDirty();
        store.FlushIfDirty();

        Assert.Equal(1, store.WriteCount);
        Assert.False(store.IsDirty);
        Assert.Equal(2, new SettingsStore(SettingsPath).GetInt("Coins"));
    }

    [Fact]
    public void BackgroundWrite_ThenAFlushAtQuit_LeaveTheLatestValuesOnDisk()
    {
        var store = new SettingsStore(SettingsPath);
        for (var coins = 1; coins <= 200; coins++)
        {
            // A finish counting coins up: every frame sets a value and hands the write over.
            store.SetInt("Coins", coins);
            store.FlushInBackground();
        }

        store.SetInt("Diamonds", 9);
        // The flush may meet a background write that is still pending or running. When it returns
        // true, the newest values must be on disk, because the file is reopened straight away.
        Assert.True(store.FlushIfDirty());

        Assert.False(store.IsDirty);
        // The upper bound is 200 background writes plus the final flush. Fewer are allowed, since
        // several values may go out in one write, so the exact count depends on timing.
        Assert.InRange(store.WriteCount, 1, 201);
        var reopened = new SettingsStore(SettingsPath);
        Assert.Equal((200, 9), (reopened.GetInt("Coins"), reopened.GetInt("Diamonds")));
    }

    [Fact]
    public void FlushIfDirty_DoesNotWrite_WhenValueSetToWhatItWas()
    {
        var store = new SettingsStore(SettingsPath);
        store.SetInt("Level", 4);
        store.FlushIfDirty();

        // Setting an equal value must leave the store clean, so the flush below has nothing to
        // write and the count stays at 1.
        store.SetInt("Level", 4);
        store.FlushIfDirty();

        Assert.Equal(1, store.WriteCount);
    }

    [Fact]
    public void Save_Writes_EvenWhenNothingChanged()
    {
        var store = new SettingsStore(SettingsPath);

        // Unlike FlushIfDirty, Save ignores the dirty flag: two calls without a change make two
        // writes, and the first creates the file.
        Assert.True(store.Save());
        Assert.True(store.Save());

        Assert.Equal(2, store.WriteCount);
        Assert.True(File.Exists(SettingsPath));
    }

    [Fact]
    public void InterruptedSave_LeavesOldFile_WhenTempFileLeftOver()
    {
        var first = new SettingsStore(SettingsPath);
        first.SetInt("Level", 3);
        first.Save();
        // A crash after writing half of the next temporary file, before the rename.
        File.WriteAllText(AtomicFile.TempPathFor(SettingsPath), "{\"version\":1,\"int\":{\"Level\":");

        // Capturing starts before the store opens, so an error logged about the leftover file
        // during loading would be seen.
        using var log = Log.Capture();
        var second = new SettingsStore(SettingsPath);

        Assert.Equal(3, second.GetInt("Level"));
        Assert.Empty(log.Errors);

        second.SetInt("Level", 4);
        // The next write must cope with the leftover at its temporary path, and the rename then
        // removes that path.
        Assert.True(second.FlushIfDirty());
        Assert.False(File.Exists(AtomicFile.TempPathFor(SettingsPath)));
        Assert.Equal(4, new SettingsStore(SettingsPath).GetInt("Level"));
    }

    [Fact]
    public void FailedSave_LeavesOldFileAndRetries_WhenWriteThrowsBeforeRename()
    {
        var store = new SettingsStore(SettingsPath);
        store.SetInt("Level", 3);
        store.Save();
        var before = File.ReadAllText(SettingsPath);
        // A folder where the temporary file must go makes the write throw before anything is renamed.
        var blocker = AtomicFile.TempPathFor(SettingsPath);
        Directory.CreateDirectory(blocker);

        using var log = Log.Capture();
        store.SetInt("Level", 4);
        Assert.False(store.FlushIfDirty());
        store.SetInt("Level", 5);
        Assert.False(store.FlushIfDirty());

        // Two flushes failed but one error line is expected, so that a store retrying again and
        // again does not flood the log.
        Assert.Single(log.Errors);
        Assert.Equal(before, File.ReadAllText(SettingsPath));
        // Disk and memory differ here: the file still holds 3 from the last good save, while the
        // live store holds 5 and stays dirty.
        Assert.Equal(3, new SettingsStore(SettingsPath).GetInt("Level"));
        Assert.True(store.IsDirty);
        Assert.Equal(5, store.GetInt("Level"));

        Directory.Delete(blocker);
        // No setter runs after the blocker is gone; the flush writes 5 only because the failures
        // left the store dirty.
        Assert.True(store.FlushIfDirty());
        Assert.Equal(5, new SettingsStore(SettingsPath).GetInt("Level"));
    }

    /// <summary>
    /// The cases are damaged in different ways: JSON cut short, valid JSON whose root is an array,
    /// valid JSON that is null, and a file with no content. An empty file therefore counts as
    /// damaged, not as a fresh start.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"int\":{\"Level\":")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("")]
    public void CorruptFile_IsSetAsideWithOneLogLine_AndDefaultsUsed(string content)
    {
        File.WriteAllText(SettingsPath, content);

        using var log = Log.Capture();
        var store = new SettingsStore(SettingsPath);

        // Entries holds lines of every level, so this also rules out an extra warning beside the
        // error.
        Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, log.Entries[0].Level);
        Assert.Contains("settings.json", log.Entries[0].Message, StringComparison.Ordinal);
        Assert.Equal(1, store.GetInt("Level", 1));
        // The damaged file is moved, not copied: its old path is free and its content sits
        // unchanged under the new name.
        Assert.False(File.Exists(SettingsPath));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "settings.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        // Setting the file aside must leave a working store that can write a new file at the same
        // path.
        store.SetInt("Level", 2);
        Assert.True(store.FlushIfDirty());
        Assert.Equal(2, new SettingsStore(SettingsPath).GetInt("Level"));
    }

    [Fact]
    public void CorruptFile_KeepsEarlierCopies_WhenCorruptTwiceInOneSecond()
    {
        File.WriteAllText(SettingsPath, "{");
        // The constructor does the loading and setting aside, so the store itself is not needed.
        _ = new SettingsStore(SettingsPath);
        File.WriteAllText(SettingsPath, "}");
        _ = new SettingsStore(SettingsPath);

        // Both copies are normally made within the same second, so a name built from the time
        // alone could collide; two files show that the second did not replace the first.
        Assert.Equal(2, Directory.GetFiles(folder.Path, "settings.json.corrupt-*").Length);
    }

    [Fact]
    public void Get_ReturnsDefaultAndLogsOnce_WhenKeyHoldsAnotherType()
    {
        var store = new SettingsStore(SettingsPath);
        store.SetString("Level", "seven");

        using var log = Log.Capture();
        Assert.Equal(1, store.GetInt("Level", 1));
        Assert.Equal(1, store.GetInt("Level", 1));
        // The warning is given once per key, not per call or per requested type: three mismatched
        // reads of "Level" log one line, and the stored text stays as it was.
        Assert.Equal(2f, store.GetFloat("Level", 2f));

        Assert.Single(log.Warnings);
        Assert.Equal("seven", store.GetString("Level"));
    }

    [Fact]
    public void Set_ReplacesType_WhenKeyWrittenWithAnotherType()
    {
        var store = new SettingsStore(SettingsPath);
        store.SetInt("Key", 3);
        store.SetFloat("Key", 2.5f);
        store.Save();

        var reopened = new SettingsStore(SettingsPath);

        Assert.Equal(2.5f, reopened.GetFloat("Key"));
        // A key has one type at a time. Setting the float dropped the int 3, so GetInt falls back
        // to 0 instead of finding the old value.
        Assert.Equal(0, reopened.GetInt("Key"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAll_Persist()
    {
        var store = new SettingsStore(SettingsPath);
        store.SetInt("A", 1);
        store.SetInt("B", 2);
        store.SetInt("C", 3);
        store.DeleteKey("A");
        // A deletion has to mark the store dirty like a set does, or this flush would write
        // nothing and "A" would be back after reopening.
        store.FlushIfDirty();

        var reopened = new SettingsStore(SettingsPath);
        Assert.False(reopened.HasKey("A"));
        Assert.Equal(2, reopened.GetInt("B"));

        reopened.DeleteAll();
        reopened.FlushIfDirty();
        Assert.False(new SettingsStore(SettingsPath).HasKey("B"));
    }

    [Fact]
    public void File_IsSectionedJsonWithSortedKeys()
    {
        var store = new SettingsStore(SettingsPath);
        // "b" is set before "a" so that the sorted order expected below differs from the order of
        // the calls.
        store.SetInt("b", 2);
        store.SetInt("a", 1);
        store.SetFloat("f", 0.25f);
        store.SetString("s", "t");
        store.Save();

        using var doc = JsonDocument.Parse(File.ReadAllText(SettingsPath));
        var root = doc.RootElement;
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        Assert.Equal(["a", "b"], root.GetProperty("int").EnumerateObject().Select(p => p.Name).ToArray());
        Assert.Equal(0.25f, root.GetProperty("float").GetProperty("f").GetSingle());
        Assert.Equal("t", root.GetProperty("string").GetProperty("s").GetString());
    }

    [Fact]
    public void InMemoryStore_NeverTouchesDisk()
    {
        var store = SettingsStore.CreateInMemory();
        store.SetInt("Level", 5);

        // With no file behind the store, a flush still reports success, yet WriteCount stays at 0.
        Assert.True(store.FlushIfDirty());
        Assert.Null(store.FilePath);
        Assert.Equal(5, store.GetInt("Level"));
        Assert.Equal(0, store.WriteCount);
    }

    [Fact]
    public void Reads_AllocateNothing()
    {
        var store = new SettingsStore(SettingsPath);
        store.SetInt("Coins", 5);
        store.SetString("Name", "x");
        // These calls run before the measurement, so anything they allocate only on first use is
        // not counted. The sum starts at 5 + 1 + 1 = 7.
        var sum = store.GetInt("Coins") + store.GetString("Name").Length + (store.HasKey("Coins") ? 1 : 0);

        // The counter covers this thread alone, so tests running on other threads do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            sum += store.GetInt("Coins") + store.GetString("Name").Length + (int)store.GetFloat("Missing");
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Each pass adds 5 + 1 + 0, giving 7 + 6000 = 6007. Using the sum keeps the reads from
        // being dead code.
        Assert.True(sum > 0);
    }
}
