using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Engine.Randomness;

namespace Rollway.Game.Audio;

/// <summary>A playlist of clips with a selected index that starts at 0 whenever the pack is created or loaded.</summary>
public sealed class AudioPack : Asset
{
    public AudioClip? defaultAudioClip;
    public AudioClip[] audioClips = [];

    private int selectedAudioClipIndex;

    public AudioClip? DefaultAudioClip => defaultAudioClip;

    public IReadOnlyList<AudioClip> Clips => audioClips;

    public int SelectedIndex => selectedAudioClipIndex;

    /// <summary>The clip at the selected index, or the default clip when the pack is empty.</summary>
    public AudioClip? SelectedAudioClip => audioClips.Length == 0 ? defaultAudioClip : audioClips[Math.Clamp(selectedAudioClipIndex, 0, audioClips.Length - 1)];

    /// <summary>Moves to the next clip; with <paramref name="loop"/> it wraps, else it stops at the last.</summary>
    public AudioClip? Next(bool loop) => Step(+1, loop);

    public AudioClip? Previous(bool loop) => Step(-1, loop);

    /// <summary>A clip at a uniform random index (the global generator), or the default clip when empty.</summary>
    public AudioClip? GetRandom() => audioClips.Length == 0 ? defaultAudioClip : audioClips[Rng.Range(0, audioClips.Length)];

    public void Reset() => selectedAudioClipIndex = 0;

    private AudioClip? Step(int delta, bool loop)
    {
        var n = audioClips.Length;
        if (n == 0)
        {
            return defaultAudioClip;
        }

        var i = selectedAudioClipIndex + delta;
        selectedAudioClipIndex = loop ? ((i % n) + n) % n : Math.Clamp(i, 0, n - 1);
        return audioClips[selectedAudioClipIndex];
    }
}
