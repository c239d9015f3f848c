/*
 * Checks whole-file reads and writes through AtomicFile: a missing file reads as null, and a write
 * goes to a temp path before it replaces the target. xUnit builds a new instance for each test, so
 * each one has its own folder.
 */
using Rollway.Engine.Persistence;

namespace Rollway.Engine.Tests.Persistence;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Read_ReturnsNull_WhenFileOrFolderMissing()
    {
        Assert.Null(AtomicFile.ReadAllText(folder.File("missing.json")));
        Assert.Null(AtomicFile.ReadAllBytes(Path.Combine(folder.Path, "no", "such", "file")));
    }

    [Fact]
    public void Write_ReplacesWholeFile_AndLeavesNoTempFile()
    {
        var path = folder.File("ITEM_SAVE.json");
        AtomicFile.WriteAllText(path, "a much longer first version");
        // Shorter than the first text, so overwriting in place would leave a tail of old bytes.
        AtomicFile.WriteAllText(path, "short");

        Assert.Equal("short", AtomicFile.ReadAllText(path));
        Assert.Equal("ITEM_SAVE.json", Path.GetFileName(Assert.Single(Directory.GetFiles(folder.Path))));
    }

    [Fact]
    public void Write_CreatesFolder_WhenMissing()
    {
        var path = Path.Combine(folder.Path, "deep", "er", "file.bin");

        AtomicFile.WriteAllBytes(path, [1, 2, 3]);

        Assert.Equal([1, 2, 3], AtomicFile.ReadAllBytes(path));
    }

    [Fact]
    public void Write_ThrowsAndKeepsTarget_WhenTempCannotBeCreated()
    {
        var path = folder.File("f.txt");
        AtomicFile.WriteAllText(path, "old");
        // A folder at the temp path makes the write fail before the target is touched.
        Directory.CreateDirectory(AtomicFile.TempPathFor(path));

        Assert.ThrowsAny<Exception>(() => AtomicFile.WriteAllText(path, "new"));

        Assert.Equal("old", AtomicFile.ReadAllText(path));
    }

    [Fact]
    public void ReadAllText_SkipsByteOrderMark()
    {
        var path = folder.File("bom.txt");
        // The UTF-8 byte order mark followed by "hi".
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, (byte)'h', (byte)'i']);

        Assert.Equal("hi", AtomicFile.ReadAllText(path));
    }
}
