using Rollway.Engine.Core;
using Rollway.Engine.Timing;

namespace Rollway.Engine.Tweening;

/// <summary>
/// Advances every running tween and <see cref="EventTimer"/> once per frame, after routines and before late
/// callbacks, and pools tween instances. Game code reaches it through the <see cref="Tween"/> facade.
/// </summary>
/// <remarks>
/// Per frame: timers first, then tweens in creation order. A tween created before this phase advances in this
/// frame by the whole frame time; one created by a callback during this phase first advances in the next frame.
/// Killed tweens leave the list at the end of the pass and go back to the pool; nothing here allocates once the
/// lists and pools have grown to the game's working size.
/// </remarks>
public sealed class TweenSystem : IEngineSystem
{
    /// <summary>Order inside the after-routines phase; pool delayed despawns run just before.</summary>
    public const int Order = 0;

    private readonly EngineRuntime runtime;
    private readonly List<Tweener> active = new(256);
    private readonly Dictionary<Type, Stack<Tweener>> pools = [];
    private readonly List<EventTimer> timers = [];

    // How many tweens target each scene object, so a pool return (or a kill by target) on an object nothing
    // animates costs one lookup instead of a scan of every tween.
    private readonly Dictionary<SceneObject, int> targetCounts = [];
    private int nextShakeSeed = 1;

    public TweenSystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>Tweens alive now (playing, paused or held after completion), sequence children not counted.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < active.Count; i++)
            {
                if (!active[i].Killed && !active[i].InSequence)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public void Run(SystemPhase phase)
    {
        var dt = Time.FrameDeltaTime;
        var unscaled = Time.UnscaledDeltaTime;
        RunTimers(dt, unscaled);

        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = active[i];
            if (t.Killed || t.InSequence)
            {
                continue;
            }

            if (t.TargetLost)
            {
                t.Kill(complete: false);
                continue;
            }

            try
            {
                t.Advance(dt, unscaled);
            }
            catch (Exception e)
            {
                t.Kill(complete: false);
                runtime.ReportException(e, "tween callback");
            }
        }

        Compact();
    }

    internal T Create<T>()
        where T : Tweener, new()
    {
        T t;
        if (pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0)
        {
            t = (T)pool.Pop();
        }
        else
        {
            t = new T();
        }

        t.Pooled = false;
        t.ResetState(this);
        active.Add(t);
        return t;
    }

    internal void Recycle(Tweener t)
    {
        if (t.Pooled)
        {
            return;
        }

        t.Clear();
        t.Version++;
        t.Pooled = true;
        var type = t.GetType();
        if (!pools.TryGetValue(type, out var pool))
        {
            pool = new Stack<Tweener>();
            pools[type] = pool;
        }

        pool.Push(t);
    }

    internal int NextShakeSeed() => nextShakeSeed++;

    /// <summary>Kills (optionally completing first) every standalone tween whose target matches.</summary>
    internal int Kill(EngineObject target, bool complete)
    {
        if (!MayTarget(target))
        {
            return 0;
        }

        var n = 0;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = active[i];
            if (!t.Killed && !t.InSequence && t.Matches(target))
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    internal int KillAll(bool complete)
    {
        var n = 0;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = active[i];
            if (!t.Killed && !t.InSequence)
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    internal bool IsTweening(EngineObject target)
    {
        if (!MayTarget(target))
        {
            return false;
        }

        for (var i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (!t.Killed && !t.InSequence && t.Playing && t.Matches(target))
            {
                return true;
            }
        }

        return false;
    }

    internal void HoldTarget(SceneObject o) =>
        targetCounts[o] = targetCounts.TryGetValue(o, out var n) ? n + 1 : 1;

    internal void ReleaseTarget(SceneObject o)
    {
        if (targetCounts.TryGetValue(o, out var n))
        {
            if (n <= 1)
            {
                targetCounts.Remove(o);
            }
            else
            {
                targetCounts[o] = n - 1;
            }
        }
    }

    internal void AddTimer(EventTimer timer)
    {
        if (!timers.Contains(timer))
        {
            timers.Add(timer);
        }
    }

    private bool MayTarget(EngineObject target)
    {
        var o = target switch
        {
            SceneObject so => so,
            Component c => c.SceneObject,
            _ => null,
        };
        return o is null || targetCounts.ContainsKey(o);
    }

    private void RunTimers(float dt, float unscaled)
    {
        var count = timers.Count;
        for (var i = 0; i < count; i++)
        {
            var timer = timers[i];
            if (!timer.IsRunning)
            {
                continue;
            }

            try
            {
                timer.Advance(timer.UnscaledTime ? unscaled : dt);
            }
            catch (Exception e)
            {
                runtime.ReportException(e, "event timer handler");
            }
        }

        // Stopped timers leave the list; a restart adds them back.
        var w = 0;
        for (var i = 0; i < timers.Count; i++)
        {
            if (timers[i].IsRunning)
            {
                timers[w++] = timers[i];
            }
        }

        timers.RemoveRange(w, timers.Count - w);
    }

    private void Compact()
    {
        var w = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.InSequence)
            {
                // Owned by its sequence from now on.
                continue;
            }

            if (t.Killed)
            {
                Recycle(t);
                continue;
            }

            active[w++] = t;
        }

        active.RemoveRange(w, active.Count - w);
    }
}
