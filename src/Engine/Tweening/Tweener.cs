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
internal abstract partial class Tweener
{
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
        targetObject = ObjectOf(target);
        KillWhenInactive = killWhenInactive && targetObject is not null;
        if (targetObject is not null)
        {
            Owner?.HoldTarget(targetObject);
        }
    }

    /// <summary>
    /// True when <paramref name="target"/> is this tween's target or lives on the same scene object, so killing the
    /// tweens of a label's transform, of the label component or of its object all find the same tweens.
    /// </summary>
    internal bool Matches(EngineObject target) =>
        ReferenceEquals(Target, target) || (targetObject is not null && ReferenceEquals(targetObject, ObjectOf(target)));

    internal static SceneObject? ObjectOf(EngineObject? target) => target switch
    {
        SceneObject o => o,
        Component c => c.SceneObject,
        _ => null,
    };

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
}
