using Rollway.Engine.Core;

namespace Rollway.Engine.Tweening;

/// <summary>
/// Builds a sequence: <see cref="Append"/> plays after what is there, <see cref="Join"/> with the last appended
/// item, <see cref="Insert"/> at a time. Build it in the frame it was created, before it first advances. The
/// tween-wide settings are on <see cref="AsTween"/> (or the implicit conversion).
/// </summary>
public readonly struct SequenceHandle
{
    private readonly TweenHandle handle;

    internal SequenceHandle(SequenceTweener s)
    {
        handle = new TweenHandle(s);
    }

    /// <summary>The sequence as a tween: loops, delay, callbacks, target, control.</summary>
    public TweenHandle AsTween => handle;

    public bool IsActive => handle.IsActive;

    public bool IsPlaying => handle.IsPlaying;

    public float Duration => handle.Duration;

    private SequenceTweener? Live => handle.Live as SequenceTweener;

    public static implicit operator TweenHandle(SequenceHandle s) => s.handle;

    public SequenceHandle Append(TweenHandle tween)
    {
        if (tween.Live is { } t)
        {
            Live?.Append(t);
        }

        return this;
    }

    public SequenceHandle Join(TweenHandle tween)
    {
        if (tween.Live is { } t)
        {
            Live?.Join(t);
        }

        return this;
    }

    public SequenceHandle Insert(float atSeconds, TweenHandle tween)
    {
        if (tween.Live is { } t)
        {
            Live?.Insert(MathF.Max(0f, atSeconds), t);
        }

        return this;
    }

    public SequenceHandle AppendInterval(float seconds)
    {
        Live?.AppendInterval(seconds);
        return this;
    }

    /// <summary>Delays everything already in the sequence (and all that is appended later) by a pause at its start.</summary>
    public SequenceHandle PrependInterval(float seconds)
    {
        Live?.PrependInterval(seconds);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches the current end.</summary>
    public SequenceHandle AppendCallback(Action callback)
    {
        Live?.AppendCallback(callback);
        return this;
    }

    public SequenceHandle SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        handle.SetLoops(loops, type);
        return this;
    }

    public SequenceHandle SetDelay(float seconds)
    {
        handle.SetDelay(seconds);
        return this;
    }

    public SequenceHandle SetTarget(EngineObject? target, bool killWhenInactive = false)
    {
        handle.SetTarget(target, killWhenInactive);
        return this;
    }

    public SequenceHandle SetUnscaledTime(bool unscaled = true)
    {
        handle.SetUnscaledTime(unscaled);
        return this;
    }

    public SequenceHandle OnComplete(Action? callback)
    {
        handle.OnComplete(callback);
        return this;
    }

    public void Kill(bool complete = false) => handle.Kill(complete);

    public void Complete() => handle.Complete();
}
