/*
 * Holds the synthesized effects and the composed music to measured limits: repeatability, length,
 * loudness, distinctness and peak. RenderMusic turns one layer of a score into samples for the
 * seed test, while the effect and loop tests read the ready clips and score from GameSounds. The
 * limiter test goes through the audio system instead, where WorstCaseMix.Start has to come first
 * because the voices it leaves playing are summed, published to a mixer and rendered.
 */
using Rollway.Engine.Audio;
using Rollway.Game.Audio;
using Rollway.Game.Audio.Music;
using Rollway.Game.Content.Sounds;
using Rollway.Game.Framework.Services;
using Rollway.Game.Tests.Flow;

namespace Rollway.Game.Tests.Audio;

/// <summary>The shipped sounds by their figures: nobody here can listen, so these are what the mix is judged by.</summary>
public sealed class SoundMixTests : GameFixture
{
    private static float[] RenderMusic(MusicScore score, MusicLayer layer, float seconds)
    {
        // Two floats per frame, left and right interleaved, so 24 s takes 48 times the sample
        // rate.
        var samples = new float[(int)(seconds * MusicScore.SampleRate) * 2];
        new MusicRenderer(score, layer).Render(samples);
        return samples;
    }

    [Fact]
    public void TheSameSeed_GivesTheSameSamples()
    {
        foreach (var type in Enum.GetValues<SoundType>())
        {
            Assert.Equal(SoundSynth.Synthesize(type), SoundSynth.Synthesize(type));
        }

        var score = MusicComposer.Compose(GameSounds.MUSIC_SEED);
        var again = MusicComposer.Compose(GameSounds.MUSIC_SEED);
        var other = MusicComposer.Compose(GameSounds.MUSIC_SEED + 1);
        Assert.Equal(score.Events, again.Events);
        Assert.NotEqual(score.Events, other.Events);

        // Four bars into the verse, where the groove has its bass, melody and drums.
        var verse = 10 * MusicScore.BarFrames * 2;
        foreach (var layer in Enum.GetValues<MusicLayer>())
        {
            var a = RenderMusic(score, layer, 24f);
            Assert.Equal(a, RenderMusic(again, layer, 24f));
            // The slice starts ten bars in, doubled for stereo, so a difference confined to the
            // opening does not count; the 24 s rendered must reach past that point or the range
            // throws.
            Assert.NotEqual(a[verse..], RenderMusic(other, layer, 24f)[verse..]);
        }
    }

    [Fact]
    public void Effects_AreDistinctAndShort_LevelledByRole_AndNonePeaksNearFullScale()
    {
        var clips = GameSounds.Clips;
        var levels = new Dictionary<SoundRole, List<float>>();
        foreach (var type in Enum.GetValues<SoundType>())
        {
            var clip = clips[(int)type];
            Assert.Equal(44100, clip.SampleRate);
            Assert.InRange(clip.Length, 0.05f, type == SoundType.BallCollide ? 0.25f : 2.5f);
            var measured = AudioLevels.Measure(clip.Samples, clip.SampleRate);
            Assert.True(measured.PeakDb <= SoundLoudness.PeakCeilingDb + 0.01f, $"{type} peaks at {measured.PeakDb:0.0} dBFS");
            // TryAdd keeps a list that is already there, so sounds sharing a role gather in one
            // list.
            levels.TryAdd(GameSounds.RoleOf(type), []);
            levels[GameSounds.RoleOf(type)].Add(measured.RmsDb);
        }

        foreach (var (role, rms) in levels)
        {
            // Spread within a role, not absolute level: -20 and -17.5 dBFS pass, -20 and -16.5
            // fail.
            Assert.True(rms.Max() - rms.Min() <= 3f, $"{role}: RMS from {rms.Min():0.0} to {rms.Max():0.0} dBFS");
        }

        // Fingerprints a clip by every 500th sample rounded to steps of 0.02, so 0.5 and 0.505
        // both become 25 and tiny differences do not make two sounds distinct. Adding a sound
        // changes the expected 14.
        Assert.Equal(14, clips.Select(c => string.Join(",", c.Samples.Where((_, i) => i % 500 == 0).Select(s => MathF.Round(s * 50f)))).Distinct().Count());
    }

    [Fact]
    public void Music_IsAStereoLoopOfAtLeast90Seconds_InStepAcrossItsStems()
    {
        var bed = GameSounds.MusicBed;
        var groove = GameSounds.MusicGroove;

        Assert.InRange(bed.Length, 90f, 180f);
        Assert.Equal((2, 44100), (bed.Channels, bed.SampleRate));
        Assert.Equal(bed.FrameCount, groove.FrameCount);
        Assert.Contains(GameSounds.Score.Events, n => InstrumentLayers.Of(n.Instrument) == MusicLayer.Bed);
        Assert.Contains(GameSounds.Score.Events, n => n.Instrument == Instrument.Lead);
        Assert.All(GameSounds.Score.Events, n => Assert.InRange(n.Start, 0, bed.FrameCount - 1));
    }

    [Fact]
    public void TheLimiter_KeepsEveryEffectAtOnceOverTheMusic_BelowFullScale()
    {
        WorstCaseMix.Start();
        // Adds the raw clip peaks as if they all fell on the same sample, leaving streamed clips
        // out.
        var sumOfPeaks = AudioSystem.Current!.Voices.Where(v => !v.Clip.IsStreamed).Sum(v => v.Clip.Samples.Max(MathF.Abs));
        var mixer = new AudioMixer();
        mixer.Publish(AudioSystem.Current);
        var output = new float[2 * mixer.SampleRate * 2];
        mixer.Render(output);

        // Loud enough to clip many times over without the limiter, and held under its ceiling with it.
        Assert.True(sumOfPeaks > 4f, $"sum of peaks {sumOfPeaks}");
        var peak = output.Max(MathF.Abs);
        // The lower bound keeps a silent render from passing as a well limited one.
        Assert.InRange(peak, 0.5f, mixer.Limiter.Ceiling);
        Assert.True(peak < 1f);
    }
}
