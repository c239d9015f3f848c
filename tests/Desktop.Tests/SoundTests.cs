/*
 * Tests sound from outside, by running the program as a user would and checking its exit code, its
 * printed text and the files it writes. Two tests export the sounds, once to a usable folder and
 * once to a blocked path, and need no display. The third opens the real window and looks at what
 * reaches the output streams.
 */
using System.Buffers.Binary;

namespace Rollway.Desktop.Tests;

public class SoundTests
{
    [Fact]
    public void ExportSounds_WritesEveryEffectAndTheMusic_AndPrintsTheirLevels()
    {
        using var dir = new TempDirectory();
        var folder = Path.Combine(dir.Path, "sounds");

        var result = ProgramRunner.Run(false, dir.Path, "--export-sounds", folder);

        Assert.True(result.ExitCode == 0, result.Errors);
        var wavs = Directory.GetFiles(folder, "*.wav").Select(Path.GetFileName).ToList();
        Assert.Contains("BallCollide.wav", wavs);
        Assert.Contains("Music.wav", wavs);
        // The exact count makes an added or dropped sound fail here until this number is changed
        // with it.
        Assert.Equal(17, wavs.Count);
        foreach (var name in wavs)
        {
            Assert.Contains(name!, result.Output, StringComparison.Ordinal);
        }

        // In a plain 44-byte WAV header the channel count sits at byte 22, the sample rate at 24
        // and the data size at 40. Dividing by 2 bytes per sample takes 16-bit samples for
        // granted: stereo at 44100 Hz is 176400 bytes a second.
        var header = File.ReadAllBytes(Path.Combine(folder, "Music.wav")).AsSpan(0, 44);
        var channels = BinaryPrimitives.ReadInt16LittleEndian(header[22..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(header[24..]);
        var seconds = BinaryPrimitives.ReadInt32LittleEndian(header[40..]) / (2.0 * channels * rate);
        Assert.Equal((2, 44100), (channels, rate));
        Assert.InRange(seconds, 90, 180);
    }

    [Fact]
    public void ExportSounds_IntoAPlaceThatIsAFile_ExitsWithOneClearLine()
    {
        using var dir = new TempDirectory();
        var blocked = Path.Combine(dir.Path, "taken");
        // A file already holding the folder's name keeps the export from creating or filling that
        // folder.
        File.WriteAllText(blocked, "");

        var result = ProgramRunner.Run(false, dir.Path, "--export-sounds", blocked);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("--export-sounds could not write", result.Output + result.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", result.Errors, StringComparison.Ordinal);
    }

    [XvfbFact]
    public void TheWindow_PrintsNothingFromTheSoundLibraries_AndAtMostOneNotice()
    {
        using var dir = new TempDirectory();

        var result = ProgramRunner.Run(true, dir.Path, "--frames", "120", "--data-dir", Path.Combine(dir.Path, "data"));

        Assert.True(result.ExitCode == 0, result.Errors);
        var lines = (result.Output + "\n" + result.Errors).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.DoesNotContain(lines, l => l.Contains("ALSA", StringComparison.Ordinal) || l.Contains("AUDIO:", StringComparison.Ordinal)
            || l.Contains("jack", StringComparison.OrdinalIgnoreCase) || l.Contains("pulse", StringComparison.OrdinalIgnoreCase));
        // Zero is allowed because a machine with a working audio device has nothing to report.
        Assert.InRange(lines.Count(l => l.Contains("no audio device", StringComparison.Ordinal)), 0, 1);
    }
}
