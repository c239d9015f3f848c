using System.Collections;
using Rollway.Engine.Core;

namespace Rollway.Engine.Routines;

/// <summary>
/// A waiting routine owned by a scene object. It runs at once up to its first wait when started, and stops for good
/// when its owner is deactivated or destroyed (disabling only the component that started it does not stop it).
/// </summary>
public sealed class Routine
{
    /// <summary>A routine that has already ended, returned when nothing could be started.</summary>
    public static readonly Routine Finished = new(null, null) { IsRunning = false };

    private readonly Stack<IEnumerator> stack = new(2);

    internal Routine(SceneObject? owner, IEnumerator? body)
    {
        Owner = owner;
        if (body is not null)
        {
            stack.Push(body);
        }

        IsRunning = body is not null;
    }

    public bool IsRunning { get; internal set; }

    public SceneObject? Owner { get; }

    internal WaitPhase Phase { get; set; }

    /// <summary>What the current wait needs: frame, step or end-of-frame stamp it yielded at.</summary>
    internal int YieldStamp { get; set; }

    internal float ResumeAt { get; set; }

    internal int ResumeFrame { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal Routine? Awaited { get; set; }

    internal bool RealTime { get; set; }

    internal Stack<IEnumerator> Stack => stack;

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        stack.Clear();
        Owner?.ForgetRoutine(this);
    }
}
