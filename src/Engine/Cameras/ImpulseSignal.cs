using Rollway.Engine.Core;

namespace Rollway.Engine.Cameras;

/// <summary>
/// The shape of one screen shake: it shakes at <see cref="Frequency"/> with a size that starts at
/// <see cref="Amplitude"/> and falls to zero over <see cref="Duration"/> seconds.
/// </summary>
public sealed class ImpulseSignal : Asset
{
    public ImpulseSignal(string name, float duration, float amplitude, float frequency)
    {
        Name = name;
        Duration = duration;
        Amplitude = amplitude;
        Frequency = frequency;
    }

    public float Duration { get; set; }

    /// <summary>Largest displacement in world units.</summary>
    public float Amplitude { get; set; }

    /// <summary>Shakes per second.</summary>
    public float Frequency { get; set; }

    /// <summary>A short tap (a pickup, a small hit).</summary>
    public static ImpulseSignal CreateLight() => new("Light", 0.2f, 0.06f, 18f);

    /// <summary>A solid knock (a wall, a gate).</summary>
    public static ImpulseSignal CreateMedium() => new("Medium", 0.35f, 0.15f, 14f);

    /// <summary>A big hit (an explosion, a fall).</summary>
    public static ImpulseSignal CreateHeavy() => new("Heavy", 0.6f, 0.35f, 10f);
}
