using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Pooling;

/// <summary>Bookkeeping: finding or making a template's pool, creating, taking and forgetting instances, notifying.</summary>
public sealed partial class ObjectPoolSystem
{
    private TemplatePool PoolFor(SceneObject template)
    {
        if (pools.TryGetValue(template.InstanceId, out var pool))
        {
            if (IsUsable(pool))
            {
                return pool;
            }

            Discard(pool);
        }

        if (!EngineObject.Exists(template))
        {
            Log.Error($"Pool asked for destroyed template {template.Name}");
        }

        var container = new SceneObject(template.Name + "Container");
        container.SetActive(false);
        pool = new TemplatePool(template, container);
        pools[template.InstanceId] = pool;
        return pool;
    }

    private static bool IsUsable(TemplatePool pool) => !pool.Discarded && EngineObject.Exists(pool.Container);

    private PooledInstance Create(TemplatePool pool)
    {
        // Cloned under the inactive container, so no callback runs until the first spawn activates it.
        var o = EngineObject.Instantiate(pool.Template, pool.Container.Transform);
        o.SetActive(false);
        var entry = new PooledInstance(o, pool);
        pool.All.Add(entry);
        instances[o.InstanceId] = entry;
        return entry;
    }

    /// <summary>
    /// One-time work of a preloaded instance done now rather than at its first spawn, for the components that ask for
    /// it (<see cref="IPreloaded"/>).
    /// </summary>
    private void Prepare(SceneObject o)
    {
        var start = prepareBuffer.Count;
        o.GetComponentsInChildren(prepareBuffer, includeInactive: true);
        try
        {
            for (var i = start; i < prepareBuffer.Count; i++)
            {
                if (prepareBuffer[i] is IPreloaded preloaded)
                {
                    preloaded.OnPreloaded();
                }
            }
        }
        finally
        {
            prepareBuffer.RemoveRange(start, prepareBuffer.Count - start);
        }
    }

    private PooledInstance? TakeFree(TemplatePool pool)
    {
        while (pool.Free.Count > 0)
        {
            var entry = pool.Free.Pop();
            if (!entry.Spawned && EngineObject.Exists(entry.Instance))
            {
                return entry;
            }

            if (!EngineObject.Exists(entry.Instance))
            {
                Forget(entry);
            }
        }

        return null;
    }

    /// <summary>
    /// Forgets free instances destroyed while they waited (with the parent they were preloaded into), so the free
    /// count a caller preloads by is the number that can really be handed out.
    /// </summary>
    private void DropDestroyedFree(TemplatePool pool)
    {
        var dead = false;
        foreach (var entry in pool.Free)
        {
            dead |= !EngineObject.Exists(entry.Instance);
        }

        if (!dead)
        {
            return;
        }

        freeScratch.Clear();
        while (pool.Free.Count > 0)
        {
            var entry = pool.Free.Pop();
            if (EngineObject.Exists(entry.Instance))
            {
                freeScratch.Add(entry);
            }
            else
            {
                Forget(entry);
            }
        }

        // Pushed back in their old order, so the next one handed out is the same as before.
        for (var i = freeScratch.Count - 1; i >= 0; i--)
        {
            pool.Free.Push(freeScratch[i]);
        }

        freeScratch.Clear();
    }

    private void Forget(PooledInstance entry)
    {
        instances.Remove(entry.Instance.InstanceId);
        entry.Spawned = false;
        entry.Pool.All.Remove(entry);
    }

    // Instances still out stay known, so returning one destroys it (its pool can no longer take it back); they are
    // watched until they are returned or destroyed with whatever held them.
    private void Discard(TemplatePool pool)
    {
        pool.Discarded = true;
        foreach (var entry in pool.All)
        {
            if (entry.Spawned && EngineObject.Exists(entry.Instance))
            {
                orphans.Add(entry);
            }
            else
            {
                instances.Remove(entry.Instance.InstanceId);
            }
        }

        pool.All.Clear();
        pool.Free.Clear();
        if (pools.TryGetValue(pool.Template.InstanceId, out var current) && current == pool)
        {
            pools.Remove(pool.Template.InstanceId);
        }
    }

    /// <summary>
    /// Forgets the pools whose container or template is gone. Without this a template made afresh for every level
    /// (a new ball skin) left each old pool, with every instance it ever made, in the tables for the rest of the run.
    /// </summary>
    private void RetireDeadPools()
    {
        poolScratch.Clear();
        foreach (var pool in pools.Values)
        {
            if (!IsUsable(pool) || !EngineObject.Exists(pool.Template))
            {
                poolScratch.Add(pool);
            }
        }

        foreach (var pool in poolScratch)
        {
            Discard(pool);

            // A pool whose template is gone can never hand its waiting instances out again.
            if (EngineObject.Exists(pool.Container))
            {
                EngineObject.Destroy(pool.Container);
            }
        }

        poolScratch.Clear();
        for (var i = orphans.Count - 1; i >= 0; i--)
        {
            var entry = orphans[i];
            if (entry.Spawned && EngineObject.Exists(entry.Instance))
            {
                continue;
            }

            if (instances.TryGetValue(entry.Instance.InstanceId, out var known) && known == entry)
            {
                instances.Remove(entry.Instance.InstanceId);
            }

            orphans[i] = orphans[^1];
            orphans.RemoveAt(orphans.Count - 1);
        }
    }

    private void Notify(SceneObject o, bool spawned)
    {
        // A handler may spawn or return other pooled objects, so each call works on its own slice of the buffer.
        var start = notifyBuffer.Count;
        o.GetComponentsInChildren(notifyBuffer, includeInactive: true);
        var end = notifyBuffer.Count;
        try
        {
            for (var i = start; i < end; i++)
            {
                if (spawned)
                {
                    notifyBuffer[i].OnSpawn();
                }
                else
                {
                    notifyBuffer[i].OnDespawn();
                }
            }
        }
        finally
        {
            notifyBuffer.RemoveRange(start, end - start);
        }
    }
}
