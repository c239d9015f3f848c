using Rollway.Engine.Persistence;

namespace Rollway.Engine.Tests.Persistence;

/// <summary>The damaged files a save may meet, by name, for the tests of every save kind.</summary>
public static class FileKinds
{
    /// <summary>
    /// Puts a file of <paramref name="kind"/> at <paramref name="path"/>: "empty", "blank", "folder", "special" (a link
    /// to a device), "oversize" (past the read limit), or any other text as the file's content.
    /// </summary>
    public static void Make(string path, string kind)
    {
        switch (kind)
        {
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "blank":
                File.WriteAllText(path, " \n\t ");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "special":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "oversize":
                using (var stream = File.Create(path))
                {
                    stream.SetLength(AtomicFile.MaxReadBytes + 1L);
                }

                break;
            default:
                File.WriteAllText(path, kind);
                break;
        }
    }

    /// <summary>
    /// The rule every save reader keeps: <paramref name="bytes"/> written at <paramref name="path"/> were either read
    /// as they are (no error line, the file untouched) or kept aside byte for byte with one error line.
    /// </summary>
    public static void AssertReadOrKeptAside(string path, byte[] bytes, Diagnostics.Log.LogCapture log)
    {
        var asides = Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + DamagedFile.Suffix + "*");
        if (asides.Length == 0)
        {
            Assert.Empty(log.Errors);
            Assert.Equal(bytes, File.ReadAllBytes(path));
        }
        else
        {
            Assert.Single(log.Errors);
            Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(asides)));
        }
    }
}
