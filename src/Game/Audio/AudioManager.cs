using System.Collections;
using Rollway.Engine.Audio;
using Rollway.Engine.Persistence;
using Rollway.Engine.Routines;
using Rollway.Game.Framework;
using Time = Rollway.Engine.Timing.Time;

namespace Rollway.Game.Audio;

/// <summary>
/// A general audio service with a music and an effects source: stored mute flags, rate-limited one-shots,
/// playlists and cross-fades. No game feature calls it; it acts only where a scene holds it.
/// </summary>
/// <remarks>All its waits run on real time, so a paused game does not hold them up.</remarks>
public sealed class AudioManager : SceneSingleton<AudioManager>
{
    public const string MUSIC_MUTED_KEY = "MusicMuted";
    public const string SFX_MUTED_KEY = "SFXMuted";

    public AudioSource? musicAudioSource;
    public AudioSource? sfxAudioSource;

    /// <summary>Least real seconds between any two one-shots.</summary>
    public float allAudioMinTimeBetweenPlayback;

    /// <summary>Least real seconds before the same clip may play again.</summary>
    public float oneAudioMinTimeBetweenPlayback;

    private readonly List<AudioClip> recentlyPlayedAudioClips = [];
    private bool musicMuted;
    private bool sfxMuted;
    private float lastPlaybackTime = float.NegativeInfinity;
    private Routine? playFadingProcess;

    public enum AudioType
    {
        Music = 0,
        SFX = 1,
    }

    public AudioSource? MusicAudioSource => musicAudioSource;

    public AudioSource? SFXAudioSource => sfxAudioSource;

    /// <summary>One-shots actually started (diagnostics and tests).</summary>
    public int OneShotsPlayed { get; private set; }

    public bool MusicMuted
    {
        get => musicMuted;
        set
        {
            musicMuted = value;
            Settings.SetInt(MUSIC_MUTED_KEY, value ? 1 : 0);
            if (musicAudioSource is not null)
            {
                musicAudioSource.Mute = value;
            }
        }
    }

    public bool SFXMuted
    {
        get => sfxMuted;
        set
        {
            sfxMuted = value;
            Settings.SetInt(SFX_MUTED_KEY, value ? 1 : 0);
            if (sfxAudioSource is not null)
            {
                sfxAudioSource.Mute = value;
            }
        }
    }

    public void Mute(AudioType audioType) => SetMuted(audioType, true);

    public void UnMute(AudioType audioType) => SetMuted(audioType, false);

    public void ToggleMute(AudioType audioType)
    {
        switch (audioType)
        {
            case AudioType.Music:
                MusicMuted = !MusicMuted;
                break;
            case AudioType.SFX:
                SFXMuted = !SFXMuted;
                break;
        }
    }

    public void MuteMusic() => Mute(AudioType.Music);

    public void UnMuteMusic() => UnMute(AudioType.Music);

    public void MuteSFX() => Mute(AudioType.SFX);

    public void UnMuteSFX() => UnMute(AudioType.SFX);

    /// <summary>Plays <paramref name="audioClip"/> once, unless it is too soon after any one-shot or after the same clip.</summary>
    public void PlayOneShot(AudioClip? audioClip, AudioType audioType, float volumeScale)
    {
        var source = SourceFor(audioType);
        if (audioClip is null || source is null)
        {
            return;
        }

        if (Time.RealTime - lastPlaybackTime < allAudioMinTimeBetweenPlayback || recentlyPlayedAudioClips.Contains(audioClip))
        {
            return;
        }

        lastPlaybackTime = Time.RealTime;
        source.PlayOneShot(audioClip, volumeScale);
        OneShotsPlayed++;
        recentlyPlayedAudioClips.Add(audioClip);
        StartRoutine(RoutineProcessorsCollection.InvokeAfterRealtime(oneAudioMinTimeBetweenPlayback, () => recentlyPlayedAudioClips.Remove(audioClip)));
    }

    public void PlayOneShot(AudioClip? audioClip, AudioType audioType) =>
        PlayOneShot(audioClip, audioType, SourceFor(audioType)?.Volume ?? 1f);

    public void PlayOneShotMusic(AudioClip? audioClip) => PlayOneShot(audioClip, AudioType.Music);

    public void PlayOneShotSFX(AudioClip? audioClip) => PlayOneShot(audioClip, AudioType.SFX);

    /// <summary>Plays the pack's clips one after another, for ever, with a second of rest between them.</summary>
    public Routine PlayAudioPack(AudioPack audioPack, AudioType audioType) => StartRoutine(PlayPack(audioPack, audioType));

    /// <summary>Fades the source out, swaps in <paramref name="clip"/> and fades it in, over <paramref name="fadeTime"/> real seconds.</summary>
    public void PlayFading(AudioSource source, float fadeTime, AudioClip clip, float delayTime, float volumeScale)
    {
        StopRoutine(playFadingProcess);
        playFadingProcess = StartRoutine(Fade(source, fadeTime, clip, delayTime, volumeScale));
    }

    public void PlayFading(AudioSource source, float fadeTime, AudioClip clip) => PlayFading(source, fadeTime, clip, 0f, source.Volume);

    public void PlayFading(AudioType audioType, float fadeTime, AudioClip clip, float delayTime = 0f)
    {
        var source = SourceFor(audioType);
        if (source is not null)
        {
            PlayFading(source, fadeTime, clip, delayTime, source.Volume);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();

        // The music source follows the player's music volume, not the effects volume.
        if (musicAudioSource is not null)
        {
            musicAudioSource.Bus = AudioBus.Music;
        }

        SetMuted(AudioType.Music, Settings.GetInt(MUSIC_MUTED_KEY, 0) == 1);
        SetMuted(AudioType.SFX, Settings.GetInt(SFX_MUTED_KEY, 0) == 1);
    }

    private AudioSource? SourceFor(AudioType audioType) => audioType switch
    {
        AudioType.Music => musicAudioSource,
        AudioType.SFX => sfxAudioSource,
        _ => null,
    };

    private void SetMuted(AudioType audioType, bool muted)
    {
        switch (audioType)
        {
            case AudioType.Music:
                MusicMuted = muted;
                break;
            case AudioType.SFX:
                SFXMuted = muted;
                break;
        }
    }

    private IEnumerator PlayPack(AudioPack pack, AudioType audioType)
    {
        while (true)
        {
            PlayOneShot(pack.Next(true), audioType);
            yield return Wait.RealSeconds((pack.SelectedAudioClip?.Length ?? 0f) + 1f);
        }
    }

    private static IEnumerator Fade(AudioSource source, float fadeTime, AudioClip clip, float delayTime, float volumeScale)
    {
        var half = fadeTime / 2f;
        var clock = 1f - volumeScale;
        if (source.IsPlaying)
        {
            var startVolume = source.Volume;
            while (clock <= half)
            {
                source.Volume = Lerp(startVolume, 0f, half <= 0f ? 1f : clock / half);
                clock += Time.UnscaledDeltaTime;
                yield return null;
            }

            yield return Wait.RealSeconds(delayTime);
        }

        source.Stop();
        source.Clip = clip;
        source.Play();
        clock = 0f;
        while (clock <= half)
        {
            source.Volume = Lerp(0f, volumeScale, half <= 0f ? 1f : clock / half);
            clock += Time.UnscaledDeltaTime;
            yield return null;
        }

        source.Volume = volumeScale;
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * Math.Clamp(t, 0f, 1f));
}
