/*
 * Adds click listeners for vibration and sound to the button on the same object at start, each
 * only if its own switch and its remote flag are both on.
 */
using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.Audio;
using Rollway.Game.Framework.Config;
using Rollway.Game.Framework.Services;
using Rollway.Game.Platform;

namespace Rollway.Game.Screens;

/// <summary>Gives a button a click sound and a vibration, when the A/B flags allow them.</summary>
public sealed class ButtonFeedback : Behaviour
{
    public const float CLICK_SOUND_KILL_TIME = 5f;

    /// <summary>
    /// Read only in OnStart, like UseSounds: changing it later neither adds nor removes a listener.
    /// </summary>
    public bool UseHaptic = true;
    public bool UseSounds = true;
    public SoundType Sound = SoundType.NormalButton;

    protected override void OnStart()
    {
        if (GetComponent<UiButton>() is not { } button)
        {
            return;
        }

        if (UseHaptic && RemoteRecords.AbTestConfig.HapticButtons)
        {
            button.OnClick.AddListener(static () =>
            {
                // Tested at each click, not at wiring, so without a manager the press simply gives
                // no vibration.
                if (HapticManager.HasInstance)
                {
                    HapticManager.Instance!.Vibrate(HapticKind.SoftImpact);
                }
            });
        }

        if (UseSounds && RemoteRecords.AbTestConfig.UseSounds)
        {
            // Captures this component, so Sound is read at each click and a later change applies
            // to the next press.
            button.OnClick.AddListener(() =>
            {
                if (SoundManager.HasInstance)
                {
                    SoundManager.Instance!.PlaySound(Sound, CLICK_SOUND_KILL_TIME);
                }
            });
        }
    }
}
