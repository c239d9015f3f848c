/*
 * Renders the game's sounds to float buffers, writes them as WAV files and prints a table of their
 * measured levels. Run takes the effects straight from their clips, mixes the two music stems with
 * volumes from MusicPlayer, and boots an engine only for the worst-case mix. Each buffer passes
 * through Write, which returns the Row that Table later formats, so the table appears only once
 * the files have been written.
 */
using System.Globalization;
using System.Text;
using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Game.Audio;
using Rollway.Game.Audio.Music;
using Rollway.Game.Content.Sounds;
using Rollway.Game.Framework.Services;

namespace Rollway.Desktop.Host;

/// <summary>
/// <c>--export-sounds DIR</c>: writes every effect, the music and a worst-case mix as WAV files, at the levels the game
/// plays them, and prints each file's length, peak and RMS, so the mix can be checked without a sound card.
/// </summary>
internal static class SoundExport
{
    private const float MixCheckSeconds = 3f;

    /// <summary>
    /// Returns 0 on success and 1 when a path or file operation fails; files written before the
    /// failure stay in the folder.
    /// </summary>
    public static int Run(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var rows = new List<Row>();
            foreach (var type in Enum.GetValues<SoundType>())
            {
                // Clips is indexed by the enum's numeric value, so its order must follow
                // SoundType. The lower-cased role is also the key Table groups by.
                var clip = GameSounds.Clips[(int)type];
                rows.Add(Write(folder, type + ".wav", clip.Samples, clip.SampleRate, 1, GameSounds.RoleOf(type).ToString().ToLowerInvariant()));
            }

            var (bed, groove) = RenderMusic();
            var (playBed, playGroove) = MusicPlayer.StemVolumes(MusicPlayer.DEFAULT_VOLUME, 1f);
            var (screenBed, _) = MusicPlayer.StemVolumes(MusicPlayer.DEFAULT_VOLUME, 0f);
            rows.Add(Write(folder, "Music.wav", Mix(bed, playBed, groove, playGroove), MusicScore.SampleRate, 2, "music (play)"));
            rows.Add(Write(folder, "Music-StartScreen.wav", Mix(bed, screenBed, groove, 0f), MusicScore.SampleRate, 2, "music (screens)"));
            rows.Add(Write(folder, "Mix-WorstCase.wav", RenderWorstCase(), AudioMixer.DefaultSampleRate, 2, "every effect at once"));
            Console.Write(Table(Path.GetFullPath(folder), rows));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"--export-sounds could not write to {folder}: {e.Message}");
            return 1;
        }
    }

    /// <summary>
    /// Both buffers are sized from the bed's frame count, two floats per frame, so Mix can add them
    /// index by index.
    /// </summary>
    private static (float[] Bed, float[] Groove) RenderMusic()
    {
        var frames = GameSounds.MusicBed.FrameCount;
        var bed = new float[frames * 2];
        var groove = new float[frames * 2];
        GameSounds.MusicBed.OpenStream().Render(bed);
        GameSounds.MusicGroove.OpenStream().Render(groove);
        return (bed, groove);
    }

    /// <summary>
    /// The result has the length of a, so b must be at least as long.
    /// </summary>
    private static float[] Mix(float[] a, float gainA, float[] b, float gainB)
    {
        var mixed = new float[a.Length];
        for (var i = 0; i < mixed.Length; i++)
        {
            mixed[i] = (a[i] * gainA) + (b[i] * gainB);
        }

        return mixed;
    }

    // Through the game's own mixer and limiter, as a device would hear it.
    private static float[] RenderWorstCase()
    {
        using var runtime = EngineRuntime.Boot(new EngineOptions());
        WorstCaseMix.Start();
        var mixer = new AudioMixer();
        mixer.Publish(AudioSystem.Current);
        // Frames are cut to a whole number before doubling for two channels, so the length stays
        // even: 3 s at 48000 Hz would be 144000 frames, or 288000 floats.
        var output = new float[(int)(MixCheckSeconds * mixer.SampleRate) * 2];
        mixer.Render(output);
        return output;
    }

    private static Row Write(string folder, string name, float[] samples, int rate, int channels, string role)
    {
        WavFile.Write(Path.Combine(folder, name), samples, rate, channels);
        // Integer division by channels gives frames, then the rate gives seconds: 96000 stereo
        // samples at 48000 Hz are 48000 frames, or 1 s.
        return new Row(name, samples.Length / channels / (float)rate, channels, rate, AudioLevels.Measure(samples, rate, channels), role);
    }

    private static string Table(string folder, List<Row> rows)
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.AppendLine(c, $"Sounds written to {folder} (16-bit WAV, at the levels the game plays them)");
        text.AppendLine(c, $"{"file",-24}{"length",9}{"ch",4}{"rate",7}{"peak dBFS",11}{"RMS dBFS",10}{"loudest 100 ms",16}  role");
        foreach (var r in rows)
        {
            text.AppendLine(c, $"{r.Name,-24}{r.Seconds,8:0.00}s{r.Channels,4}{r.Rate,7}{r.Levels.PeakDb,11:0.0}{r.Levels.RmsDb,10:0.0}{r.Levels.LoudestWindowRmsDb,16:0.0}  {r.Role}");
        }

        foreach (var role in Enum.GetValues<SoundRole>())
        {
            var name = role.ToString().ToLowerInvariant();
            // The music and mix rows carry labels with spaces, which match no enum name, so only
            // effects are compared. Levels of -18.0 and -20.5 dB give a spread of 2.5.
            var same = rows.Where(r => r.Role == name).Select(r => r.Levels.RmsDb).ToList();
            if (same.Count > 1)
            {
                text.AppendLine(c, $"RMS spread within {name}: {same.Max() - same.Min():0.0} dB over {same.Count} sounds");
            }
        }

        return text.ToString();
    }

    private sealed record Row(string Name, float Seconds, int Channels, int Rate, AudioLevels Levels, string Role);
}
