using Rollway.Game.Audio;
using Rollway.Game.Framework.Services;
using Rollway.Game.Platform;

namespace Rollway.Game.Wiring;

/// <summary>Vibrations through the haptic manager while one exists.</summary>
internal sealed class ManagerHaptics : IHaptics
{
    public void Vibrate(HapticKind kind)
    {
        if (HapticManager.HasInstance)
        {
            HapticManager.Instance!.Vibrate(kind);
        }
    }
}
