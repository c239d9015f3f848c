/*
 * Checks how a version text is split into number and commit, and that the running build reports
 * the number in the repository's VERSION file. The parsing cases need no files, while the other
 * test climbs from the test output folder to find VERSION.
 */
using Rollway.Game.Platform;

namespace Rollway.Game.Tests.Platform;

public sealed class GameVersionTests
{
    /// <summary>
    /// The commit is cut to seven characters, and a shorter one such as abc stays whole. Nothing
    /// after the plus gives null, and a null or blank text gives 0.0.0.
    /// </summary>
    [Theory]
    [InlineData("0.3.0+1ee188e6652f1b0c007cb073acdc8e2da006d257", "0.3.0", "1ee188e")]
    [InlineData("1.2.0", "1.2.0", null)]
    [InlineData("1.2.0+", "1.2.0", null)]
    [InlineData("2.0.0-beta.1+abc", "2.0.0-beta.1", "abc")]
    [InlineData(null, "0.0.0", null)]
    [InlineData("  ", "0.0.0", null)]
    public void Parse_SplitsTheNumberFromTheShortCommit(string? informational, string number, string? commit) =>
        Assert.Equal((number, commit), GameVersion.Parse(informational));

    [Fact]
    public void Current_IsTheBuildsVersionFile()
    {
        var file = File.ReadAllText(Path.Combine(RepositoryRoot(), "VERSION")).Trim();

        Assert.Equal(file, GameVersion.Current);
        // Full may go on after the number, so only its beginning is compared.
        Assert.StartsWith(file, GameVersion.Full, StringComparison.Ordinal);
    }

    private static string RepositoryRoot()
    {
        // The nearest folder upwards that holds a VERSION file wins.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "VERSION")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("No VERSION file above " + AppContext.BaseDirectory);
    }
}
