/*
 * Checks BinaryStore, which keeps floats by key in a JSON file: the constructor loads them,
 * SetFloat changes them in memory and FlushIfDirty writes them out. A second store on the same
 * path plays the part of a restart. A file that cannot be parsed is renamed, and reads then return
 * the caller's default.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Persistence;

namespace Rollway.Engine.Tests.Persistence;

public sealed class BinaryStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string StorePath => folder.File("binary-store.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void GetFloat_ReturnsDefault_WhenAbsent()
    {
        var store = new BinaryStore(StorePath);

        Assert.Equal(0f, store.GetFloat("SKIN_PROGRESSION"));
        Assert.Equal(0.3f, store.GetFloat("SKIN_PROGRESSION", 0.3f));
        Assert.False(store.HasKey("SKIN_PROGRESSION"));
    }

    [Fact]
    public void Floats_SurviveRestart()
    {
        var store = new BinaryStore(StorePath);
        store.SetFloat("SKIN_PROGRESSION", 0.35f);
        store.SetFloat("Other", -1e-7f);
        // Must come before the reopening below, which sees only what is on disk.
        store.FlushIfDirty();

        var reopened = new BinaryStore(StorePath);

        Assert.Equal(0.35f, reopened.GetFloat("SKIN_PROGRESSION"));
        Assert.Equal(-1e-7f, reopened.GetFloat("Other"));
        Assert.True(reopened.HasKey("Other"));
    }

    [Fact]
    public void FlushIfDirty_WritesOnce_AfterSeveralSets()
    {
        var store = new BinaryStore(StorePath);
        for (var i = 0; i < 5; i++)
        {
            store.SetFloat("SKIN_PROGRESSION", i * 0.1f);
        }

        store.FlushIfDirty();
        store.FlushIfDirty();

        // The first flush writes the five sets together and leaves the store clean, so the second
        // has nothing to write.
        Assert.Equal(1, store.WriteCount);
    }

    [Fact]
    public void CorruptFile_IsSetAside_AndDefaultsUsed()
    {
        File.WriteAllText(StorePath, "\u0000\u0001garbage");

        // Capturing starts before the store is built, because the constructor loads the file and
        // logs the error.
        using var log = Log.Capture();
        var store = new BinaryStore(StorePath);

        Assert.Single(log.Errors);
        Assert.Equal(0f, store.GetFloat("SKIN_PROGRESSION"));
        Assert.Single(Directory.GetFiles(folder.Path, "binary-store.json.corrupt-*"));
    }

    [Fact]
    public void Load_IgnoresSectionsItDoesNotUse()
    {
        File.WriteAllText(StorePath, "{\"version\":1,\"int\":{\"A\":1},\"float\":{\"B\":2.5}}");

        var store = new BinaryStore(StorePath);

        // A is present in the file, but under "int", and HasKey looks only at floats.
        Assert.False(store.HasKey("A"));
        Assert.Equal(2.5f, store.GetFloat("B"));
    }
}
