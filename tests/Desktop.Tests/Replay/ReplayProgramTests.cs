/*
 * Takes a run through two processes: the first plays and records, the second gets nothing but the
 * file and must reach the same outcome. Level lines are compared here from the printed output,
 * while the saved balances are judged by the replay itself, which prints its verdict. A second
 * test feeds in unreadable files and checks the exit code and message.
 */
using Rollway.Desktop.Host;

namespace Rollway.Desktop.Tests.Replay;

/// <summary>Recording and replaying whole runs of the built game, as a player would from the command line.</summary>
public class ReplayProgramTests
{
    [Fact]
    public void ARecordedAutoplayOfThreeLevels_ReplaysToTheSameLevelLinesAndSavedBalances()
    {
        using var dir = new TempDirectory();
        var file = Path.Combine(dir.Path, "run.json");

        var recorded = ProgramRunner.Run(false, dir.Path, "--headless", "--autoplay", "--levels", "3", "--seed", "3", "--data-dir", Path.Combine(dir.Path, "saves"), "--record", file);
        // Seed, level count and autoplay are not passed again, so they have to come from the
        // recording.
        var replayed = ProgramRunner.Run(false, dir.Path, "--headless", "--replay", file);

        Assert.True(recorded.ExitCode == 0, recorded.Errors);
        Assert.True(replayed.ExitCode == 0, replayed.Output + replayed.Errors);
        var recordedLevels = LevelLines(recorded.Output);
        // Without this count, two runs that printed no level lines at all would compare as equal.
        Assert.Equal(3, recordedLevels.Count);
        Assert.Equal(recordedLevels, LevelLines(replayed.Output));
        Assert.Contains("Replay matches the recording", replayed.Output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{\"format\":\"rollway-replay\",\"version\":99}", "newer version of the game")]
    [InlineData("{\"format\":\"rollway-replay\",\"version\":1,\"frames\":[", "is not a replay")]
    public void ADamagedOrNewerReplayFile_ExitsWithTwoAndSaysWhy(string content, string expected)
    {
        using var dir = new TempDirectory();
        var file = Path.Combine(dir.Path, "run.json");
        File.WriteAllText(file, content);

        var result = ProgramRunner.Run(false, dir.Path, "--headless", "--replay", file);

        // A bad replay file ends with the same exit code as a bad command line argument.
        Assert.Equal(LaunchCommand.UsageError, result.ExitCode);
        Assert.Contains(expected, result.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", result.Errors, StringComparison.Ordinal);
    }

    // The autoplayer's line per level, without the working set, which differs from run to run.
    private static List<string> LevelLines(string output) =>
        [.. output.Split('\n').Where(l => l.StartsWith("level ", StringComparison.Ordinal)).Select(l => l.Split(", working set")[0])];
}
