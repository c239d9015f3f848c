using Raylib_cs;
using Rollway.Engine.Audio;

namespace Rollway.Desktop.Audio;

/// <summary>One raylib sound per engine clip, uploaded from its samples on first play and kept for the session.</summary>
internal sealed unsafe class ClipSounds : IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = [];

    public Sound For(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var s))
        {
            return s;
        }

        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length, // frames: one sample per frame in mono
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            s = Raylib.LoadSoundFromWave(wave);
        }

        sounds[clip] = s;
        return s;
    }

    public void Dispose()
    {
        foreach (var s in sounds.Values)
        {
            Raylib.UnloadSound(s);
        }

        sounds.Clear();
    }
}
