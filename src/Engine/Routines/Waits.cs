namespace Rollway.Engine.Routines;

/// <summary>
/// What a routine can yield. <c>null</c> waits for the next frame; another routine or an enumerator runs nested and
/// is waited for.
/// </summary>
public abstract class Wait
{
    /// <summary>Resumes after this frame's rendering, in the same frame.</summary>
    public static readonly Wait EndOfFrame = new WaitEndOfFrame();

    /// <summary>Resumes right after the next physics step and its trigger and contact callbacks.</summary>
    public static readonly Wait FixedStep = new WaitFixedStep();

    internal abstract WaitPhase Phase { get; }

    public static Wait Seconds(float seconds) => new WaitSeconds(seconds);

    public static Wait RealSeconds(float seconds) => new WaitRealSeconds(seconds);

    public static Wait Frames(int frames) => new WaitFrames(frames);

    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);

    public static Wait While(Func<bool> condition) => new WaitUntil(() => !condition());
}

internal enum WaitPhase
{
    Frame,
    FixedStep,
    EndOfFrame,
}

internal sealed class WaitEndOfFrame : Wait
{
    internal override WaitPhase Phase => WaitPhase.EndOfFrame;
}

internal sealed class WaitFixedStep : Wait
{
    internal override WaitPhase Phase => WaitPhase.FixedStep;
}

/// <summary>Waits this many seconds of scaled game time; 0 means the next frame.</summary>
public sealed class WaitSeconds(float seconds) : Wait
{
    public float Duration { get; } = seconds;

    internal override WaitPhase Phase => WaitPhase.Frame;
}

/// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds) : Wait
{
    public float Duration { get; } = seconds;

    internal override WaitPhase Phase => WaitPhase.Frame;
}

/// <summary>Waits this many frames (1 = the next frame).</summary>
public sealed class WaitFrames(int frames) : Wait
{
    public int Count { get; } = frames;

    internal override WaitPhase Phase => WaitPhase.Frame;
}

/// <summary>Polled once per frame, in the routine phase, until the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;

    internal override WaitPhase Phase => WaitPhase.Frame;
}
