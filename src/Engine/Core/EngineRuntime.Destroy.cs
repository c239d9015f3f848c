/*
 * Takes objects out of the running engine in two stages. RequestDestroy marks the target and
 * queues it, and FlushDestroyed, run before rendering and again in EndFrame, calls the callbacks
 * and detaches it. Requests with a delay wait in delayedDestroys until RunDelayedDestroys passes
 * them back to RequestDestroy. End-of-frame calls are kept here too, and run just before the
 * second flush.
 */
using Rollway.Engine.Timing;

namespace Rollway.Engine.Core;

public sealed partial class EngineRuntime
{
    private readonly List<EngineObject> destroyQueue = [];
    private readonly List<(EngineObject Target, float At)> delayedDestroys = [];
    private readonly List<Action> endOfFrameCalls = [];
    private readonly List<Action> endOfFrameBatch = [];

    /// <summary>Runs <paramref name="action"/> after this frame's rendering (or the next frame's, if already past).</summary>
    public void CallAtEndOfFrame(Action action) => endOfFrameCalls.Add(action);

    internal void RequestDestroy(EngineObject? obj, float seconds)
    {
        if (!EngineObject.Exists(obj))
        {
            return;
        }

        // A delayed target is not marked yet and still exists until due: 2 seconds requested at
        // FrameNow 10 falls due in the first frame at 12 or later.
        if (seconds > 0f)
        {
            delayedDestroys.Add((obj!, Time.FrameNow + seconds));
            return;
        }

        switch (obj)
        {
            case SceneObject o:
                MarkDestroyed(o);
                destroyQueue.Add(o);
                break;
            case Transform t:
                // A transform is not removed alone; the request destroys the object that carries
                // it.
                RequestDestroy(t.SceneObject, 0f);
                break;
            case Component c when c.RemovesImmediately:
                RemoveComponentNow(c);
                break;
            case Component c:
                c.IsDestroyed = true;
                destroyQueue.Add(c);
                break;
            default:
                // Objects that are neither scene objects nor components are only marked, since the
                // flush has nothing to detach.
                obj!.IsDestroyed = true;
                break;
        }
    }

    /// <summary>Destroys an object and its subtree at once: disable callbacks, then destroy callbacks children first.</summary>
    internal void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyedFlushed)
        {
            return;
        }

        MarkDestroyed(o);
        // Must precede the callbacks: Lifecycle.Enable refuses a destroyed component once its
        // object is flushed, so a callback cannot bring part of the subtree back to life.
        MarkFlushed(o);
        o.RefreshActiveInHierarchy();
        CallDestroyed(o);
        if (o.Transform.Parent is { } parent)
        {
            parent.RemoveChildRaw(o.Transform);
        }

        o.OwnScene?.RemoveRoot(o);
        o.OwnScene = null;
    }

    /// <summary>
    /// Marks the subtree at request time, so a later Destroy on a child or component returns early
    /// instead of queueing it again.
    /// </summary>
    private static void MarkDestroyed(SceneObject o)
    {
        o.IsDestroyed = true;
        foreach (var c in o.Components)
        {
            c.IsDestroyed = true;
        }

        foreach (var child in o.Transform.Children)
        {
            MarkDestroyed(child.SceneObject);
        }
    }

    private static void MarkFlushed(SceneObject o)
    {
        o.IsDestroyedFlushed = true;
        foreach (var child in o.Transform.Children)
        {
            MarkFlushed(child.SceneObject);
        }
    }

    private static void CallDestroyed(SceneObject o)
    {
        var children = o.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            CallDestroyed(children[i].SceneObject);
        }

        foreach (var c in o.Components)
        {
            if (c.IsCreated)
            {
                // Cleared before the call so OnDestroyed runs once even if the component also has
                // its own queue entry; components never created get no call.
                c.IsCreated = false;
                Guard(c, static x => x.OnDestroyed());
            }
        }

        o.StopAllRoutines();
    }

    private void RemoveComponentNow(Component c)
    {
        c.IsDestroyed = true;
        Lifecycle.Disable(c);
        if (c.IsCreated)
        {
            c.IsCreated = false;
            Guard(c, static x => x.OnDestroyed());
        }

        c.SceneObject.RemoveComponentRaw(c);
    }

    private void FlushDestroyed()
    {
        // Count is read again on each pass, so objects destroyed from within these callbacks are
        // appended and flushed in the same run.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case SceneObject o:
                    DestroyNow(o);
                    break;
                case Component c:
                    RemoveComponentNow(c);
                    break;
            }
        }

        destroyQueue.Clear();
    }

    private void RunDelayedDestroys()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = delayedDestroys[i];
            if (Time.FrameNow >= at)
            {
                delayedDestroys.RemoveAt(i);
                RequestDestroy(target, 0f);
            }
        }
    }

    private void RunEndOfFrameCalls()
    {
        if (endOfFrameCalls.Count == 0)
        {
            return;
        }

        // Calls run from a copy, so one that registers another call adds it for the next frame and
        // does not disturb this loop.
        endOfFrameBatch.AddRange(endOfFrameCalls);
        endOfFrameCalls.Clear();
        foreach (var call in endOfFrameBatch)
        {
            try
            {
                call();
            }
            catch (Exception e) when (!Options.RethrowExceptions)
            {
                ReportException(e, "end-of-frame call");
            }
        }

        endOfFrameBatch.Clear();
    }
}
