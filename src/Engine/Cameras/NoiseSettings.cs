using System.Numerics;

namespace Rollway.Engine.Cameras;

/// <summary>
/// Hand-held wobble added on top of a virtual camera's view. The gains scale the authored profile; the boost sets
/// <see cref="AmplitudeGain"/> to 2 and back to 0.
/// </summary>
public sealed class NoiseSettings
{
    /// <summary>Multiplies every amplitude; 0 switches the noise off.</summary>
    public float AmplitudeGain;

    /// <summary>Multiplies <see cref="Frequency"/>.</summary>
    public float FrequencyGain = 1f;

    /// <summary>Largest offset in camera-local units per axis at gain 1.</summary>
    public Vector3 PositionAmplitude = new(0.05f, 0.05f, 0f);

    /// <summary>Largest tilt in degrees about the camera's x, y and z axes at gain 1.</summary>
    public Vector3 RotationAmplitude = new(0.4f, 0.4f, 0.2f);

    /// <summary>Main wobbles per second at gain 1.</summary>
    public float Frequency = 1.5f;

    /// <summary>Seeds the wobble's shape, so two cameras do not shake in step.</summary>
    public int Seed = 1;
}
