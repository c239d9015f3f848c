/*
 * Checks what AtomicFile does with paths that are not ordinary files of acceptable size: folders
 * and oversized files throw UnusableFileException, devices and pipes read as empty, and links are
 * followed to their target.
 */
using System.Diagnostics;
using Rollway.Engine.Persistence;

namespace Rollway.Engine.Tests.Persistence;

public sealed class BoundedReadTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AFolderOrAFileOverTheLimit_IsRefused_AsUnusable()
    {
        var dir = folder.File("settings.json");
        Directory.CreateDirectory(dir);
        var big = folder.File("big.json");
        // Eleven bytes are one over the limit of 10 and exactly at the limit of 11, which shows
        // that the limit is inclusive.
        File.WriteAllBytes(big, new byte[11]);

        Assert.Contains("folder", Assert.Throws<UnusableFileException>(() => AtomicFile.ReadAllBytes(dir)).Problem, StringComparison.Ordinal);
        Assert.Contains("larger", Assert.Throws<UnusableFileException>(() => AtomicFile.ReadAllBytes(big, maxBytes: 10)).Problem, StringComparison.Ordinal);
        Assert.Equal(11, AtomicFile.ReadAllBytes(big, maxBytes: 11)!.Length);
    }

    [Fact]
    public void SpecialFilesInASavesPlace_ReadAsEmpty_WithoutHangingOrFillingMemory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var zero = folder.File("zero.json");
        // /dev/zero never ends and a pipe without a writer blocks its reader, so a plain read to
        // the end would not return for either.
        File.CreateSymbolicLink(zero, "/dev/zero");
        var pipe = folder.File("pipe.json");
        using (var mkfifo = Process.Start("mkfifo", pipe))
        {
            mkfifo.WaitForExit();
        }

        Assert.Empty(AtomicFile.ReadAllBytes(zero)!);
        Assert.Empty(AtomicFile.ReadAllBytes(pipe)!);
    }

    [Fact]
    public void Links_AreFollowed_AndADanglingOneIsAMissingFile()
    {
        var target = folder.File("real.json");
        File.WriteAllText(target, "{}");
        var link = folder.File("link.json");
        File.CreateSymbolicLink(link, target);
        var dangling = folder.File("dangling.json");
        // The link exists but its target is never created; the read must give null, not an
        // exception.
        File.CreateSymbolicLink(dangling, folder.File("gone.json"));

        Assert.Equal("{}", AtomicFile.ReadAllText(link));
        Assert.Null(AtomicFile.ReadAllBytes(dangling));
    }
}
