using Rollway.Game.Framework.Services;

namespace Rollway.Game.Tests.Framework.Services;

/// <summary>Screen shakes handed to the test.</summary>
internal sealed class CameraShakeProbe(Action<ImpulseType> shake) : ICameraShake
{
    public void Shake(ImpulseType strength) => shake(strength);
}
