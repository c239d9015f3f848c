/*
 * Checks how the stores recover from damaged files. A file that is unusable as a whole is moved
 * aside under a name with DamagedFile.Suffix, one error is logged and the store starts empty. A
 * file with only some bad values stays in place, is copied aside, and its good values are kept.
 * FileKinds.Make creates the unusable files.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Persistence;

namespace Rollway.Engine.Tests.Persistence;

public sealed class DamagedSaveTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string SettingsPath => folder.File(DataPaths.SettingsFileName);

    /// <summary>
    /// Even "{}" counts as unusable, although it is valid JSON.
    /// </summary>
    public static TheoryData<string> Unusable => ["empty", "blank", "{}", "folder", "special", "oversize"];

    [Theory]
    [MemberData(nameof(Unusable))]
    public void UnusableSettingsFile_IsMovedAside_WithOneErrorLine_AndTheStoreStartsEmpty(string kind)
    {
        FileKinds.Make(SettingsPath, kind);
        using var log = Log.Capture();

        var store = new SettingsStore(SettingsPath);

        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Contains("settings.json", entry.Message, StringComparison.Ordinal);
        Assert.False(store.HasKey("Level"));
        // Both checks are needed, as File.Exists is false for the directory that the "folder" kind
        // creates.
        Assert.False(File.Exists(SettingsPath) || Directory.Exists(SettingsPath));
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, "settings.json" + DamagedFile.Suffix + "*"));

        // The path is free again, so the same store must be able to save a file that loads.
        store.SetInt("Level", 4);
        Assert.True(store.FlushIfDirty());
        Assert.Equal(4, new SettingsStore(SettingsPath).GetInt("Level"));
    }

    [Fact]
    public void SettingsWithOneUnreadableValue_KeepEveryOtherValue_AndACopyOfTheFile()
    {
        // Three values cannot be read: "three" is not a number, 1e40 does not fit an int and {} is
        // not a float. Each is dropped on its own, without its section.
        const string text = "{\"version\":1,\"int\":{\"Level\":\"three\",\"Coins\":40,\"Huge\":1e40},\"float\":{\"Volume\":0.5,\"Bad\":{}},\"string\":{\"Skin 0\":\"red\"}}";
        File.WriteAllText(SettingsPath, text);
        using var log = Log.Capture();

        var store = new SettingsStore(SettingsPath);

        Assert.Equal((40, 0.5f, "red"), (store.GetInt("Coins"), store.GetFloat("Volume"), store.GetString("Skin 0")));
        Assert.Equal(1, store.GetInt("Level", 1));
        Assert.Contains("3 value", Assert.Single(log.Errors), StringComparison.Ordinal);
        // Loading leaves the file as it was, and the copy keeps the bad values even if a later
        // save replaces it.
        Assert.Equal(text, File.ReadAllText(SettingsPath));
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path, "settings.json" + DamagedFile.Suffix + "*"))));
    }

    [Fact]
    public void BinaryStore_SetsAsideAnUnusableFile_TheSameWay()
    {
        var path = folder.File(DataPaths.BinaryStoreFileName);
        FileKinds.Make(path, "special");
        using var log = Log.Capture();

        var store = new BinaryStore(path);

        Assert.Single(log.Errors);
        Assert.Equal(0.25f, store.GetFloat("SKIN_PROGRESSION", 0.25f));
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, DataPaths.BinaryStoreFileName + DamagedFile.Suffix + "*"));
    }

    [Fact]
    public void TwoDamagedFilesInOneSecond_KeepBothCopies()
    {
        var path = folder.File("a.json");
        File.WriteAllText(path, "one");
        var first = DamagedFile.KeepAside(path, "Test", "is bad", "going on");
        File.WriteAllText(path, "two");
        // Normally runs within the same second as the first call, so the time in whole seconds is
        // not enough to tell the two names apart.
        var second = DamagedFile.KeepAside(path, "Test", "is bad", "going on");

        Assert.NotEqual(first, second);
        Assert.Equal(["one", "two"], new[] { first!, second! }.Select(File.ReadAllText));
    }
}
