using System.Numerics;

namespace Rollway.Engine.Randomness;

/// <summary>
/// The engine's global pseudo-random generator, one <see cref="Xorshift128"/> for the whole process. Reproducible
/// sequences swap a private state in and out:
/// <code>
/// var saved = Rng.State; Rng.State = myState; /* draws */ myState = Rng.State; Rng.State = saved;
/// </code>
/// </summary>
/// <remarks>
/// The process starts seeded with 0, so runs are deterministic unless something calls <see cref="InitState"/> or
/// <see cref="InitStateFromClock"/>, whose clock comes from <see cref="ClockSeed"/>. Main thread only. Member semantics and word counts
/// are those of <see cref="Xorshift128"/>.
/// </remarks>
public static class Rng
{
    private static readonly Xorshift128 global = new(0);

    /// <summary>The global generator's position in its sequence; save it and assign it back to replay.</summary>
    public static RandomState State
    {
        get => global.State;
        set => global.State = value;
    }

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public static float Value => global.Value;

    /// <summary>A uniform float in [0, 1), 1 excluded.</summary>
    public static float Value01Exclusive => global.Value01Exclusive;

    /// <summary>A uniform point inside the unit ball.</summary>
    public static Vector3 InsideUnitSphere => global.InsideUnitSphere;

    /// <summary>A uniform point inside the unit circle.</summary>
    public static Vector2 InsideUnitCircle => global.InsideUnitCircle;

    /// <summary>A uniformly random unit vector.</summary>
    public static Vector3 OnUnitSphere => global.OnUnitSphere;

    /// <summary>A uniformly random rotation.</summary>
    public static Quaternion RotationUniform => global.RotationUniform;

    /// <summary>Seeds the global generator.</summary>
    public static void InitState(int seed) => global.InitState(seed);

    /// <summary>Seeds the global generator from the wall clock (non-deterministic unless the run is <see cref="ClockSeed.Replayable"/>).</summary>
    public static void InitStateFromClock() => global.InitState(ClockSeed.Ticks());

    /// <summary>A uniform integer in [min, max); an empty or inverted range gives min.</summary>
    public static int Range(int min, int max) => global.Range(min, max);

    /// <summary>A uniform float in [min, max], both bounds included.</summary>
    public static float Range(float min, float max) => global.Range(min, max);

    /// <summary>The next raw 32-bit word.</summary>
    public static uint NextUInt() => global.NextUInt();
}
