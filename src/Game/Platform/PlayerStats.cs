using System.Text.Json;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Persistence;

namespace Rollway.Game.Platform;

/// <summary>Games played and won, counted from the level reports and kept in a small JSON file written atomically.</summary>
public sealed class PlayerStats
{
    private readonly string? path;
    private bool writeFailureLogged;

    private PlayerStats(string? path)
    {
        this.path = path;
    }

    public int GamesPlayed { get; private set; }

    public int GamesWon { get; private set; }

    /// <summary>Share of won games, 0 before the first game.</summary>
    public double WinRate => GamesPlayed == 0 ? 0d : (double)GamesWon / GamesPlayed;

    /// <summary>
    /// Reads the stored counts; a missing file starts at zero. A file that cannot be used (empty, <c>{}</c>, not a
    /// regular file, far too large, or counts that do not add up) is kept aside and logged, and counting starts at
    /// zero, so the next write cannot destroy the old counts.
    /// </summary>
    public static PlayerStats Open(string? path)
    {
        var stats = new PlayerStats(path);
        if (path is null)
        {
            return stats;
        }

        string? text;
        try
        {
            text = AtomicFile.ReadAllText(path);
        }
        catch (UnusableFileException e)
        {
            KeepAside(path, e.Problem);
            return stats;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepAside(path, $"cannot be read ({e.Message})");
            return stats;
        }

        if (text is null)
        {
            return stats;
        }

        if (string.IsNullOrWhiteSpace(text))
        {
            KeepAside(path, "is empty or not a regular file");
            return stats;
        }

        if (!TryParse(text, out var played, out var won))
        {
            KeepAside(path, "does not hold two counts that add up");
            return stats;
        }

        stats.GamesPlayed = played;
        stats.GamesWon = won;
        return stats;
    }

    // Both counts must be there: the writer always writes both, so "{}" is damage, not a new player.
    private static bool TryParse(string text, out int played, out int won)
    {
        played = 0;
        won = 0;
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = document.RootElement;
            return root.ValueKind == JsonValueKind.Object
                && TryCount(root, nameof(StoredStats.GamesPlayed), out played)
                && TryCount(root, nameof(StoredStats.GamesWon), out won)
                && won <= played;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static bool TryCount(JsonElement root, string name, out int count)
    {
        count = 0;
        foreach (var member in root.EnumerateObject())
        {
            if (member.NameEquals(name) || string.Equals(member.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out count) && count >= 0;
            }
        }

        return false;
    }

    private static void KeepAside(string path, string problem) =>
        DamagedFile.KeepAside(path, "Game statistics", problem, "counting from zero");

    /// <summary>Counts one finished game and stores the counts at once.</summary>
    public void CountGame(bool won)
    {
        // Saturating: the counts stop at the top of the range rather than wrapping to a negative win rate.
        if (GamesPlayed < int.MaxValue)
        {
            GamesPlayed++;
            if (won)
            {
                GamesWon++;
            }
        }

        if (path is null)
        {
            return;
        }

        try
        {
            Json.WriteFile(path, new StoredStats { GamesPlayed = GamesPlayed, GamesWon = GamesWon });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailureLogged)
            {
                writeFailureLogged = true;
                Log.Warning($"Game statistics {path} cannot be written ({e.Message}); counts are kept for this run only");
            }
        }
    }

    private sealed class StoredStats
    {
        public int GamesPlayed;
        public int GamesWon;
    }
}
