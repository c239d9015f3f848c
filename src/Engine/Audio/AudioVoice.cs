namespace Rollway.Engine.Audio;

/// <summary>
/// One playing copy of a clip: a source's main clip or one of its one-shots. The audio system advances it in real
/// time; an audio backend starts a device voice for each new <see cref="Id"/> and stops it when the voice is gone.
/// </summary>
public sealed class AudioVoice
{
    /// <summary>Pitch is kept within these bounds, so an odd value neither freezes a voice nor skips it in a blink.</summary>
    public const float MinPitch = 0.25f;
    public const float MaxPitch = 4f;

    /// <summary>Unique per start, never reused, so a backend can tell a restarted voice from a running one.</summary>
    public long Id { get; internal set; }

    public AudioClip Clip { get; internal set; } = null!;

    public AudioSource Source { get; internal set; } = null!;

    /// <summary>Playback position in seconds of the clip.</summary>
    public float Time { get; internal set; }

    public bool Loop { get; internal set; }

    public bool IsOneShot { get; internal set; }

    /// <summary>Per-voice factor (a one-shot's volume scale).</summary>
    public float VolumeScale { get; internal set; } = 1f;

    /// <summary>The loudness to play at now: source volume × scale × the bus's volume × master, or 0 when muted.</summary>
    public float EffectiveVolume => Source.Mute
        ? 0f
        : Math.Clamp(float.IsFinite(Source.Volume) ? Source.Volume : 0f, 0f, 1f) * VolumeScale * AudioSystem.BusVolume(Source.Bus) * AudioSystem.MasterVolume;

    /// <summary>The source's pitch, kept within <see cref="MinPitch"/>..<see cref="MaxPitch"/> (1 when not a number).</summary>
    public float Pitch => float.IsFinite(Source.Pitch) ? Math.Clamp(Source.Pitch, MinPitch, MaxPitch) : 1f;

    /// <summary>Bumped each time a looping voice wraps, so a backend restarts the device voice.</summary>
    public int LoopCount { get; internal set; }

    internal int StartFrame { get; set; }
}
