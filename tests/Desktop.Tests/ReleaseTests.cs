/*
 * Checks the version line the built game prints and the transparency of its generated icon.
 */
using Rollway.Desktop.Host;
using Rollway.Game.Platform;

namespace Rollway.Desktop.Tests;

public sealed class ReleaseTests
{
    [Fact]
    public void Version_PrintsTheGamesNameAndVersion_AndExitsZero()
    {
        using var dir = new TempDirectory();

        var result = ProgramRunner.Run(false, dir.Path, "--version");

        Assert.Equal(0, result.ExitCode);
        Assert.Equal($"rollway {GameVersion.Full}", result.Output.Trim());
    }

    [Fact]
    public void Icon_FillsItsTile_AndLeavesTheCornersClear()
    {
        const int size = 64;
        var rgba = IconArt.Rgba(size);

        // Pixels are stored row by row, four bytes each with alpha last: Alpha(32, 8) reads byte
        // (8 * 64 + 32) * 4 + 3 = 2179.
        byte Alpha(int x, int y) => rgba[(((y * size) + x) * 4) + 3];

        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(size - 1, size - 1));
        Assert.Equal(255, Alpha(size / 2, size / 2));
        Assert.Equal(255, Alpha(size / 2, size / 8));
    }
}
