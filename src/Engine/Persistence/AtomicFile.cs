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
/// Not safe for two writers of the same path at once (they share the temporary name). Reads are bounded
/// (<see cref="MaxReadBytes"/>) and refuse folders, so no file put in a save's place can exhaust memory or hang a read.
/// </remarks>
public static class AtomicFile
{
    /// <summary>Suffix of the temporary file written before the rename.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// Largest file the readers accept by default. Saves and configuration files are a few kilobytes; anything much
    /// larger is damage or a mistake, and reading it whole could exhaust memory.
    /// </summary>
    public const int MaxReadBytes = 4 * 1024 * 1024;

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
    /// <exception cref="UnusableFileException">The path is a folder or the file is larger than <paramref name="maxBytes"/>.</exception>
    public static string? ReadAllText(string path, int maxBytes = MaxReadBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        return bytes == null ? null : utf8NoBom.GetString(StripBom(bytes));
    }

    /// <summary>
    /// The whole file, or null when the file (or its folder) does not exist. A link is followed to its final target.
    /// A file the file system reports as empty is returned as no bytes without being opened: devices, pipes and sockets
    /// all report 0 bytes, and opening a pipe would wait for a writer forever.
    /// </summary>
    /// <exception cref="UnusableFileException">The path is a folder or the file is larger than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="IOException">Other read failures.</exception>
    public static byte[]? ReadAllBytes(string path, int maxBytes = MaxReadBytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null)
            {
                // A dangling link reads as a missing file, like a missing target would.
                if (info.ResolveLinkTarget(returnFinalTarget: true) is not { } target || !(target.Exists || Directory.Exists(target.FullName)))
                {
                    return null;
                }

                info = new FileInfo(target.FullName);
            }

            if (Directory.Exists(info.FullName))
            {
                throw new UnusableFileException(path, "is a folder, not a file");
            }

            if (!info.Exists)
            {
                return null;
            }

            if (info.Length == 0)
            {
                return [];
            }

            if (info.Length > maxBytes)
            {
                throw TooLarge(path, info.Length, maxBytes);
            }

            return ReadBounded(info.FullName, path, maxBytes);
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

    // The size was checked before opening, but the file may grow meanwhile: read at most one byte past the limit.
    private static byte[] ReadBounded(string fullPath, string shownPath, int maxBytes)
    {
        using var stream = new FileStream(fullPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1, FileOptions.SequentialScan);
        var buffer = new byte[(int)Math.Min(maxBytes + 1L, Math.Max(stream.Length, 0) + 1)];
        var count = 0;
        while (true)
        {
            if (count == buffer.Length)
            {
                if (buffer.Length > maxBytes)
                {
                    throw TooLarge(shownPath, count, maxBytes);
                }

                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
            }

            var read = stream.Read(buffer, count, buffer.Length - count);
            if (read == 0)
            {
                break;
            }

            count += read;
        }

        if (count > maxBytes)
        {
            throw TooLarge(shownPath, count, maxBytes);
        }

        Array.Resize(ref buffer, count);
        return buffer;
    }

    private static UnusableFileException TooLarge(string path, long size, int maxBytes) =>
        new(path, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"is larger than the {maxBytes / 1024} KB a save or configuration file may hold ({size} bytes or more)"));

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
