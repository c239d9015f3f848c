namespace Rollway.Engine.Tweening;

/// <summary>The clock: advancing, loops, jumps, completion and kill.</summary>
internal abstract partial class Tweener
{
    // Float frame times summed over many frames land a hair short of the nominal end; this lets a 0.1 s tween end
    // after six 1/60 s frames rather than seven.
    private const float EndSlack = 1e-5f;

    /// <summary>One frame of a standalone tween.</summary>
    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (!Playing || Completed || Killed)
        {
            return;
        }

        var dt = Unscaled ? unscaledDelta : scaledDelta;
        if (DelayLeft > 0f)
        {
            DelayLeft -= dt;
            if (DelayLeft > 0f)
            {
                return;
            }

            dt = -DelayLeft;
            DelayLeft = 0f;
        }

        EnsureStarted();
        Position += dt;
        StepTo(Position);
    }

    /// <summary>Sequences drive their children with the time since the child's slot began (its delay included).</summary>
    internal void DriveTo(float localTime)
    {
        if (Killed)
        {
            return;
        }

        if (TargetLost)
        {
            Killed = true;
            return;
        }

        var t = localTime - Delay;
        if (t < 0f || (Completed && t >= FullDuration))
        {
            return;
        }

        // A yoyo sequence on its way back moves a finished child back from its end.
        Completed = false;

        EnsureStarted();
        StepTo(t);
    }

    internal void Complete()
    {
        if (Killed || Completed)
        {
            return;
        }

        EnsureStarted();
        DelayLeft = 0f;
        if (IsInfinite)
        {
            // An endless tween has no last leg; it ends where its first forward leg would.
            Position = Duration;
            Apply(1f);
        }
        else
        {
            Position = FullDuration;
            ApplyPosition();
        }

        Finish();
    }

    internal void Kill(bool complete)
    {
        if (complete)
        {
            Complete();
        }

        Killed = true;
        Playing = false;
    }

    internal void Restart()
    {
        if (Killed)
        {
            return;
        }

        Position = 0f;
        DelayLeft = Delay;
        Completed = false;
        Playing = true;
        lastLoop = 0;
        OnLoopWrapped();
        if (Started)
        {
            ApplyPosition();
        }
    }

    internal void Goto(float time, bool andPlay)
    {
        if (Killed)
        {
            return;
        }

        EnsureStarted();
        DelayLeft = 0f;
        Completed = false;
        Position = IsInfinite ? MathF.Max(0f, time) : Math.Clamp(time, 0f, FullDuration);
        lastLoop = LoopIndex(Position);
        ApplyPosition();
        if (!IsInfinite && Position >= FullDuration - EndSlack)
        {
            Finish();
            return;
        }

        Playing = andPlay;
    }

    /// <summary>Back to the start of the clock, writing the start value again if it was read; used by looping sequences.</summary>
    internal void Rewind()
    {
        Position = 0f;
        lastLoop = 0;
        Completed = false;
        OnLoopWrapped();
        if (Started)
        {
            ApplyPosition();
        }
    }

    /// <summary>Restarts the clock from the current value after a retarget, without reading start values again.</summary>
    protected void RestartFromHere(float duration)
    {
        Duration = MathF.Max(0f, duration);
        Started = true;
        Position = 0f;
        DelayLeft = 0f;
        Completed = false;
        Playing = true;
        lastLoop = 0;
    }

    private void EnsureStarted()
    {
        if (!Started)
        {
            Started = true;
            Begin();
        }
    }

    private void StepTo(float position)
    {
        var done = !IsInfinite && position >= FullDuration - EndSlack;
        Position = done ? FullDuration : position;
        if (LoopType == LoopType.Restart && Duration > 0f)
        {
            var loop = LoopIndex(Position);
            while (lastLoop < loop)
            {
                // Finish the leg that just ended so nothing set near its end is skipped, then rewind.
                Apply(1f);
                lastLoop++;
                OnLoopWrapped();
            }
        }

        ApplyPosition();
        UpdateCallback?.Invoke();
        if (done)
        {
            Finish();
        }
    }

    private int LoopIndex(float position)
    {
        if (Duration <= 0f)
        {
            return 0;
        }

        var loop = (int)MathF.Floor(position / Duration);
        return IsInfinite ? loop : Math.Min(loop, Loops - 1);
    }

    private void ApplyPosition()
    {
        float t;
        int loop;
        if (Duration <= 0f)
        {
            loop = Math.Max(0, Loops - 1);
            t = 1f;
        }
        else
        {
            loop = LoopIndex(Position);
            t = Math.Clamp((Position - (loop * Duration)) / Duration, 0f, 1f);
        }

        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            t = 1f - t;
        }

        Apply(Easing.Evaluate(Ease, t));
    }

    private void Finish()
    {
        Completed = true;
        Playing = false;
        if (AutoKill)
        {
            Killed = true;
        }

        CompleteCallback?.Invoke();
    }
}
