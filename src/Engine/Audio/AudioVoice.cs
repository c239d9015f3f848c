namespace Rollway.Engine.Audio;

/// <summary>
/// One playing copy of a clip: a source's main clip or one of its one-shots. The audio system advances it in real
/// time; an audio backend starts a device voice for each new <see cref="Id"/> and stops it when the voice is gone.
/// </summary>
public sealed class AudioVoice
{
    /// <summary>Unique per start, never reused, so a backend can tell a restarted voice from a running one.</summary>
    public long Id { get; internal set; }

    public AudioClip Clip { get; internal set; } = null!;

    public AudioSource Source { get; internal set; } = null!;

    /// <summary>Playback position in seconds.</summary>
    public float Time { get; internal set; }

    public bool Loop { get; internal set; }

    public bool IsOneShot { get; internal set; }

    /// <summary>Per-voice factor (a one-shot's volume scale).</summary>
    public float VolumeScale { get; internal set; } = 1f;

    /// <summary>The loudness to play at now: source volume × scale × master, or 0 when muted.</summary>
    public float EffectiveVolume => Source.Mute ? 0f : Math.Clamp(Source.Volume, 0f, 1f) * VolumeScale * AudioSystem.MasterVolume;

    /// <summary>Bumped each time a looping voice wraps, so a backend restarts the device voice.</summary>
    public int LoopCount { get; internal set; }

    internal int StartFrame { get; set; }
}
