using Rollway.Engine.Cameras;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Lattice;

/// <summary>Plays the three strengths of screen shake through one impulse source.</summary>
public sealed class CameraImpulseController
{
    public CameraImpulseSource? impulseSource;
    public ImpulseSignal? lightSignal;
    public ImpulseSignal? mediumSignal;
    public ImpulseSignal? heavySignal;

    /// <summary>Uses the signal of that strength and fires one impulse; another value fires with the signal last set.</summary>
    public void GenerateImpulse(ImpulseType impulseType)
    {
        if (impulseSource is not { } source)
        {
            return;
        }

        switch (impulseType)
        {
            case ImpulseType.Light:
                source.RawSignal = lightSignal;
                break;
            case ImpulseType.Medium:
                source.RawSignal = mediumSignal;
                break;
            case ImpulseType.Heavy:
                source.RawSignal = heavySignal;
                break;
        }

        source.GenerateImpulse();
    }
}
