using Rollway.Desktop.Input;

namespace Rollway.Desktop.Tests.Input;

public class LostTapDetectorTests
{
    // One string per frame: presses the display counted, then what the window library showed (p = press edge,
    // r = release edge, h = held, - = nothing), then whether the pointer is over the window (o = over, x = not).
    // The expected string marks the frames that get a lost tap (T): a frame late, once the library had its chance.
    [Theory]
    [InlineData("1-o 0-o 0-o", ".T.")]
    [InlineData("1p 0h 0r 0-", "....")]
    [InlineData("1- 0p 0r 0-", "....")]
    [InlineData("1-o 0-x 0-o", "...")]
    [InlineData("2-o 0-o 0-o 0-o", ".T.T")]
    [InlineData("0- 0- 0-", "...")]
    public void OnlyPressesTheLibraryNeverShows_BecomeTaps(string frames, string expected)
    {
        var detector = new LostTapDetector();
        var seen = "";
        foreach (var f in frames.Split(' '))
        {
            var presses = f[0] - '0';
            var shown = f[1];
            var over = f.Length < 3 || f[2] == 'o';
            seen += detector.Update(presses, shown == 'p', shown == 'r', shown == 'h', over) ? "T" : ".";
        }

        Assert.Equal(expected, seen);
    }
}
