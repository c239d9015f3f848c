/*
 * Checks how command line arguments are handled, from parsing to exit code. Two tests start the
 * built game through ProgramRunner and judge its exit code and error text. The last calls
 * LaunchCommand.Invoke in-process with a callback, so it sees the parsed options without starting
 * a game.
 */
using Rollway.Desktop.Host;

namespace Rollway.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Headless600Frames_ExitsCleanly_WithoutErrors()
    {
        using var dir = new TempDirectory();

        var result = ProgramRunner.Run(false, dir.Path, "--headless", "--frames", "600");

        Assert.True(result.ExitCode == 0, result.Errors);
        // Exit code 0 alone would miss a problem that was logged and survived, so both streams are
        // searched as well.
        var bad = (result.Output + result.Errors).Split('\n')
            .Where(l => l.StartsWith("error", StringComparison.OrdinalIgnoreCase) || l.Contains("Exception", StringComparison.Ordinal))
            .ToList();
        Assert.Empty(bad);
    }

    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames many", "many")]
    [InlineData("--scene nowhere", "nowhere")]
    [InlineData("--headless --screenshot a.png", "--screenshot")]
    [InlineData("--bogus --frames x", "'x'")]
    [InlineData("--level 1000000001", "--level")]
    public void BadInput_ExitsNonZero_SayingWhatIsWrong(string args, string mentioned)
    {
        using var dir = new TempDirectory();

        // The row is cut at single spaces, so no argument in the table can itself contain one.
        var result = ProgramRunner.Run(false, dir.Path, args.Split(' '));

        Assert.Equal(LaunchCommand.UsageError, result.ExitCode);
        Assert.Contains(mentioned, result.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", result.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Options_AreParsed_AndKeptForTheGame()
    {
        LaunchOptions? seen = null;

        var code = LaunchCommand.Invoke(
            ["--headless", "--frames", "5", "--seed", "42", "--level", "3", "--config", "c.json", "--data-dir", "d", "--fps"],
            o =>
            {
                seen = o;
                return 0;
            });

        Assert.Equal(0, code);
        // Comparing the whole object also catches an option that was not passed but came out
        // different from its default.
        Assert.Equal(
            new LaunchOptions { Headless = true, Frames = 5, Seed = 42, Level = 3, ConfigFile = "c.json", DataDir = "d", ShowFps = true },
            seen);
    }
}
