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
public sealed partial class TweenSystem : IEngineSystem
{
    /// <summary>Order inside the after-routines phase; pool delayed despawns run just before.</summary>
    public const int Order = 0;

    private readonly EngineRuntime runtime;
    private readonly List<Tweener> active = new(256);
    private readonly Dictionary<Type, Stack<Tweener>> pools = [];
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
