using Rollway.Engine.Core;

namespace Rollway.Game.Platform;

/// <summary>What a haptics request asked for.</summary>
public enum HapticRequestKind
{
    Pattern,
    Plain,
    Default,
}

/// <summary>One vibration request, with the real time it was made.</summary>
public readonly record struct HapticRequest(HapticRequestKind Request, HapticKind Kind, float RealTime);

/// <summary>
/// The desktop's vibration service. A desktop has no vibration motor, so requests are recorded (the last few, and a
/// count) for tests and for a host that wants to show or forward them, for example as controller rumble.
/// </summary>
public static class HapticsService
{
    /// <summary>How many recent requests are kept.</summary>
    public const int HISTORY = 64;

    private static readonly Queue<HapticRequest> recent = new(HISTORY);

    static HapticsService()
    {
        EngineRuntime.RegisterStaticReset(Clear);
    }

    /// <summary>Raised for every request; a host may forward it to a device.</summary>
    public static event Action<HapticRequest>? Requested;

    public static int RequestCount { get; private set; }

    public static IReadOnlyCollection<HapticRequest> Recent => recent;

    /// <summary>Plays the pattern of <paramref name="kind"/>.</summary>
    public static void Play(HapticKind kind) => Record(new HapticRequest(HapticRequestKind.Pattern, kind, Rollway.Engine.Timing.Time.RealTime));

    /// <summary>A plain vibration.</summary>
    public static void PlainVibration() => Record(new HapticRequest(HapticRequestKind.Plain, HapticKind.None, Rollway.Engine.Timing.Time.RealTime));

    /// <summary>The device's default vibration.</summary>
    public static void DefaultVibration() => Record(new HapticRequest(HapticRequestKind.Default, HapticKind.None, Rollway.Engine.Timing.Time.RealTime));

    public static void Clear()
    {
        recent.Clear();
        RequestCount = 0;
    }

    private static void Record(HapticRequest request)
    {
        if (recent.Count == HISTORY)
        {
            recent.Dequeue();
        }

        recent.Enqueue(request);
        RequestCount++;
        Requested?.Invoke(request);
    }
}
