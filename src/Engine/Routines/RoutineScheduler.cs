using System.Collections;
using Rollway.Engine.Core;
using Rollway.Engine.Timing;

namespace Rollway.Engine.Routines;

/// <summary>
/// Runs routines and resumes them in their wait's phase: frame waits (next frame, seconds, real seconds, frames,
/// conditions, other routines) after the per-frame callbacks; step waits after each physics step's callbacks;
/// end-of-frame waits after rendering. A routine that yields during a pass resumes in a later pass.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> frame = [];
    private readonly List<Routine> fixedStep = [];
    private readonly List<Routine> endOfFrame = [];
    private readonly EngineRuntime runtime;

    public RoutineScheduler(EngineRuntime runtime) => this.runtime = runtime;

    public int Count => frame.Count + fixedStep.Count + endOfFrame.Count;

    public Routine Start(SceneObject? owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        Advance(r);
        return r;
    }

    public void RunFramePass() => Run(frame, WaitPhase.Frame);

    public void RunFixedPass() => Run(fixedStep, WaitPhase.FixedStep);

    public void RunEndOfFramePass() => Run(endOfFrame, WaitPhase.EndOfFrame);

    public void Clear()
    {
        frame.Clear();
        fixedStep.Clear();
        endOfFrame.Clear();
    }

    private void Run(List<Routine> list, WaitPhase phase)
    {
        var n = list.Count;
        var kept = 0;
        for (var i = 0; i < n; i++)
        {
            var r = list[i];
            if (!r.IsRunning || r.Phase != phase)
            {
                continue;
            }

            if (!IsReady(r))
            {
                list[kept++] = r;
                continue;
            }

            // Advance re-files the routine, possibly at the end of this very list; mark this slot as spent.
            r.Phase = (WaitPhase)(-1);
            Advance(r);
        }

        // Entries added during the pass sit after n; keep the running ones that wait in this phase.
        for (var i = n; i < list.Count; i++)
        {
            var r = list[i];
            if (r.IsRunning && r.Phase == phase)
            {
                list[kept++] = r;
            }
        }

        list.RemoveRange(kept, list.Count - kept);
    }

    private static bool IsReady(Routine r)
    {
        if (r.Phase != WaitPhase.Frame)
        {
            return true;
        }

        if (Time.FrameCount < r.ResumeFrame)
        {
            return false;
        }

        if (r.RealTime ? Time.RealTime < r.ResumeAt : Time.FrameNow < r.ResumeAt)
        {
            return false;
        }

        if (r.Awaited is { IsRunning: true })
        {
            return false;
        }

        return r.Condition is null || r.Condition();
    }

    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                r.Stop();
                runtime.ReportException(e, r.Owner?.Name ?? "routine");
                return;
            }

            // The step stopped its own routine: it deactivated or destroyed the object that owns it.
            if (!r.IsRunning)
            {
                return;
            }

            if (!more)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    r.Stop();
                    return;
                }

                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case Routine other:
                    File(r, WaitPhase.Frame, resumeFrame: Time.FrameCount + 1);
                    r.Awaited = other;
                    return;
                case WaitSeconds s when s.Duration > 0f:
                    File(r, WaitPhase.Frame, resumeFrame: Time.FrameCount + 1);
                    r.ResumeAt = Time.FrameNow + s.Duration;
                    return;
                case WaitRealSeconds s when s.Duration > 0f:
                    File(r, WaitPhase.Frame, resumeFrame: Time.FrameCount + 1);
                    r.ResumeAt = Time.RealTime + s.Duration;
                    r.RealTime = true;
                    return;
                case WaitFrames f:
                    File(r, WaitPhase.Frame, resumeFrame: Time.FrameCount + Math.Max(1, f.Count));
                    return;
                case WaitUntil u:
                    File(r, WaitPhase.Frame, resumeFrame: Time.FrameCount + 1);
                    r.Condition = u.Condition;
                    return;
                case WaitFixedStep:
                    File(r, WaitPhase.FixedStep, 0);
                    return;
                case WaitEndOfFrame:
                    File(r, WaitPhase.EndOfFrame, 0);
                    return;
                default:
                    // null, "wait 0 s" and anything unknown: the next frame.
                    File(r, WaitPhase.Frame, resumeFrame: Time.FrameCount + 1);
                    return;
            }
        }
    }

    private void File(Routine r, WaitPhase phase, int resumeFrame)
    {
        r.Phase = phase;
        r.ResumeFrame = resumeFrame;
        r.ResumeAt = float.NegativeInfinity;
        r.RealTime = false;
        r.Condition = null;
        r.Awaited = null;
        var list = phase switch
        {
            WaitPhase.FixedStep => fixedStep,
            WaitPhase.EndOfFrame => endOfFrame,
            _ => frame,
        };
        list.Add(r);
    }
}
