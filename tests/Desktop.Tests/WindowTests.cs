/*
 * Starts the real program on a virtual display, lets it draw a set number of frames and judges the
 * screenshot it saves. LoadPng checks and loads the picture, and the tests then sample its pixels:
 * one counts distinct colours to rule out a blank frame, the other uses Centre to find where
 * coloured markers were drawn. Images hold native memory, so the test that loads one must unload
 * it, even when an assertion fails.
 */
using Raylib_cs;

namespace Rollway.Desktop.Tests;

public class WindowTests
{
    [XvfbFact]
    public void Demo_Runs120Frames_AndWritesAScreenshotOfTheWindow()
    {
        using var dir = new TempDirectory();
        var shot = Path.Combine(dir.Path, "shots", "demo.png");

        var result = ProgramRunner.Run(true, dir.Path, "--scene", "demo", "--frames", "120", "--screenshot", shot);

        Assert.True(result.ExitCode == 0, result.Errors);
        var image = LoadPng(shot);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            var corner = Raylib.GetImageColor(image, 0, 0);
            // A 16-pixel grid over 540 x 960 gives 34 x 60 = 2040 samples, plenty to tell a drawn
            // scene from a cleared window without reading all pixels.
            var colours = new HashSet<(byte, byte, byte)>();
            for (var y = 0; y < image.Height; y += 16)
            {
                for (var x = 0; x < image.Width; x += 16)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R, c.G, c.B));
                }
            }

            Assert.True(colours.Count > 20, $"the frame is nearly one colour ({corner.R}, {corner.G}, {corner.B})");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [XvfbFact]
    public void Axes_PlusXIsOnTheRight_AndPlusYAtTheTop()
    {
        using var dir = new TempDirectory();
        var result = ProgramRunner.Run(true, dir.Path, "--scene", "axes", "--frames", "3", "--screenshot", "axes.png");
        Assert.True(result.ExitCode == 0, result.Errors);

        var image = LoadPng(Path.Combine(dir.Path, "axes.png"));
        try
        {
            // The wide gap between the limits, above 200 against below 60, tolerates some shading
            // but leaves out blended edge pixels and the background.
            var red = Centre(image, c => c.R > 200 && c.G < 60 && c.B < 60);
            var blue = Centre(image, c => c.B > 200 && c.R < 60 && c.G < 60);
            var green = Centre(image, c => c.G > 200 && c.R < 60 && c.B < 60);

            Assert.True(red.X > image.Width / 2f, $"+x drawn at x = {red.X}");
            Assert.True(blue.X < image.Width / 2f, $"-x drawn at x = {blue.X}");
            // Image rows count downwards from the top, so a marker high in the world has a small Y
            // here.
            Assert.True(green.Y < image.Height / 2f, $"+y drawn at y = {green.Y} from the top");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Image LoadPng(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        var bytes = File.ReadAllBytes(path);
        // Checking the signature first makes an empty or wrong file fail here rather than as a
        // puzzling pixel result later.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
        return Raylib.LoadImage(path);
    }

    /// <summary>Mean position, in image pixels from the top left, of the pixels that match.</summary>
    private static System.Numerics.Vector2 Centre(Image image, Func<Color, bool> match)
    {
        var sum = System.Numerics.Vector2.Zero;
        var n = 0;
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                if (match(Raylib.GetImageColor(image, x, y)))
                {
                    sum += new System.Numerics.Vector2(x, y);
                    n++;
                }
            }
        }

        // Without this check a missing colour would divide zero by zero, and the NaN would surface
        // as a misleading position failure.
        Assert.True(n > 0, "colour not found in the frame");
        return sum / n;
    }
}
