using Rollway.Game.Framework.Services;
using Rollway.Game.Screens;

namespace Rollway.Game.Wiring;

/// <summary>Screen shakes through the effects manager while one exists.</summary>
internal sealed class EffectsShake : ICameraShake
{
    public void Shake(ImpulseType strength)
    {
        if (EffectsManager.HasInstance)
        {
            EffectsManager.Instance!.CameraShake(strength);
        }
    }
}
