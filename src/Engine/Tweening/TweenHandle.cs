using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Mathematics;

namespace Rollway.Engine.Tweening;

/// <summary>
/// Game code's grip on a tween: configure it fluently right after creation, control it later. A handle to a tween
/// that was killed (or completed with auto-kill on) is inert: every call is a no-op and <see cref="IsActive"/> is
/// false, even after the pooled instance was reused for another tween. <c>default</c> is an inert handle.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly Tweener? tween;
    private readonly int version;

    internal TweenHandle(Tweener t)
    {
        tween = t;
        version = t.Version;
    }

    /// <summary>Not killed: playing, paused, waiting out its delay, or held at its end with auto-kill off.</summary>
    public bool IsActive => Live is not null;

    /// <summary>Advancing each frame (its delay included).</summary>
    public bool IsPlaying => Live is { Playing: true, Completed: false };

    /// <summary>Reached its end (only observable with auto-kill off, otherwise the handle goes inert).</summary>
    public bool IsComplete => Live is { Completed: true };

    public float Duration => Live?.Duration ?? 0f;

    /// <summary>Time played since the delay ended, across loops.</summary>
    public float Elapsed => Live?.Position ?? 0f;

    internal Tweener? Live => tween is not null && tween.Version == version && !tween.Killed ? tween : null;

    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);

    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);

    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } t)
        {
            t.Ease = ease;
        }

        return this;
    }

    /// <summary>Seconds to wait before the first leg; counts once, not per loop.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } t)
        {
            t.Delay = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
            t.DelayLeft = t.Started ? 0f : t.Delay;
        }

        return this;
    }

    /// <summary>Number of legs (-1 for endless); with <see cref="LoopType.Yoyo"/> every other leg runs backwards.</summary>
    public TweenHandle SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is { } t)
        {
            t.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            t.LoopType = type;
        }

        return this;
    }

    /// <summary>Treats the end value as an offset from the start value read when the tween begins.</summary>
    public TweenHandle SetRelative(bool relative = true)
    {
        if (Live is { Started: false } t)
        {
            t.Relative = relative;
        }

        return this;
    }

    /// <summary>Runs on unscaled frame time, so it keeps moving while the game is paused by a time scale of 0.</summary>
    public TweenHandle SetUnscaledTime(bool unscaled = true)
    {
        if (Live is { } t)
        {
            t.Unscaled = unscaled;
        }

        return this;
    }

    /// <summary>With auto-kill off the tween stays alive at its end and can be restarted or retargeted.</summary>
    public TweenHandle SetAutoKill(bool autoKill)
    {
        if (Live is { } t)
        {
            t.AutoKill = autoKill;
        }

        return this;
    }

    /// <summary>
    /// Ties the tween to an object: it is killed silently (no completion) once the object is destroyed, and, when
    /// <paramref name="killWhenInactive"/>, once the object (or a component's object) is inactive in the hierarchy.
    /// <see cref="Tween.Kill(EngineObject, bool)"/> finds it by this target.
    /// </summary>
    public TweenHandle SetTarget(EngineObject? target, bool killWhenInactive = false)
    {
        Live?.SetTarget(target, killWhenInactive);
        return this;
    }

    /// <summary>Runs in the frame the tween ends (or when <see cref="Complete"/> is called). Replaces an earlier one.</summary>
    public TweenHandle OnComplete(Action? callback)
    {
        if (Live is { } t)
        {
            t.CompleteCallback = callback;
        }

        return this;
    }

    /// <summary>Runs after every frame's value was written.</summary>
    public TweenHandle OnUpdate(Action? callback)
    {
        if (Live is { } t)
        {
            t.UpdateCallback = callback;
        }

        return this;
    }

    public TweenHandle Play()
    {
        if (Live is { Completed: false } t)
        {
            t.Playing = true;
        }

        return this;
    }

    public TweenHandle Pause()
    {
        if (Live is { } t)
        {
            t.Playing = false;
        }

        return this;
    }

    /// <summary>Back to the start value (and the delay) and plays.</summary>
    public TweenHandle Restart()
    {
        Live?.Restart();
        return this;
    }

    /// <summary>Sends the tween to <paramref name="time"/> seconds of play (delay skipped), then plays or pauses.</summary>
    public TweenHandle Goto(float time, bool andPlay = false)
    {
        Live?.Goto(float.IsFinite(time) ? time : 0f, andPlay);
        return this;
    }

    /// <summary>Jumps to the end value and fires the completion callback; killed too unless auto-kill is off.</summary>
    public void Complete() => Live?.Complete();

    /// <summary>Stops the tween where it is, or at its end (with its completion callback) when <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);

    /// <summary>Runs again from the value now shown to <paramref name="endValue"/> over <paramref name="duration"/>, playing.</summary>
    public TweenHandle Retarget(float endValue, float duration) => Retarget<float, FloatBlend>(endValue, duration, "float");

    /// <inheritdoc cref="Retarget(float, float)"/>
    public TweenHandle Retarget(int endValue, float duration) => Retarget<int, IntBlend>(endValue, duration, "int");

    /// <inheritdoc cref="Retarget(float, float)"/>
    public TweenHandle Retarget(Vector3 endValue, float duration) => Retarget<Vector3, Vector3Blend>(endValue, duration, "vector");

    /// <inheritdoc cref="Retarget(float, float)"/>
    public TweenHandle Retarget(Color endValue, float duration) => Retarget<Color, ColorBlend>(endValue, duration, "colour");

    public bool Equals(TweenHandle other) => ReferenceEquals(tween, other.tween) && version == other.version;

    public override bool Equals(object? obj) => obj is TweenHandle h && Equals(h);

    public override int GetHashCode() => HashCode.Combine(tween?.GetHashCode() ?? 0, version);

    private TweenHandle Retarget<T, TBlend>(T endValue, float duration, string kind)
        where T : struct
        where TBlend : struct, IValueBlend<T>
    {
        switch (Live)
        {
            case ValueTweener<T, TBlend> v:
                v.Retarget(endValue, duration);
                break;
            case not null:
                Log.Warning($"Retarget with a {kind} value ignored: the tween animates another kind of value");
                break;
        }

        return this;
    }
}
