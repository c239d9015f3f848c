using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Audio;

namespace Rollway.Game.Track;

/// <summary>
/// Sounds, vibrations and floating texts that track elements ask for. Sounds and vibrations go to the game's
/// managers when they exist; the floating text goes through <see cref="ShowText"/>, which the screens wire to their
/// text pop-ups. Reset at every engine boot.
/// </summary>
public static class TrackFeedback
{
    static TrackFeedback()
    {
        EngineRuntime.RegisterStaticReset(Reset);
        Reset();
    }

    /// <summary>Shows a short text floating at a world position ("+1" over a pickup). Nothing until the screens wire it.</summary>
    public static Action<string, Vector3> ShowText { get; set; } = null!;

    public static void PlaySound(SoundType sound, float killTime = SoundManager.DEFAULT_KILL_TIME)
    {
        if (SoundManager.HasInstance)
        {
            SoundManager.Instance!.PlaySound(sound, killTime);
        }
    }

    public static void Vibrate(HapticKind kind)
    {
        if (HapticManager.HasInstance)
        {
            HapticManager.Instance!.Vibrate(kind);
        }
    }

    private static void Reset() => ShowText = static (_, _) => { };
}
