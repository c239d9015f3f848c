/*
 * Checks the mixer without an audio device, by rendering into arrays and measuring the samples. A
 * test starts voices on sources, hands the audio system's state over with Publish, then pulls
 * sound with Render. Engine time moves only through Frames and mixer time only through Render, so
 * a test can drive the two clocks apart. Buffers are interleaved stereo, which is why frame
 * numbers are doubled to index samples.
 */
using Rollway.Engine.Audio;
using Rollway.Engine.Core;

namespace Rollway.Engine.Tests.Audio;

public class AudioMixerTests : EngineFixture
{
    private const int Rate = 44100;
    private readonly AudioMixer mixer = new(Rate);

    // A quiet 1 kHz tone, well under the limiter's ceiling.
    private static AudioClip Tone(float seconds, float amplitude = 0.25f) =>
        AudioClip.FromSamples("tone", Rate, [.. Enumerable.Range(0, (int)(seconds * Rate)).Select(i => amplitude * MathF.Sin(2f * MathF.PI * 1000f * i / Rate))]);

    private AudioSource Source(AudioClip clip, bool loop = false, float pitch = 1f)
    {
        // Playing on activation is off, so a voice begins when the test calls Play and not when
        // the component is attached.
        var s = new AudioSource { Clip = clip, Loop = loop, Pitch = pitch, PlayOnActivation = false };
        new SceneObject("source").AddComponent(s);
        return s;
    }

    /// <summary>
    /// Successive calls continue the same playback, so a later buffer starts where the previous one
    /// ended.
    /// </summary>
    private float[] Render(float seconds)
    {
        var buffer = new float[(int)(seconds * Rate) * AudioMixer.Channels];
        mixer.Render(buffer);
        return buffer;
    }

    /// <summary>
    /// DefaultIfEmpty makes the peak 0 when fromFrame lies past the end, where Max alone would
    /// throw.
    /// </summary>
    private static float Peak(float[] stereo, int fromFrame = 0) => stereo.Skip(fromFrame * 2).Select(MathF.Abs).DefaultIfEmpty().Max();

    [Fact]
    public void VoiceThatEndsOnItsOwn_RingsOutToItsLastFrame_WhileAStoppedOneFadesAtOnce()
    {
        var ending = Source(Tone(0.1f));
        var stopped = Source(Tone(1f), loop: true);
        ending.Play();
        stopped.Play();
        mixer.Publish(AudioSystem.Current);
        var start = Render(0.02f);
        // Both tones start in phase at amplitude 0.25, so together they peak near 0.5.
        Assert.InRange(Peak(start), 0.45f, 0.51f);

        // The engine's clock runs ahead of the device: both voices are gone there before the device has played them.
        Frames(10);
        // Ten frames are about 167 ms of engine time, past the one-shot's 100 ms, while the mixer
        // has rendered just 20 ms of it.
        stopped.Stop();
        mixer.Publish(AudioSystem.Current);
        var rest = Render(0.2f);

        // The loop fades within about 15 ms (plus the limiter's look-ahead); the one-shot plays its remaining 80 ms.
        var frame = (int)(0.03f * Rate);
        // Between 30 and 70 ms a single tone of 0.25 should remain. After 85 ms, the 80 ms left of
        // the one-shot plus some room for the limiter's delay, the output must be exactly zero.
        Assert.InRange(Peak(rest[(frame * 2)..(int)(0.07f * Rate * 2)]), 0.2f, 0.26f);
        Assert.Equal(0f, Peak(rest, (int)(0.085f * Rate)));
        Assert.Equal(0, mixer.PlayingVoices);
    }

    [Fact]
    public void StopsPublishedTwiceBeforeARender_AreNotLost()
    {
        // Not looping: without its stop it would ring out for the rest of its second.
        var voice = Source(Tone(1f));
        voice.Play();
        mixer.Publish(AudioSystem.Current);
        Render(0.01f);

        voice.Stop();
        mixer.Publish(AudioSystem.Current);
        Frames(1);
        // This second Publish arrives before a Render has taken up the first, so a mixer that kept
        // just the newest state could miss the stop.
        mixer.Publish(AudioSystem.Current);
        var after = Render(0.1f);

        Assert.Equal(0f, Peak(after, (int)(0.03f * Rate)));
    }

    [Theory]
    [InlineData(1f, 0.1f)]
    [InlineData(2f, 0.05f)]
    [InlineData(0.5f, 0.2f)]
    public void Pitch_ChangesHowLongAClipPlays(float pitch, float seconds)
    {
        Source(Tone(0.1f), pitch: pitch).Play();
        mixer.Publish(AudioSystem.Current);
        var output = Render(0.3f);

        // The limiter delays the output, so its look-ahead is subtracted. At pitch 2 the clip's
        // 4410 frames should last 2205; the lower bound is looser because the sine's last samples
        // may fall under the 0.01 threshold.
        var lastLoud = Array.FindLastIndex(output, s => MathF.Abs(s) > 0.01f) / 2;
        var lookAhead = mixer.Limiter.LookAheadFrames;
        Assert.InRange(lastLoud - lookAhead, (seconds * Rate) - 60, (seconds * Rate) + 2);
    }

    [Fact]
    public void StreamedClip_PlaysFromItsGenerator_AndLoopsWithoutABreak()
    {
        var clip = AudioClip.FromGenerator("stream", Rate, 2, 100, static () => new Constant(0.3f, -0.2f));
        Source(clip, loop: true).Play();
        mixer.Publish(AudioSystem.Current);
        var output = Render(0.05f);

        // The first frames are silent while the look-ahead fills. After that the levels are
        // constant, so a gap at the loop point or swapped channels would show as a wrong sample.
        var settled = output.AsSpan((mixer.Limiter.LookAheadFrames + 1) * 2);
        for (var i = 0; i < settled.Length; i += 2)
        {
            Assert.Equal(0.3f, settled[i], 5);
            Assert.Equal(-0.2f, settled[i + 1], 5);
        }
    }

    [Fact]
    public void MoreVoicesThanTheMixerHolds_KeepsTheLimit()
    {
        var small = new AudioMixer(Rate, maxVoices: 8);
        var clip = Tone(0.5f, 0.05f);
        for (var i = 0; i < 30; i++)
        {
            Source(clip).Play();
        }

        small.Publish(AudioSystem.Current);
        // 512 samples are 256 frames, about 6 ms, so none of the half-second clips can have ended
        // and lowered the count.
        small.Render(new float[512]);

        Assert.Equal(8, small.PlayingVoices);
    }

    private sealed class Constant(float left, float right) : IAudioGenerator
    {
        public void Render(Span<float> destination)
        {
            for (var i = 0; i + 1 < destination.Length; i += 2)
            {
                destination[i] = left;
                destination[i + 1] = right;
            }
        }
    }
}
