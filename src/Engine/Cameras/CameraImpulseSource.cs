using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Engine.Cameras;

/// <summary>
/// Fires screen shakes that every camera brain listening adds to its camera. Game code switches
/// <see cref="RawSignal"/> between its light, medium and heavy signals and then calls <see cref="GenerateImpulse()"/>.
/// </summary>
public sealed class CameraImpulseSource : Component
{
    /// <summary>The signal the next impulse plays; nothing fires while it is null.</summary>
    public ImpulseSignal? RawSignal;

    /// <summary>Main direction of the shake (down by default, like a landing).</summary>
    public Vector3 DefaultVelocity = new(0f, -1f, 0f);

    /// <summary>Multiplies the signal's amplitude.</summary>
    public float Gain = 1f;

    /// <summary>Fires one impulse of <see cref="RawSignal"/> along <see cref="DefaultVelocity"/>.</summary>
    public void GenerateImpulse() => GenerateImpulse(DefaultVelocity);

    /// <summary>Fires one impulse; the velocity's length scales the amplitude.</summary>
    public void GenerateImpulse(Vector3 velocity)
    {
        if (RawSignal is null)
        {
            return;
        }

        CameraSystem.Current?.AddImpulse(RawSignal, velocity * Gain);
    }
}
