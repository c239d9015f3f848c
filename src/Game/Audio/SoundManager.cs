using System.Collections;
using Rollway.Engine.Core;
using Rollway.Engine.Persistence;
using Rollway.Engine.Randomness;
using Rollway.Game.Audio.Synthesis;
using Rollway.Game.Flow;
using Rollway.Game.Framework;
using Rollway.Game.Framework.Config;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Audio;

/// <summary>
/// Plays the game's sounds: each request starts a copy of the kind's template under the manager (its audio source
/// plays when it becomes active) and silences it after the kill time. Also switches the background music with the
/// sound setting.
/// </summary>
/// <remarks>
/// <para>Sound stays off until the remote configuration is in place; then the stored "SoundActive" (and the remote
/// <c>UseSounds</c> flag) decide.</para>
/// <para>The mix: copies are kept and reused rather than made and destroyed, at most <see cref="SoundPair.MaxCopies"/>
/// of a kind at once, the newest winning; each play varies in pitch and loudness by the entry's amounts, drawn from
/// the manager's own generator so the game's random sequence is untouched; payout sounds duck the music.</para>
/// </remarks>
public sealed class SoundManager : SceneSingleton<SoundManager>
{
    /// <summary>Settings key of the sound toggle (1 = on).</summary>
    public const string SOUND_ACTIVE_KEY = "SoundActive";

    /// <summary>Kill time most callers use.</summary>
    public const float DEFAULT_KILL_TIME = 5f;

    public List<SoundPair> Sounds = [];

    /// <summary>The background music; active exactly while sound is on.</summary>
    public SceneObject? BackgroundMusic;

    [NotAuthored]
    public bool SoundIsActive;

    private readonly List<SoundCopies> channels = [];
    private readonly Xorshift128 variation = new(0x50F7);
    private MusicPlayer? music;

    /// <summary>Copies of <paramref name="type"/> sounding now (diagnostics and tests).</summary>
    public int Sounding(SoundType type)
    {
        foreach (var c in channels)
        {
            if (c.Pair._type == type)
            {
                return c.Sounding;
            }
        }

        return 0;
    }

    /// <summary>Plays the sound of <paramref name="_type"/> for <paramref name="customKillTime"/> seconds; nothing when sound is off or the kind has no entry.</summary>
    public void PlaySound(SoundType _type, float customKillTime = DEFAULT_KILL_TIME)
    {
        if (!RemoteRecords.AbTestConfig.UseSounds || !SoundIsActive)
        {
            return;
        }

        SoundPair? pair = null;
        foreach (var p in Sounds)
        {
            if (p._type == _type)
            {
                pair = p;
                break;
            }
        }

        if (pair?._soundTemplate is not { } template)
        {
            return;
        }

        var pitch = pair.PitchVariation > 0f ? Dsp.Semitones(variation.Range(-pair.PitchVariation, pair.PitchVariation)) : 1f;
        var volume = pair.VolumeVariation > 0f ? Engine.Audio.AudioLevels.FromDb(-variation.Range(0f, pair.VolumeVariation)) : 1f;
        ChannelFor(pair, template).Play(Transform, customKillTime, pitch, volume);
        if (pair.Payout)
        {
            Music?.OnPayoutSound();
        }
    }

    /// <summary>Turns sound on or off (the settings toggle); the remote flag can keep it off.</summary>
    public void SwitchSound(bool v)
    {
        SoundIsActive = v && RemoteRecords.AbTestConfig.UseSounds;
        if (Exists(BackgroundMusic))
        {
            BackgroundMusic!.SetActive(SoundIsActive);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();

        // Music plays exactly while sound is on, and sound is off until the configuration is in.
        if (Exists(BackgroundMusic))
        {
            BackgroundMusic!.SetActive(false);
        }
    }

    protected override void OnStart()
    {
        EngineRuntime.Current.Scenes.DontDestroyOnLoad(SceneObject);
        StartRoutine(WaitForConfiguration());
    }

    protected override void OnUpdate()
    {
        for (var i = 0; i < channels.Count; i++)
        {
            channels[i].Update();
        }
    }

    private MusicPlayer? Music => music is not null && Exists(music) ? music : music = BackgroundMusic?.GetComponent<MusicPlayer>();

    private SoundCopies ChannelFor(SoundPair pair, SceneObject template)
    {
        foreach (var c in channels)
        {
            if (c.Pair == pair && c.Template == template)
            {
                return c;
            }
        }

        var made = new SoundCopies(pair, template);
        channels.Add(made);
        return made;
    }

    private IEnumerator WaitForConfiguration()
    {
        while (!PreLoader.IsConfigurationReady)
        {
            yield return null;
        }

        SwitchSound(RemoteRecords.AbTestConfig.UseSounds && Settings.GetInt(SOUND_ACTIVE_KEY, 1) == 1);
    }
}
