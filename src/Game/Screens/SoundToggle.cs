using Rollway.Engine.Core;
using Rollway.Engine.Persistence;
using Rollway.Game.Audio;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Config;

namespace Rollway.Game.Screens;

/// <summary>
/// The sound on/off row: stores "SoundActive" and switches the sound manager (sounds and music) to match. In the
/// group without sounds the row is hidden once the remote flags are known.
/// </summary>
public sealed class SoundToggle : ToggleHandler
{
    /// <summary>Hidden when the row does not apply.</summary>
    public List<SceneObject> ToDisable = [];

    public override void Refresh()
    {
        if (RemoteRecords.AbTestConfig.UseSounds || PreLoader.IsConfigurationReady)
        {
            IsActive = true;
            ShowValue(IsStoredOn());
        }
        else
        {
            SetAll(ToDisable, false);
            Settings.SetInt(SoundManager.SOUND_ACTIVE_KEY, 0);
        }

        ApplyStored();
    }

    public override void OnButtonClicked(bool _IsSelected)
    {
        var on = _IsSelected;
        if (!RemoteRecords.AbTestConfig.UseSounds && PreLoader.IsConfigurationReady)
        {
            on = false;
        }

        Settings.SetInt(SoundManager.SOUND_ACTIVE_KEY, on ? 1 : 0);
        ApplyStored();

        // A forced "off" must not leave the switch showing "on".
        if (on != _IsSelected)
        {
            ShowValue(on);
        }
    }

    internal static void SetAll(List<SceneObject> objects, bool active)
    {
        foreach (var o in objects)
        {
            if (Exists(o))
            {
                o.SetActive(active);
            }
        }
    }

    private static bool IsStoredOn() => Settings.GetInt(SoundManager.SOUND_ACTIVE_KEY, 1) == 1;

    private static void ApplyStored()
    {
        if (SoundManager.HasInstance)
        {
            SoundManager.Instance!.SwitchSound(IsStoredOn());
        }
    }
}
