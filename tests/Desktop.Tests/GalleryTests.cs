/*
 * Runs the game's --gallery mode with an environment variable that limits which shots are taken.
 * One test takes two shots twice and compares the results; the other asks for an unknown shot and
 * expects a refusal before anything is written.
 */
namespace Rollway.Desktop.Tests;

public class GalleryTests
{
    private const string Only = "ROLLWAY_GALLERY_SHOTS";

    [XvfbFact]
    public void Gallery_WritesTheChosenShotsUnderTheirNames_ListsThem_AndTakesTheSamePicturesEveryRun()
    {
        using var dir = new TempDirectory();
        var shots = new Dictionary<string, string> { [Only] = "start,theme-lava" };

        var first = ProgramRunner.Run(true, dir.Path, shots, "--gallery", "first");
        var second = ProgramRunner.Run(true, dir.Path, shots, "--gallery", "second");

        Assert.True(first.ExitCode == 0, first.Output + first.Errors);
        Assert.True(second.ExitCode == 0, second.Output + second.Errors);
        foreach (var name in new[] { "start.png", "theme-lava.png" })
        {
            Assert.Contains("  " + name, first.Output);
            // Pictures are compared byte for byte, so anything that varies between runs, such as
            // an unseeded random choice, fails here.
            Assert.Equal(File.ReadAllBytes(Path.Combine(dir.Path, "first", name)), File.ReadAllBytes(Path.Combine(dir.Path, "second", name)));
        }

        Assert.Equal(2, Directory.GetFiles(Path.Combine(dir.Path, "first")).Length);
    }

    [Fact]
    public void Gallery_AskedForAShotThatDoesNotExist_SaysWhichOnesDo_AndWritesNothing()
    {
        using var dir = new TempDirectory();

        var result = ProgramRunner.Run(false, dir.Path, new Dictionary<string, string> { [Only] = "start,no-such-shot" }, "--gallery", "out");

        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains("no-such-shot", result.Output + result.Errors);
        // This shot was not asked for, so its name can only come from the list of shots that
        // exist.
        Assert.Contains("finish-wheel", result.Output + result.Errors);
        Assert.False(Directory.Exists(Path.Combine(dir.Path, "out")));
    }
}
