using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Audio;

/// <summary>
/// A sound: float frames in -1..1 at a sample rate, mono or stereo (interleaved left, right). Either held as samples
/// (<see cref="Samples"/>) or streamed from a generator that renders it as it plays (<see cref="OpenStream"/>), which
/// suits long music that would otherwise sit in memory whole. Shared by every source that plays it; the game builds
/// its clips in code. The samples must not change once the clip has been played.
/// </summary>
public sealed class AudioClip : Asset
{
    private readonly Func<IAudioGenerator>? open;

    private AudioClip(string name, int sampleRate, int channels, float[] samples, int frameCount, Func<IAudioGenerator>? open)
    {
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
        FrameCount = frameCount;
        this.open = open;
    }

    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo, interleaved).</summary>
    public int Channels { get; }

    /// <summary>The interleaved samples; empty for a streamed clip.</summary>
    public float[] Samples { get; }

    /// <summary>Frames (one sample per channel each) in one play of the clip.</summary>
    public int FrameCount { get; }

    /// <summary>True when the clip is rendered while it plays rather than held as samples.</summary>
    public bool IsStreamed => open is not null;

    /// <summary>Length in seconds.</summary>
    public float Length => SampleRate > 0 ? FrameCount / (float)SampleRate : 0f;

    /// <summary>A mono clip from <paramref name="samples"/> (see the other overload).</summary>
    public static AudioClip FromSamples(string name, int sampleRate, float[] samples) => FromSamples(name, sampleRate, 1, samples);

    /// <summary>
    /// Builds a clip from interleaved samples (kept, not copied). A rate of zero or less is replaced by 44100 Hz with a
    /// log line, and non-finite samples are silenced, so bad synthesis never reaches the speakers as noise.
    /// </summary>
    public static AudioClip FromSamples(string name, int sampleRate, int channels, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckChannels(channels);
        sampleRate = CheckRate(name, sampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            samples[i] = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
        }

        return new AudioClip(name, sampleRate, channels, samples, samples.Length / channels, null);
    }

    /// <summary>
    /// A streamed clip of <paramref name="frameCount"/> frames: every playing copy gets its own generator from
    /// <paramref name="open"/>, called on the thread that mixes.
    /// </summary>
    public static AudioClip FromGenerator(string name, int sampleRate, int channels, int frameCount, Func<IAudioGenerator> open)
    {
        ArgumentNullException.ThrowIfNull(open);
        CheckChannels(channels);
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        return new AudioClip(name, CheckRate(name, sampleRate), channels, [], frameCount, open);
    }

    /// <summary>A new generator positioned at the start of a streamed clip.</summary>
    public IAudioGenerator OpenStream() =>
        open?.Invoke() ?? throw new InvalidOperationException($"Audio clip {Name} holds samples; it is not streamed");

    private static void CheckChannels(int channels)
    {
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono (1) or stereo (2).");
        }
    }

    private static int CheckRate(string name, int sampleRate)
    {
        if (sampleRate > 0)
        {
            return sampleRate;
        }

        Log.Warning($"Audio clip {name}: sample rate {sampleRate} is not valid; using 44100 Hz");
        return 44100;
    }
}
