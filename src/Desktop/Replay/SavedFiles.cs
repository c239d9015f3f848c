using Rollway.Engine.Diagnostics;
using Rollway.Engine.Persistence;

namespace Rollway.Desktop.Replay;

/// <summary>
/// The data folder as a replay sees it: the files a run starts from (copied into the recording, written back into
/// the replay's own folder), and the values a run saved, compared at the end.
/// </summary>
public static class SavedFiles
{
    /// <summary>A file larger than this is left out of a recording (with a log line): saves are small.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>The saved values a replay must reproduce.</summary>
    public static readonly string[] ResultKeys = ["Level", "Coins", "Diamonds", "BestScore"];

    /// <summary>A name with no folder in it and nothing that leaves the folder: letters, digits, '.', '-', '_' and spaces.</summary>
    public static bool IsPlainName(string name) =>
        name.Length is > 0 and <= 100 && name[0] != '.' && !name.Contains("..", StringComparison.Ordinal)
        && name.All(static c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_' or ' ');

    /// <summary>The regular files directly in <paramref name="folder"/>, by name; temporary ones and large ones are left out.</summary>
    public static Dictionary<string, byte[]> Snapshot(string folder)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        if (!Directory.Exists(folder))
        {
            return files;
        }

        foreach (var path in Directory.EnumerateFiles(folder))
        {
            var info = new FileInfo(path);
            if (!IsPlainName(info.Name) || info.Name.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal)
                || (info.Attributes & (FileAttributes.ReparsePoint | FileAttributes.Device)) != 0)
            {
                continue;
            }

            if (info.Length > MaxFileBytes)
            {
                Log.Warning($"Recording: {info.Name} ({info.Length} bytes) is too large to keep; the replay starts without it");
                continue;
            }

            files[info.Name] = File.ReadAllBytes(path);
        }

        return files;
    }

    /// <summary>Writes the recorded starting files into the replay's folder.</summary>
    public static void Restore(string folder, IReadOnlyDictionary<string, byte[]> files)
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, bytes) in files)
        {
            if (IsPlainName(name))
            {
                File.WriteAllBytes(Path.Combine(folder, name), bytes);
            }
        }
    }

    /// <summary>The <see cref="ResultKeys"/> as the settings file in <paramref name="folder"/> holds them now.</summary>
    public static Dictionary<string, int> ReadResult(string folder)
    {
        var store = new SettingsStore(Path.Combine(folder, DataPaths.SettingsFileName));
        var result = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var key in ResultKeys)
        {
            if (store.HasKey(key))
            {
                result[key] = store.GetInt(key);
            }
        }

        return result;
    }
}
