using System.Collections;
using Rollway.Engine.Core;
using Rollway.Engine.Persistence;
using Rollway.Game.Flow;
using Rollway.Game.Framework;
using Rollway.Game.Framework.Config;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Audio;

/// <summary>
/// Plays the game's sounds: each request clones the kind's template under the manager (its audio source plays when it
/// becomes active) and destroys the copy after the kill time. Also switches the background music with the sound
/// setting.
/// </summary>
/// <remarks>
/// Sound stays off until the remote configuration is in place; then the stored "SoundActive" (and the remote
/// <c>UseSounds</c> flag) decide. Copies may overlap; there is no pooling and no cooldown here, callers hold their own.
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

    /// <summary>Plays the sound of <paramref name="_type"/> for <paramref name="customKillTime"/> seconds; nothing when sound is off or the kind has no entry.</summary>
    public void PlaySound(SoundType _type, float customKillTime = DEFAULT_KILL_TIME)
    {
        if (!RemoteRecords.AbTestConfig.UseSounds || !SoundIsActive)
        {
            return;
        }

        SceneObject? template = null;
        foreach (var pair in Sounds)
        {
            if (pair._type == _type)
            {
                template = pair._soundTemplate;
                break;
            }
        }

        if (template is null)
        {
            return;
        }

        var copy = Instantiate(template, Transform);
        copy.SetActive(true);
        Destroy(copy, customKillTime);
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

    private IEnumerator WaitForConfiguration()
    {
        while (!PreLoader.IsConfigurationReady)
        {
            yield return null;
        }

        SwitchSound(RemoteRecords.AbTestConfig.UseSounds && Settings.GetInt(SOUND_ACTIVE_KEY, 1) == 1);
    }
}
