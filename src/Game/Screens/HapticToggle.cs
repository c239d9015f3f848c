using Rollway.Engine.Core;
using Rollway.Engine.Persistence;
using Rollway.Game.Audio;

namespace Rollway.Game.Screens;

/// <summary>
/// The vibration on/off row: stores "HapticActive" and mutes or unmutes the haptic manager. On Android the row is
/// hidden and vibration stays muted.
/// </summary>
public sealed class HapticToggle : ToggleHandler
{
    /// <summary>Hidden on Android.</summary>
    public List<SceneObject> ToDisable = [];

    public override void Refresh()
    {
        if (Rollway.Engine.Core.Platform.IsAndroid)
        {
            SoundToggle.SetAll(ToDisable, false);
            Apply(false);
            return;
        }

        IsActive = true;
        var on = Settings.GetInt(HapticManager.HAPTIC_ACTIVE_KEY, 1) == 1;
        ShowValue(on);
        Apply(on);
    }

    public override void OnButtonClicked(bool _IsSelected)
    {
        if (Rollway.Engine.Core.Platform.IsAndroid)
        {
            Apply(false);
            return;
        }

        Settings.SetInt(HapticManager.HAPTIC_ACTIVE_KEY, _IsSelected ? 1 : 0);
        Apply(_IsSelected);
    }

    private static void Apply(bool on)
    {
        if (!HapticManager.HasInstance)
        {
            return;
        }

        if (on)
        {
            HapticManager.Instance!.UnMute();
        }
        else
        {
            HapticManager.Instance!.Mute();
        }
    }
}
