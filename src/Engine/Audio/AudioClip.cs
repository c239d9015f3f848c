using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Audio;

/// <summary>
/// A sound as mono float samples in -1..1 at a sample rate. Shared by every source that plays it; the game builds
/// its clips in code. The samples must not change once the clip has been played.
/// </summary>
public sealed class AudioClip : Asset
{
    private AudioClip(string name, int sampleRate, float[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public int SampleRate { get; }

    public float[] Samples { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => SampleRate > 0 ? Samples.Length / (float)SampleRate : 0f;

    /// <summary>
    /// Builds a clip from samples (kept, not copied). A rate of zero or less is replaced by 44100 Hz with a log
    /// line, and non-finite samples are silenced, so bad synthesis never reaches the speakers as noise.
    /// </summary>
    public static AudioClip FromSamples(string name, int sampleRate, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0)
        {
            Log.Warning($"Audio clip {name}: sample rate {sampleRate} is not valid; using 44100 Hz");
            sampleRate = 44100;
        }

        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            samples[i] = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
        }

        return new AudioClip(name, sampleRate, samples);
    }
}
