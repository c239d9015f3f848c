/*
 * Plays the game headless with a balance recorder running and checks the rows it returns against
 * the saved wallet and level, and against a second run with the same seed. Play does the shared
 * work: it starts the scene on a data folder, installs recorder and autoplayer before any frame
 * runs, and completes the recorder once the player is finished. It takes the runtime as a
 * parameter because the seed test boots a second one.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Persistence;
using Rollway.Game.Autoplay;
using Rollway.Game.Content.Flow;
using Rollway.Game.Framework.Services;
using Rollway.Game.Tests.Flow;
using Rollway.Game.Tests.Screens;
using Rollway.Game.Wiring;

namespace Rollway.Game.Tests.Autoplay;

public sealed class BalanceReportTests : GameFixture
{
    private const int Seed = 5;

    // Plays the shipped game from a fresh save with the recorder beside the autoplayer, as --report does.
    private static IReadOnlyList<BalanceRow> Play(EngineRuntime runtime, string dataFolder, int levels)
    {
        RealGameScene.Start(dataFolder, Seed, ShippedRemoteConfig.Json);
        var recorder = BalanceRecorder.Install();
        var player = Autoplayer.Install(new AutoplayOptions { LevelCount = levels, ScreenDelaySeconds = 0.1f, LevelTimeoutSeconds = 150f }, static _ => { });
        // At 60 frames a second this is 1000 s, well over the 450 s that three level timeouts add
        // up to.
        Assert.True(runtime.RunUntil(() => player.IsFinished, maxFrames: 60_000), "autoplay did not finish");
        return recorder.Complete();
    }

    [Fact]
    public void Rows_AddUpToWhatWasSaved_LevelCoinsAndDiamonds()
    {
        var rows = Play(Runtime, DataFolder, levels: 3);

        Assert.Equal(3, rows.Count);
        var wallet = GameServices.Current.Wallet;
        // The sums can equal the wallet only because the save starts empty; coins from an earlier
        // run would break the match.
        Assert.Equal(wallet.Coins, rows.Sum(r => r.Coins));
        Assert.Equal(wallet.Diamonds, rows.Sum(r => r.Diamonds));
        var last = rows[^1];
        Assert.Equal(last.Won ? last.Level + 1 : last.Level, Settings.GetInt("Level", 1));

        // A loss replays the level as its next attempt; a win moves on to a first attempt at the next one.
        Assert.Equal((1, 1), (rows[0].Level, rows[0].Attempt));
        for (var i = 1; i < rows.Count; i++)
        {
            var before = rows[i - 1];
            // After (1, 1), a win expects (2, 1) and a loss expects (1, 2).
            var expected = before.Won ? (before.Level + 1, 1) : (before.Level, before.Attempt + 1);
            Assert.Equal(expected, (rows[i].Level, rows[i].Attempt));
        }

        Assert.All(rows, r => Assert.True(r.BallsStart > 0 && r.BallsPeak >= r.BallsStart && r.Seconds > 0f, r.ToCsv()));
        Assert.All(rows, r => Assert.Contains(r.Finish, FinishKinds.All));
    }

    [Fact]
    public void SameSeed_GivesTheSameLevelsCsv()
    {
        var first = BalanceReport.Csv(Play(Runtime, DataFolder, levels: 2));
        PersistentStores.FlushIfDirty();
        Runtime.Dispose();

        var again = Path.Combine(DataFolder, "again");
        Directory.CreateDirectory(again);
        // The first runtime is gone, so the stores and the wiring are set up again here, on an
        // empty folder; progress carried over from the first run would change the second.
        using var runtime = EngineRuntime.Boot(new EngineOptions { RethrowExceptions = true });
        PersistentStores.Open(again);
        GameWiring.Install(runtime).Network = new Framework.Services.NetworkProbe(static () => true);
        var second = BalanceReport.Csv(Play(runtime, again, levels: 2));

        Assert.Equal(first, second);
    }
}
