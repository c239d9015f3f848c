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

    /// <summary>Reads the stored counts; a missing file starts at zero, a corrupt one is logged and starts at zero.</summary>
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Game statistics {path} cannot be read ({e.Message}); counting from zero");
            return stats;
        }

        if (text is null)
        {
            return stats;
        }

        if (!Json.TryDeserialize<StoredStats>(text, out var stored) || stored is null
            || stored.GamesPlayed < 0 || stored.GamesWon < 0 || stored.GamesWon > stored.GamesPlayed)
        {
            Log.Warning($"Game statistics {path} are unreadable; counting from zero");
            return stats;
        }

        stats.GamesPlayed = stored.GamesPlayed;
        stats.GamesWon = stored.GamesWon;
        return stats;
    }

    /// <summary>Counts one finished game and stores the counts at once.</summary>
    public void CountGame(bool won)
    {
        GamesPlayed++;
        if (won)
        {
            GamesWon++;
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
