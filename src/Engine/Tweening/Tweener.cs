using Rollway.Engine.Core;

namespace Rollway.Engine.Tweening;

/// <summary>
/// One running animation: its clock, loops, easing, callbacks and target. Instances are pooled by the
/// <see cref="TweenSystem"/>; game code only ever holds a <see cref="TweenHandle"/>, which goes stale when the
/// instance is recycled.
/// </summary>
/// <remarks>
/// Clock: <see cref="Position"/> runs from 0 to <see cref="Duration"/> × loops after the delay. The start value is
/// read when the tween first advances past its delay (or is sent to a time point), not when it is created, so a
/// tween queued behind others in a sequence starts from wherever they left the value.
/// </remarks>
internal abstract class Tweener
{
    // Float frame times summed over many frames land a hair short of the nominal end; this lets a 0.1 s tween end
    // after six 1/60 s frames rather than seven.
    private const float EndSlack = 1e-5f;

    private SceneObject? targetObject;
    private int lastLoop;

    internal int Version { get; set; }

    /// <summary>Sitting in the system's free pool; guards against returning it twice.</summary>
    internal bool Pooled { get; set; }

    internal TweenSystem? Owner { get; set; }

    internal float Duration { get; set; }

    internal float Delay { get; set; }

    internal float DelayLeft { get; set; }

    internal float Position { get; set; }

    /// <summary>Number of legs; negative means forever.</summary>
    internal int Loops { get; set; } = 1;

    internal LoopType LoopType { get; set; }

    internal Ease Ease { get; set; } = Tween.DefaultEase;

    internal bool Unscaled { get; set; }

    internal bool Relative { get; set; }

    internal bool AutoKill { get; set; } = true;

    internal bool Playing { get; set; }

    internal bool Started { get; set; }

    internal bool Completed { get; set; }

    internal bool Killed { get; set; }

    /// <summary>Set once a sequence owns it; the system no longer advances it directly.</summary>
    internal bool InSequence { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal EngineObject? Target { get; private set; }

    internal bool KillWhenInactive { get; private set; }

    internal bool IsInfinite => Loops < 0;

    internal float FullDuration => IsInfinite ? float.PositiveInfinity : Duration * Loops;

    /// <summary>
    /// True when the target was destroyed, or its object is inactive and the tween follows activity (a despawned
    /// pooled object). Such a tween is killed without its completion callback.
    /// </summary>
    internal bool TargetLost =>
        Target is not null
        && (!EngineObject.Exists(Target) || (KillWhenInactive && targetObject is { ActiveInHierarchy: false }));

    internal void SetTarget(EngineObject? target, bool killWhenInactive)
    {
        if (targetObject is not null)
        {
            Owner?.ReleaseTarget(targetObject);
        }

        Target = target;
        targetObject = target switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            _ => null,
        };
        KillWhenInactive = killWhenInactive && targetObject is not null;
        if (targetObject is not null)
        {
            Owner?.HoldTarget(targetObject);
        }
    }

    /// <summary>True when <paramref name="target"/> is this tween's target, or the object that carries it.</summary>
    internal bool Matches(EngineObject target) =>
        ReferenceEquals(Target, target) || (target is SceneObject && ReferenceEquals(targetObject, target));

    /// <summary>Reads start values; called once, when the tween first moves.</summary>
    protected abstract void Begin();

    /// <summary>Writes the value for eased progress <paramref name="t"/> (0 = start, 1 = end; may overshoot).</summary>
    protected abstract void Apply(float t);

    /// <summary>A restart-type loop wrapped; sequences rewind their children here.</summary>
    protected virtual void OnLoopWrapped()
    {
    }

    /// <summary>Drops references so a pooled instance keeps nothing of its last use alive.</summary>
    internal virtual void Clear()
    {
        CompleteCallback = null;
        UpdateCallback = null;
        SetTarget(null, false);
        Owner = null;
    }

    /// <summary>Back to a fresh playing tween, as when rented from the pool.</summary>
    internal void ResetState(TweenSystem system)
    {
        Owner = system;
        Duration = 0f;
        Delay = 0f;
        DelayLeft = 0f;
        Position = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Tween.DefaultEase;
        Unscaled = false;
        Relative = false;
        AutoKill = true;
        Playing = true;
        Started = false;
        Completed = false;
        Killed = false;
        InSequence = false;
        lastLoop = 0;
    }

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
        if (Killed || Completed)
        {
            return;
        }

        if (TargetLost)
        {
            Killed = true;
            return;
        }

        var t = localTime - Delay;
        if (t < 0f)
        {
            return;
        }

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
