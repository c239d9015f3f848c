/*
 * Checks how a replay or recording is set up, judged and cleaned up, without running the game.
 * ReplayRun.Prepare turns launch options into a run that carries its own options, or returns null
 * with an error. Replay tests first store the small file built by Recording through Write, then
 * prepare from its path. The verdict of a ReplayPlayer, once set on the run, decides the exit
 * code. Disposing a replay run removes its temporary folder and config file, so tests read those
 * inside the using block.
 */
using System.Text;
using Rollway.Desktop.Host;
using Rollway.Desktop.Replay;
using Rollway.Engine.Input;

namespace Rollway.Desktop.Tests.Replay;

public class ReplayRunTests
{
    /// <summary>
    /// The defaults are what the verdict rows are measured against: 10 frames, level 5, 20 coins
    /// and one level line. Changing one of them means changing those rows too.
    /// </summary>
    private static ReplayFile Recording(Dictionary<string, int>? result = null, string[]? levels = null) => new()
    {
        GameVersion = Rollway.Game.Platform.GameVersion.Full,
        Run = new ReplayRunSettings { Seed = 77, Level = 4, Autoplay = true, AutoplayLevels = 2, ConfigText = "{\"ShopConfig\": {}}" },
        Saves = new Dictionary<string, byte[]> { ["settings.json"] = Encoding.UTF8.GetBytes("{}") },
        FrameCount = 10,
        Frames = [new ReplayFrame(0, 1f / 60f, 540, 960, InputFrame.Idle)],
        Result = result ?? new Dictionary<string, int> { ["Level"] = 5, ["Coins"] = 20 },
        Levels = levels ?? ["level 4 won at frame 8"],
    };

    /// <summary>
    /// Goes through the real writer, so Prepare parses a file of the same form as a recorded one.
    /// </summary>
    private static string Write(TempDirectory dir, ReplayFile file)
    {
        var path = Path.Combine(dir.Path, "run.json");
        File.WriteAllBytes(path, ReplayJson.Write(file));
        return path;
    }

    [Fact]
    public void Replay_StartsAsRecorded_InAFolderOfItsOwnHoldingTheRecordedSaves_AndCleansUp()
    {
        using var dir = new TempDirectory();
        var path = Write(dir, Recording());

        string folder, config;
        using (var run = ReplayRun.Prepare(new LaunchOptions { Headless = true, ReplayFile = path }, out var error)!)
        {
            Assert.Null(error);
            var o = run.Options;
            // The options passed in held none of these four values, so they must come from the
            // recording.
            Assert.Equal((77, 4, true, 2), (o.Seed, o.Level, o.Autoplay, o.Levels));
            Assert.Same(run, o.Replay);
            // Both paths are kept outside the using block so that their removal can be checked
            // after the run is disposed.
            folder = o.DataDir!;
            config = o.ConfigFile!;
            Assert.Equal("{}", File.ReadAllText(Path.Combine(folder, "settings.json")));
            Assert.Equal("{\"ShopConfig\": {}}", File.ReadAllText(config));
        }

        Assert.False(Directory.Exists(folder));
        Assert.False(File.Exists(config));
    }

    [Fact]
    public void Replay_RefusesADataFolderThatHoldsSaves_SoNothingThePlayerOwnsIsOverwritten()
    {
        using var dir = new TempDirectory();
        var path = Write(dir, Recording());
        var saves = Path.Combine(dir.Path, "saves");
        Directory.CreateDirectory(saves);
        File.WriteAllText(Path.Combine(saves, "settings.json"), "{\"int\":{\"Coins\":900}}");

        var run = ReplayRun.Prepare(new LaunchOptions { ReplayFile = path, DataDir = saves }, out var error);

        Assert.Null(run);
        Assert.Contains("not empty", error, StringComparison.Ordinal);
        // Refusing is not enough: the 900 coins must still be there, unchanged by the attempt.
        Assert.Equal("{\"int\":{\"Coins\":900}}", File.ReadAllText(Path.Combine(saves, "settings.json")));
    }

    [Fact]
    public void Recording_ChoosesASeedWhenNoneWasGiven_AndKeepsTheStartingSavesButNotTemporaryFiles()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(Path.Combine(dir.Path, "settings.json"), "{}");
        File.WriteAllText(Path.Combine(dir.Path, "settings.json.tmp"), "half written");

        // The same folder serves both runs, and unlike in a replay it may hold saves, because a
        // recording starts from them.
        using var unseeded = ReplayRun.Prepare(new LaunchOptions { RecordFile = Path.Combine(dir.Path, "r.json"), DataDir = dir.Path }, out _)!;
        using var seeded = ReplayRun.Prepare(new LaunchOptions { RecordFile = Path.Combine(dir.Path, "r.json"), DataDir = dir.Path, Seed = 9 }, out _)!;

        Assert.NotNull(unseeded.Options.Seed);
        // The chosen seed must be both the one the game plays with and the one stored in the
        // recording, or a replay would play a different run.
        Assert.Equal(unseeded.Options.Seed, unseeded.Settings.Seed);
        Assert.Equal(9, seeded.Settings.Seed);
        // The half-written .tmp file lies in the same folder but must not become part of the
        // recording.
        Assert.Equal(["settings.json"], unseeded.StartingSaves.Keys);
    }

    // Frames played, saved coins and the level line the replay produced, against the recording's 10 frames, 20 coins
    // and "level 4 won at frame 8".
    [Theory]
    [InlineData(10, 20, "level 4 won at frame 8", true, "matches the recording")]
    [InlineData(10, 21, "level 4 won at frame 8", false, "Coins 21 (recorded 20)")]
    [InlineData(10, 20, "level 4 lost at frame 6", false, "level 4 lost at frame 6 (recorded level 4 won at frame 8)")]
    [InlineData(6, 0, "", true, "stopped at frame 6 of 10")]
    public void Verdict_ComparesWhatTheReplaySavedAndHowItsLevelsWent(int frames, int coins, string level, bool matches, string expected)
    {
        using var dir = new TempDirectory();
        using var run = ReplayRun.Prepare(new LaunchOptions { ReplayFile = Write(dir, Recording()), Headless = true }, out _)!;
        // Options that name a replay file make the run's feature a player, so the cast holds.
        var player = (ReplayPlayer)run.CreateFeature();

        // Level is 5 in each row, as recorded, so a mismatch comes from the coins or the level
        // line. The last row stops at frame 6 of 10 with 0 coins and no level line and still
        // counts as a match: a replay cut short is reported, not failed.
        var verdict = player.Compare(frames, new Dictionary<string, int> { ["Level"] = 5, ["Coins"] = coins }, level.Length == 0 ? [] : [level]);

        Assert.Equal(matches, verdict.Matches);
        Assert.Contains(expected, verdict.Message, StringComparison.Ordinal);
        run.Verdict = verdict;
        // The 0 passed in is a normal end of the game; a failed comparison turns it into 1, and a
        // match leaves it at 0.
        Assert.Equal(matches ? 0 : 1, run.ExitCode(0));
    }
}
