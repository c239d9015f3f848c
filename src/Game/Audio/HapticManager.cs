using Rollway.Engine.Timing;
using Rollway.Game.Framework;
using Rollway.Game.Platform;

namespace Rollway.Game.Audio;

/// <summary>
/// All the game's vibration feedback: a mute flag and a least interval between two vibrations, measured in game time
/// (so it stands still while the game is paused). Requests inside the interval are dropped, not queued.
/// </summary>
public sealed class HapticManager : SceneSingleton<HapticManager>
{
    /// <summary>Settings key of the vibration toggle (1 = on), kept by the settings panel.</summary>
    public const string HAPTIC_ACTIVE_KEY = "HapticActive";

    public float minTimeBetweenHaptic = 0.1f;

    private float hapticFeedbackCooldownTimeCheckpoint = float.MinValue;

    public bool Muted { get; private set; }

    public void Vibrate(HapticKind hapticType)
    {
        if (Muted || !IntervalPassed())
        {
            return;
        }

        HapticsService.Play(hapticType);
        hapticFeedbackCooldownTimeCheckpoint = Time.Now;
    }

    public void TriggerSelection() => Vibrate(HapticKind.Selection);

    public void TriggerSuccess() => Vibrate(HapticKind.Success);

    public void TriggerWarning() => Vibrate(HapticKind.Warning);

    public void TriggerFailure() => Vibrate(HapticKind.Failure);

    public void TriggerLightImpact() => Vibrate(HapticKind.LightImpact);

    public void TriggerMediumImpact() => Vibrate(HapticKind.MediumImpact);

    public void TriggerHeavyImpact() => Vibrate(HapticKind.HeavyImpact);

    /// <summary>A plain vibration: subject to the interval, not to the mute flag.</summary>
    public void TriggerVibrate()
    {
        if (!IntervalPassed())
        {
            return;
        }

        HapticsService.PlainVibration();
        hapticFeedbackCooldownTimeCheckpoint = Time.Now;
    }

    /// <summary>The device's default vibration, subject to neither the interval nor the mute flag.</summary>
    public void TriggerDefault() => HapticsService.DefaultVibration();

    public void Mute() => Muted = true;

    public void UnMute() => Muted = false;

    public void ToggleMute() => Muted = !Muted;

    /// <summary>Nothing to cancel: vibrations are fire-and-forget.</summary>
    public void Cancel()
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Rollway.Engine.Core.Platform.IsAndroid)
        {
            Muted = true;
        }
    }

    // Compared in double so the float.MinValue start cannot overflow, with a hair of slack so a request exactly one
    // interval later is not lost to float rounding of the game clock.
    private bool IntervalPassed() => (double)Time.Now - hapticFeedbackCooldownTimeCheckpoint >= minTimeBetweenHaptic - 1e-5;
}
