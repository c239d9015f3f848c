namespace Rollway.Engine.Timing;

/// <summary>
/// The engine's clocks, advanced by the runtime once per frame and once per physics step.
/// </summary>
/// <remarks>
/// Inside a physics step (and in the trigger and contact callbacks it raises) <see cref="DeltaTime"/> is the step
/// length and <see cref="Now"/> is the fixed clock, so per-step code that reads "frame time" moves by one step.
/// Real time here is unscaled time accumulated from the host's frame times (never the wall clock), which keeps a
/// headless run deterministic.
/// </remarks>
public static class Time
{
    /// <summary>Default physics step on the desktop.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>Longest frame the simulation accepts; a long stall (a level build) does not cause a burst of steps.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>Shortest accepted step, so a step length scaled towards zero cannot stall the frame.</summary>
    public const float MinimumFixedDeltaTime = 0.0005f;

    public const int MaxStepsPerFrame = 16;

    private static float timeScale = 1f;
    private static float fixedDeltaTime = DefaultFixedDeltaTime;

    // The clocks are summed in double and read as float. Summed in float, a step of 0.02 s added to a clock past
    // about 8,000 s loses 2% to rounding and a frame of 1/60 s loses much less, so after a few hours of play the
    // fixed clock fell tens of seconds behind the frame clock, and a pause ended with one clock stayed in force
    // on the other for that long.
    private static double frameNow;
    private static double fixedNow;
    private static double realTime;

    /// <summary>Scaled frame time, or the step length inside a physics step.</summary>
    public static float DeltaTime => InFixedStep ? fixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled time of the current frame, wherever it is read.</summary>
    public static float FrameDeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game time: the frame clock, or the fixed clock inside a physics step.</summary>
    public static float Now => InFixedStep ? FixedNow : FrameNow;

    public static float FrameNow => (float)frameNow;

    public static float FixedNow => (float)fixedNow;

    /// <summary>Unscaled time since the engine booted, unaffected by <see cref="TimeScale"/>.</summary>
    public static float RealTime => (float)realTime;

    public static int FrameCount { get; private set; }

    public static int StepCount { get; private set; }

    public static bool InFixedStep { get; private set; }

    /// <summary>Multiplies frame time; 0 pauses the simulation while real-time waits go on.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0f ? value : timeScale;
    }

    /// <summary>Physics step length; a change applies from the next step. Clamped to a small positive minimum.</summary>
    public static float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = float.IsFinite(value) ? Math.Max(value, MinimumFixedDeltaTime) : fixedDeltaTime;
    }

    internal static float Accumulator { get; private set; }

    internal static void Reset()
    {
        timeScale = 1f;
        fixedDeltaTime = DefaultFixedDeltaTime;
        FrameDeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        frameNow = 0d;
        fixedNow = 0d;
        realTime = 0d;
        FrameCount = 0;
        StepCount = 0;
        InFixedStep = false;
        Accumulator = 0f;
    }

    /// <summary>Starts a frame: advances the frame clocks and feeds scaled time to the step accumulator.</summary>
    internal static void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }

        UnscaledDeltaTime = Math.Min(realDelta, MaximumDeltaTime);
        FrameDeltaTime = UnscaledDeltaTime * timeScale;
        FrameCount++;
        realTime += UnscaledDeltaTime;
        frameNow += FrameDeltaTime;
        Accumulator += FrameDeltaTime;
    }

    // A hair of slack so a frame exactly one step long always runs its step despite float rounding.
    internal static bool StepDue => Accumulator >= fixedDeltaTime - 1e-6f;

    internal static void EnterStep()
    {
        InFixedStep = true;
        Accumulator -= fixedDeltaTime;
        if (Accumulator < 0f)
        {
            Accumulator = 0f;
        }

        fixedNow += fixedDeltaTime;
        StepCount++;
    }

    internal static void ExitStep() => InFixedStep = false;

    /// <summary>
    /// Drops time the step cap could not spend, so the simulation does not spiral. The dropped time still moves the
    /// fixed clock, which keeps it within a step or two of the frame clock: game code stamps times inside trigger
    /// callbacks and compares them each frame, and the two clocks must not drift apart over a long session.
    /// </summary>
    internal static void EndSteps()
    {
        if (Accumulator > fixedDeltaTime * 2f)
        {
            fixedNow += Accumulator - fixedDeltaTime;
            Accumulator = fixedDeltaTime;
        }
    }
}
