using Rollway.Engine.Diagnostics;
using Rollway.Engine.Tweening;

namespace Rollway.Engine.Timing;

/// <summary>
/// A frame-driven timer with a fixed duration and a tick every <see cref="TickInterval"/> seconds: a roulette that
/// slows down by stretching its interval from a tick handler, a short pop animation.
/// </summary>
/// <remarks>
/// Running timers are advanced by the <see cref="TweenSystem"/> once per frame, just before the tweens, in scaled
/// time unless <see cref="UnscaledTime"/>. Within a frame every interval that elapsed raises <see cref="Ticked"/>
/// (so a long frame can tick more than once), then reaching the duration raises <see cref="Stopped"/>; a looping
/// timer wraps instead and never stops by itself. Time past the duration is not ticked. <see cref="Stop"/>
/// completes the timer: <see cref="PastNormalized"/> reads 1 and <see cref="Stopped"/> fires once.
/// Events fire on the main thread, in subscription order, with the timer as argument.
/// </remarks>
public sealed class EventTimer : IDisposable
{
    private const float BoundarySlack = 1e-5f;

    private float duration;
    private float tickInterval;
    private float sinceTick;
    private bool disposed;

    public EventTimer(float duration, float tickInterval = 0f, bool loop = false)
    {
        Duration = duration;
        TickInterval = tickInterval;
        Loop = loop;
    }

    /// <summary>Raised every tick interval while running.</summary>
    public event Action<EventTimer>? Ticked;

    /// <summary>Raised once when the timer reaches its duration or is stopped.</summary>
    public event Action<EventTimer>? Stopped;

    /// <summary>Seconds; a negative or non-finite value is logged and read as 0 (the timer ends on its first frame).</summary>
    public float Duration
    {
        get => duration;
        set => duration = Sanitise(value, nameof(Duration));
    }

    /// <summary>Seconds between ticks, changeable while running (the next tick is due that long after the last one); 0 means no ticks.</summary>
    public float TickInterval
    {
        get => tickInterval;
        set => tickInterval = Sanitise(value, nameof(TickInterval));
    }

    public bool Loop { get; set; }

    /// <summary>Counts unscaled frame time, so it runs on while the time scale is 0.</summary>
    public bool UnscaledTime { get; set; }

    public bool IsRunning { get; private set; }

    /// <summary>Seconds into the current run (or the current loop).</summary>
    public float Elapsed { get; private set; }

    public float Remaining => MathF.Max(0f, duration - Elapsed);

    /// <summary>Elapsed over duration, 0 to 1; 1 once stopped or with a zero duration.</summary>
    public float PastNormalized => duration <= 0f ? (IsRunning ? 0f : 1f) : Math.Clamp(Elapsed / duration, 0f, 1f);

    /// <summary>Starts from zero; a running timer starts over without raising <see cref="Stopped"/>.</summary>
    public void Start()
    {
        if (disposed)
        {
            Log.Warning("A disposed event timer cannot start");
            return;
        }

        Elapsed = 0f;
        sinceTick = 0f;
        IsRunning = true;
        Tween.Current.AddTimer(this);
    }

    /// <summary>Same as <see cref="Start"/>: back to zero and running.</summary>
    public void Restart() => Start();

    /// <summary>Completes a running timer: elapsed becomes the duration and <see cref="Stopped"/> fires. No-op when not running.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        Elapsed = duration;
        Stopped?.Invoke(this);
    }

    /// <summary>Halts without raising <see cref="Stopped"/> and drops every handler; the timer cannot start again.</summary>
    public void Dispose()
    {
        disposed = true;
        IsRunning = false;
        Ticked = null;
        Stopped = null;
    }

    /// <summary>One frame of <paramref name="dt"/> seconds.</summary>
    internal void Advance(float dt)
    {
        var left = dt;
        while (IsRunning)
        {
            var toEnd = MathF.Max(0f, duration - Elapsed);
            var toTick = tickInterval > 0f ? MathF.Max(0f, tickInterval - sinceTick) : float.PositiveInfinity;
            var step = MathF.Min(left, MathF.Min(toEnd, toTick));
            left -= step;

            // Land exactly on the boundary that limited the step, so float rounding cannot leave a sliver that
            // keeps this loop spinning; a tick due at the same instant as the end still fires before it.
            var ticks = toTick - step <= BoundarySlack;
            var ends = toEnd - step <= BoundarySlack;
            Elapsed = ends ? duration : Elapsed + step;
            sinceTick = ticks ? 0f : sinceTick + step;
            if (ticks)
            {
                Ticked?.Invoke(this);
                if (!ends)
                {
                    continue;
                }
            }

            if (ends && IsRunning)
            {
                if (Loop && duration > 0f)
                {
                    Elapsed = 0f;
                }
                else
                {
                    Stop();
                    return;
                }
            }

            if (left <= 0f)
            {
                return;
            }
        }
    }

    private static float Sanitise(float value, string name)
    {
        if (float.IsFinite(value) && value >= 0f)
        {
            return value;
        }

        Log.Warning($"Event timer {name} {value} is not a non-negative number; using 0");
        return 0f;
    }
}
