/*
 * Runs the game with good and bad --data-dir values and checks what is left on disk. A folder that
 * cannot be used must end the run with the usage exit code and one explanatory line. A usable one
 * is created and receives the saves.
 */
using Rollway.Desktop.Host;

namespace Rollway.Desktop.Tests;

public class DataDirTests
{
    [Theory]
    [InlineData("", "an empty one is refused")]
    [InlineData("   ", "an empty one is refused")]
    [InlineData("{file}", "it is a file, not a folder")]
    [InlineData("{file}/saves", "it cannot be created")]
    [InlineData("/proc/rollway-saves", "it cannot be created")]
    public void UnusableDataDir_ExitsTwo_WithOneLineSayingWhy(string dataDir, string why)
    {
        using var dir = new TempDirectory();
        var file = Path.Combine(dir.Path, "a-file");
        File.WriteAllText(file, "not a folder");

        // {file} becomes the path of an ordinary file, so "{file}/saves" asks for a folder beneath
        // a file, which cannot be created.
        var result = ProgramRunner.Run(false, dir.Path, "--headless", "--frames", "5", "--data-dir", dataDir.Replace("{file}", file, StringComparison.Ordinal));

        Assert.Equal(LaunchCommand.UsageError, result.ExitCode);
        var line = Assert.Single(result.Errors.Split('\n'), l => l.Contains("--data-dir", StringComparison.Ordinal));
        Assert.Contains(why, line, StringComparison.Ordinal);
        // "   at " opens each line of a .NET stack trace.
        Assert.DoesNotContain("   at ", result.Errors, StringComparison.Ordinal);
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    [Fact]
    public void UsableDataDir_IsCreated_AndHoldsTheSaves()
    {
        using var dir = new TempDirectory();
        // Neither "new" nor "saves" exists yet, so the run has to create both levels.
        var data = Path.Combine(dir.Path, "new", "saves");

        var result = ProgramRunner.Run(false, dir.Path, "--headless", "--frames", "5", "--level", "4", "--data-dir", data);

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Contains("\"Level\": 4", File.ReadAllText(Path.Combine(data, "settings.json")), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(data, ".write-probe-*"));
    }
}
