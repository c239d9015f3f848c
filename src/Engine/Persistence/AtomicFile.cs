using System.Text;

namespace Rollway.Engine.Persistence;

/// <summary>
/// Whole-file reads and crash-safe whole-file writes. A write goes to <c>&lt;path&gt;.tmp</c> in the same folder, is
/// flushed to the disk, and is then renamed over the target, so a reader sees either the old file or the new one,
/// never a torn mix.
/// </summary>
/// <remarks>
/// The rename is atomic on one file system (POSIX <c>rename</c>, <c>MoveFileEx</c> with replace on Windows). A crash
/// before the rename leaves the old target untouched plus a stale <c>.tmp</c>, which the next write simply replaces.
/// The folder entry itself is not fsynced (.NET cannot open a directory handle portably), so after a power cut the
/// newest rename may be lost, but the file is still either the old or the new content. Writers throw
/// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> on failure; callers decide how to report it.
/// Not safe for two writers of the same path at once (they share the temporary name).
/// </remarks>
public static class AtomicFile
{
    /// <summary>Suffix of the temporary file written before the rename.</summary>
    public const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The temporary path used while <paramref name="path"/> is being written.</summary>
    public static string TempPathFor(string path) => path + TempSuffix;

    /// <summary>Atomically replaces <paramref name="path"/> with <paramref name="text"/> in UTF-8 without a byte-order mark; creates the folder if needed.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, utf8NoBom.GetBytes(text));

    /// <summary>Atomically replaces <paramref name="path"/> with <paramref name="bytes"/>; creates the folder if needed.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var temp = TempPathFor(full);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>The whole file as text (UTF-8, a byte-order mark is skipped), or null when the file does not exist.</summary>
    public static string? ReadAllText(string path)
    {
        var bytes = ReadAllBytes(path);
        return bytes == null ? null : utf8NoBom.GetString(StripBom(bytes));
    }

    /// <summary>The whole file, or null when the file (or its folder) does not exist. Other failures throw.</summary>
    public static byte[]? ReadAllBytes(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }
    }

    private static ReadOnlySpan<byte> StripBom(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsSpan(3) : bytes;

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (IOException)
        {
            // Best effort: a stale temporary file is harmless, the next write replaces it.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
