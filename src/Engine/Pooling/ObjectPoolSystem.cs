using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Timing;
using Rollway.Engine.Tweening;

namespace Rollway.Engine.Pooling;

/// <summary>
/// Keeps one pool per template and runs delayed despawns each frame (after routines, before the tweens, so a
/// tween on an object returned this frame is dropped in the same frame). Game code uses <see cref="ObjectPool"/>.
/// </summary>
/// <remarks>
/// Free instances wait, inactive, under their pool's container (an inactive root object named after the template
/// plus "Container", created in the scene that is being built or is active), or under the parent they were
/// preloaded into, so that destroying that parent throws them away with it. When a container is destroyed (by
/// <see cref="DestroyAll"/> or with its scene), or the template itself, its pool is forgotten by the next frame: its
/// instances are never handed out again, the next spawn of the template makes a fresh container, and returning a
/// forgotten instance destroys it. Nothing of a forgotten pool is kept but the instances still out.
/// Returning an instance kills (without completing) the tweens that target its root object, transform or
/// components; tweens on its children stop in the next tween phase because they find them inactive.
/// </remarks>
public sealed partial class ObjectPoolSystem : IEngineSystem
{
    /// <summary>Order inside the after-routines phase: before the tween system.</summary>
    public const int Order = -10;

    private readonly Dictionary<int, TemplatePool> pools = [];
    private readonly Dictionary<int, PooledInstance> instances = [];
    private readonly List<(PooledInstance Entry, int Serial, float At)> delayed = [];
    private readonly List<IPoolable> notifyBuffer = [];
    private readonly List<Component> prepareBuffer = [];
    private readonly List<TemplatePool> poolScratch = [];
    private readonly List<PooledInstance> orphans = [];
    private readonly List<PooledInstance> freeScratch = [];

    public void Run(SystemPhase phase)
    {
        RetireDeadPools();
        for (var i = delayed.Count - 1; i >= 0; i--)
        {
            // A despawn handler may clear or shorten the list.
            if (i >= delayed.Count)
            {
                continue;
            }

            var (entry, serial, at) = delayed[i];
            if (Time.FrameNow < at)
            {
                continue;
            }

            delayed.RemoveAt(i);
            if (entry.Serial == serial && entry.Spawned)
            {
                Despawn(entry.Instance);
            }
        }
    }

    /// <summary>Pools and instances the system still keeps track of, for tests of what it lets go.</summary>
    internal (int Pools, int Instances) Tracked => (pools.Count, instances.Count);

    /// <summary>True while <paramref name="instance"/> is out of its pool (spawned and not yet returned or destroyed).</summary>
    public bool IsSpawned(SceneObject? instance) =>
        instance is not null && EngineObject.Exists(instance)
        && instances.TryGetValue(instance.InstanceId, out var e) && e.Spawned;

    /// <summary>Free instances of the template that can be handed out without creating one.</summary>
    public int FreeCount(SceneObject template)
    {
        if (!pools.TryGetValue(template.InstanceId, out var pool) || !IsUsable(pool))
        {
            return 0;
        }

        DropDestroyedFree(pool);
        return pool.Free.Count;
    }

    /// <summary>Instances of the template that are out of the pool (spawned and still in the world).</summary>
    public int SpawnedCount(SceneObject? template)
    {
        if (template is null || !pools.TryGetValue(template.InstanceId, out var pool) || !IsUsable(pool))
        {
            return 0;
        }

        var n = 0;
        var all = pool.All;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].Spawned && EngineObject.Exists(all[i].Instance))
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>The container of the template's pool, created if missing.</summary>
    public SceneObject GetContainer(SceneObject template) => PoolFor(template).Container;

    public SceneObject Spawn(SceneObject template, Transform? parent) => SpawnCore(template, parent, false, default, default);

    public SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent) =>
        SpawnCore(template, parent, true, position, rotation);

    /// <summary>
    /// Creates <paramref name="count"/> free, inactive instances under <paramref name="parent"/> (the container when
    /// null); they return there when despawned, or to the container once that parent is gone.
    /// </summary>
    public void Preload(SceneObject template, Transform? parent, int count)
    {
        var pool = PoolFor(template);
        for (var i = 0; i < count; i++)
        {
            var entry = Create(pool);
            if (parent is not null)
            {
                entry.Instance.Transform.SetParent(parent, worldPositionStays: false);
                entry.Home = parent;
            }

            Prepare(entry.Instance);
            pool.Free.Push(entry);
        }

        // Bodies for the instances' colliders too, and room for their renderers, so their first spawn in play makes
        // neither.
        if (count > 0 && PhysicsWorld.Current is { } physics)
        {
            var bodies = template.GetComponentsInChildren<Collider>(includeInactive: true).Count;
            physics.ReserveBodies(bodies * pool.Free.Count);
        }

        if (count > 0)
        {
            var renderers = template.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Count;
            RenderWorld.Current.ReserveMeshRenderers(renderers * pool.Free.Count);
        }
    }

    /// <summary>
    /// Destroys free instances of <paramref name="template"/> beyond <paramref name="keepFree"/>, so one burst of
    /// demand does not hold its instances for the rest of the run. Spawned instances are not touched.
    /// </summary>
    public void Trim(SceneObject template, int keepFree)
    {
        if (!pools.TryGetValue(template.InstanceId, out var pool) || !IsUsable(pool))
        {
            return;
        }

        while (pool.Free.Count > Math.Max(0, keepFree))
        {
            var entry = pool.Free.Pop();
            if (entry.Spawned)
            {
                continue;
            }

            Forget(entry);
            if (EngineObject.Exists(entry.Instance))
            {
                EngineObject.Destroy(entry.Instance);
            }
        }
    }

    /// <summary>
    /// Returns an instance: deactivates it, tells its <see cref="IPoolable"/> components and keeps it where it waits
    /// while free (its preload parent, or the container). Returning a free instance does nothing; an object the pool does not own is destroyed.
    /// </summary>
    public void Despawn(SceneObject? instance)
    {
        if (instance is null)
        {
            return;
        }

        if (!instances.TryGetValue(instance.InstanceId, out var entry))
        {
            EngineObject.Destroy(instance);
            return;
        }

        if (!EngineObject.Exists(instance))
        {
            Forget(entry);
            return;
        }

        if (!entry.Spawned)
        {
            return;
        }

        if (!IsUsable(entry.Pool))
        {
            Forget(entry);
            EngineObject.Destroy(instance);
            return;
        }

        entry.Spawned = false;
        instance.SetActive(false);

        // Killed here rather than left to the tween phase, which would miss a return and respawn within one frame
        // and carry an old flight into the new life.
        Tween.Current.Kill(instance, complete: false);
        Notify(instance, spawned: false);

        // A despawn handler may have spawned it again or destroyed it.
        if (!entry.Spawned && EngineObject.Exists(instance))
        {
            var home = EngineObject.Exists(entry.Home) ? entry.Home! : entry.Pool.Container.Transform;
            instance.Transform.SetParent(home, worldPositionStays: false);
            entry.Pool.Free.Push(entry);
        }
    }

    /// <summary>Returns the instance after <paramref name="seconds"/> of scaled time, unless it was returned (and maybe spawned again) meanwhile.</summary>
    public void Despawn(SceneObject? instance, float seconds)
    {
        if (instance is null)
        {
            return;
        }

        if (!(seconds > 0f))
        {
            Despawn(instance);
            return;
        }

        if (!instances.TryGetValue(instance.InstanceId, out var entry))
        {
            EngineObject.Destroy(instance, seconds);
            return;
        }

        if (entry.Spawned)
        {
            delayed.Add((entry, entry.Serial, Time.FrameNow + seconds));
        }
    }

    /// <summary>Destroys every container with the free instances in it and forgets every pool.</summary>
    public void DestroyAll()
    {
        poolScratch.Clear();
        poolScratch.AddRange(pools.Values);
        foreach (var pool in poolScratch)
        {
            EngineObject.Destroy(pool.Container);
            Discard(pool);
        }

        poolScratch.Clear();
        delayed.Clear();
    }

    private SceneObject SpawnCore(SceneObject template, Transform? parent, bool placed, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        var pool = PoolFor(template);
        var entry = TakeFree(pool) ?? Create(pool);
        var o = entry.Instance;
        var t = o.Transform;
        var source = template.Transform;
        t.SetParent(parent, worldPositionStays: false);
        if (placed)
        {
            t.Position = position;
            t.Rotation = rotation;
        }
        else
        {
            // A reused instance starts where a fresh clone would: the template's local placement under the parent.
            t.LocalPosition = source.LocalPosition;
            t.LocalRotation = source.LocalRotation;
        }

        t.LocalScale = source.LocalScale;
        entry.Spawned = true;
        entry.Serial++;
        o.SetActive(true);

        // An enable callback may already have returned or destroyed it.
        if (entry.Spawned && EngineObject.Exists(o))
        {
            Notify(o, spawned: true);
        }

        return o;
    }

}
