using Rollway.Engine.Core;

namespace Rollway.Engine.Audio;

/// <summary>
/// Plays clips. With <see cref="PlayOnActivation"/> it starts its clip whenever it becomes enabled on an active
/// object (sound copies play that way). Disabling or deactivating it stops everything it plays.
/// </summary>
/// <remarks>Playback runs on real time, so a paused game (time scale 0) keeps its sounds going.</remarks>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public float Volume = 1f;
    public bool Mute;
    public bool Loop;
    public bool PlayOnActivation = true;

    /// <summary>Playback speed and pitch together (2 = an octave up); read while the source plays.</summary>
    public float Pitch = 1f;

    /// <summary>The volume setting this source follows (effects or music).</summary>
    public AudioBus Bus = AudioBus.Effects;

    /// <summary>True while the main clip plays (one-shots do not count).</summary>
    public bool IsPlaying => AudioSystem.Current?.FindMain(this) is not null;

    /// <summary>Position of the main clip in seconds, 0 when stopped.</summary>
    public float Time => AudioSystem.Current?.FindMain(this)?.Time ?? 0f;

    /// <summary>Starts the main clip from the beginning (restarting it if it plays).</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        AudioSystem.Current?.StartMain(this, Clip, Loop);
    }

    public void Stop() => AudioSystem.Current?.StopMain(this);

    /// <summary>Plays <paramref name="clip"/> once on top of whatever plays, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        AudioSystem.Current?.StartOneShot(this, clip, float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnActivation)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => AudioSystem.Current?.StopAll(this);
}
