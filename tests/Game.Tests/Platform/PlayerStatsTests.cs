/*
 * Checks that unusable statistics are set aside and counting starts again from zero, while sound
 * ones are counted on. Each test puts something at StatsFile, opens it through PlayerStats, counts
 * one game, and opens the path again to see what was saved.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Persistence;
using Rollway.Engine.Tests.Persistence;
using Rollway.Game.Platform;
using Rollway.Game.Tests.Flow;

namespace Rollway.Game.Tests.Platform;

public sealed class PlayerStatsTests : GameFixture
{
    private string StatsFile => Path.Combine(DataFolder, PublisherOptions.StatsFileName);

    /// <summary>
    /// Well-formed JSON can be unusable too: a missing count, a negative one, 9 won of 3 played, or
    /// 1e12, which is beyond a 32-bit integer.
    /// </summary>
    [Theory]
    [InlineData("empty")]
    [InlineData("{}")]
    [InlineData("{\"GamesPlayed\": 15}")]
    [InlineData("{\"GamesPlayed\": -1, \"GamesWon\": 0}")]
    [InlineData("{\"GamesPlayed\": 3, \"GamesWon\": 9}")]
    [InlineData("{\"GamesPlayed\": 1e12, \"GamesWon\": 0}")]
    [InlineData("special")]
    [InlineData("oversize")]
    [InlineData("folder")]
    public void UnusableStatistics_AreKeptAside_AndCountingStartsFromZero(string kind)
    {
        FileKinds.Make(StatsFile, kind);
        using var log = Log.Capture();

        var stats = PlayerStats.Open(StatsFile);
        stats.CountGame(won: true);

        Assert.Single(log.Entries);
        Assert.Equal((1, 1), (stats.GamesPlayed, stats.GamesWon));
        // Entries are listed, not just files, so that a folder set aside from this path is found
        // as well.
        Assert.Single(Directory.GetFileSystemEntries(DataFolder, PublisherOptions.StatsFileName + DamagedFile.Suffix + "*"));
        // Reading 1 from a fresh instance shows that the count was saved at the path the damaged
        // content had occupied.
        Assert.Equal(1, PlayerStats.Open(StatsFile).GamesPlayed);
    }

    [Fact]
    public void SoundStatistics_AreReadAndCountedOn()
    {
        File.WriteAllText(StatsFile, "{\"GamesPlayed\": 15, \"GamesWon\": 7}");

        var stats = PlayerStats.Open(StatsFile);
        stats.CountGame(won: false);

        // One loss turns 15 played into 16 and leaves the 7 won alone; both numbers come from the
        // file, not from the instance that counted.
        Assert.Equal((16, 7), (PlayerStats.Open(StatsFile).GamesPlayed, PlayerStats.Open(StatsFile).GamesWon));
        Assert.Empty(Directory.GetFiles(DataFolder, "*" + DamagedFile.Suffix + "*"));
    }
}
