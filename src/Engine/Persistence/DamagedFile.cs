using System.Globalization;
using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Persistence;

/// <summary>
/// What every save reader does with a file it cannot use: moves it aside as <c>&lt;name&gt;.corrupt-&lt;UTC stamp&gt;</c>
/// beside the original, so the next save cannot overwrite what the player had, and says so in one log line.
/// </summary>
/// <remarks>
/// A move, not a copy: the file may be a link to a device or far too large to copy, and after the move the save's
/// own name is free for a sound file. A link is moved as a link. Earlier copies are never replaced: a second damaged
/// file in the same second gets a numbered name.
/// </remarks>
public static class DamagedFile
{
    /// <summary>Suffix before the stamp in the name of a file kept aside.</summary>
    public const string Suffix = ".corrupt-";

    /// <summary>
    /// Moves <paramref name="path"/> aside and logs one error line: "<paramref name="label"/>: "path" <paramref name="problem"/>;
    /// kept it as "…"; <paramref name="consequence"/>." Returns where the file went, or null when it could not be
    /// moved (that is in the line too) or did not exist.
    /// </summary>
    public static string? KeepAside(string path, string label, string problem, string consequence) =>
        Keep(path, label, problem, consequence, "kept it as", "could not move it aside", static (from, to) =>
        {
            if (Directory.Exists(from) && new FileInfo(from).LinkTarget is null)
            {
                Directory.Move(from, to);
            }
            else
            {
                File.Move(from, to);
            }
        });

    /// <summary>
    /// Keeps a copy of a file that was read in part beside it and logs one error line, for a file whose readable part
    /// stays in use and is written back by the next save. The copy is the file byte for byte.
    /// </summary>
    public static string? KeepCopy(string path, string label, string problem, string consequence) =>
        Keep(path, label, problem, consequence, "kept a copy as", "could not keep a copy", static (from, to) => File.Copy(from, to));

    private static string? Keep(string path, string label, string problem, string consequence, string kept, string failed, Action<string, string> keep)
    {
        ArgumentNullException.ThrowIfNull(path);
        var aside = FreeName(path);
        string outcome;
        string? result = null;
        try
        {
            keep(path, aside);
            outcome = $"{kept} \"{aside}\"";
            result = aside;
        }
        catch (FileNotFoundException)
        {
            outcome = "it is gone already";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            outcome = $"{failed} ({e.Message})";
        }

        Log.Error($"{label}: \"{path}\" {problem}; {outcome}; {consequence}.");
        return result;
    }

    private static string FreeName(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}{Suffix}{stamp}";
        for (var n = 1; Exists(aside); n++)
        {
            aside = string.Create(CultureInfo.InvariantCulture, $"{path}{Suffix}{stamp}-{n}");
        }

        return aside;
    }

    // A dangling link still takes the name.
    private static bool Exists(string path) =>
        File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;
}
