/*
 * Checks how configuration records turn stored values and the play history into game settings:
 * difficulty factors, unlock percentages, the incremental level and the fetched overrides. The
 * history comes from finished levels reported to PublisherSdk, which GameFixture resets for each
 * test.
 */
using Rollway.Engine.Persistence;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Config;
using Rollway.Game.Platform;

namespace Rollway.Game.Tests.Flow;

public sealed class RemoteRecordTests : GameFixture
{
    private void PlayGames(int won, int lost)
    {
        for (var i = 0; i < won; i++)
        {
            PublisherSdk.ReportLevelFinished(true, 0, 1);
        }

        for (var i = 0; i < lost; i++)
        {
            PublisherSdk.ReportLevelFinished(false, 0, 1);
        }
    }

    /// <summary>
    /// The rows fit a target win rate of 0.8 and a factor of (rate - target) / (1 - target), never
    /// below 0. Nine wins in ten give 0.1 / 0.2 = 0.5, from which speed is 1 + 0.5 * 0.5 = 1.25,
    /// pit 1 + 0.2 * 0.5 = 1.1 and gate 1 - 0.2 * 0.5 = 0.9. With no games played the factor is 0.
    /// </summary>
    [Theory]
    [InlineData(9, 1, 0.5f, 1.25f, 1.1f, 0.9f)]
    [InlineData(7, 3, 0f, 1f, 1f, 1f)]
    [InlineData(8, 2, 0f, 1f, 1f, 1f)]
    [InlineData(10, 0, 1f, 1.5f, 1.2f, 0.8f)]
    [InlineData(0, 0, 0f, 1f, 1f, 1f)]
    public void DifficultyFactors_FollowTheWinRateAboveTheTarget(int won, int lost, float factor, float speed, float pit, float gate)
    {
        PlayGames(won, lost);
        var config = new DifficultyConfig();

        Assert.Equal(factor, config.GetDifficultyCo(), 4);
        Assert.Equal(speed, config.Speed(), 4);
        Assert.Equal(pit, config.Pit(), 4);
        Assert.Equal(pit, config.Breakable(), 4);
        Assert.Equal(gate, config.Gate(), 4);
    }

    /// <summary>
    /// A target of 1 leaves no room above it, and the division by 1 - target would be by zero, so
    /// the factor has to come out as 0.
    /// </summary>
    [Fact]
    public void DifficultyFactor_IsZeroWhenTheTargetIsOne()
    {
        PlayGames(3, 0);
        Assert.Equal(0f, new DifficultyConfig { TargetWinRate = 1f }.GetDifficultyCo());
    }

    /// <summary>
    /// An index below zero takes the first entry and one past the end takes the last.
    /// </summary>
    [Theory]
    [InlineData(-1, 0.5f)]
    [InlineData(0, 0.5f)]
    [InlineData(4, 0.25f)]
    [InlineData(8, 0.1f)]
    [InlineData(20, 0.1f)]
    public void UnlockPercentage_ClampsTheIndexIntoTheList(int index, float expected) =>
        Assert.Equal(expected, new ShopConfig().GetPercentage(index));

    /// <summary>
    /// Rows do not grow by one for every ten levels: 30 gives 3, but 59 gives 4 and 60 gives 5,
    /// where a plain division by ten would give 5 and 6.
    /// </summary>
    [Theory]
    [InlineData(0, false, true, 0)]
    [InlineData(14, false, false, 1)]
    [InlineData(30, false, true, 3)]
    [InlineData(59, false, false, 4)]
    [InlineData(60, true, true, 5)]
    public void IncrementalLevel_MaxAdvertisementStepsAndExtraRows(int level, bool max, bool rv, int rows)
    {
        var config = new IncrementalConfig { Level = level };

        Assert.Equal(max, config.IsMaxLevel());
        Assert.Equal(rv, config.ShouldBeAnRV());
        Assert.Equal(rows, config.GetExtraRows());
    }

    [Fact]
    public void IncrementalLevel_IsReadOnceFromTheStoreAndWrittenOnEveryChange()
    {
        Settings.SetInt(IncrementalConfig.Incremental_Level, 7);
        var config = new IncrementalConfig();
        Assert.Equal(7, config.Level);

        // Changes the store behind the config's back. The upgrade must count from the 7 it holds
        // and write 8 over the 99.
        Settings.SetInt(IncrementalConfig.Incremental_Level, 99);
        config.Upgrade();

        Assert.Equal(8, config.Level);
        Assert.Equal(8, Settings.GetInt(IncrementalConfig.Incremental_Level));
    }

    [Fact]
    public void FetchedAbTest_ForcesTheBonusLevelOnWhateverTheRemoteSays()
    {
        var overrides = Path.Combine(DataFolder, "o.json");
        File.WriteAllText(overrides, """{ "AbTestConfig": { "BonusLevel": false, "HarderLevels": true } }""");
        PublisherSdk.Configure(new PublisherOptions { ConfigOverridePath = overrides });

        PreLoader.FetchRemoteRecords();

        // The file says false here, so the true can only be forced by the fetch. HarderLevels
        // coming through as true proves that the file was really read.
        Assert.True(RemoteRecords.AbTestConfig.BonusLevel);
        Assert.True(RemoteRecords.AbTestConfig.HarderLevels);
        Assert.False(RemoteRecords.DifficultyConfig.UseDifficulty);
    }
}
