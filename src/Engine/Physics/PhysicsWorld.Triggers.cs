using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Rollway.Engine.Core;

namespace Rollway.Engine.Physics;

// The trigger pass. Jitter has no sensors and never pairs two bodies that are not dynamic, and most triggers here are
// exactly that (balls riding columns through static gates), so overlaps are found here, after each world step.
//
// Pinned rules (tests in Physics/TriggerTests):
// - every overlapping pair in which at least one collider is a trigger fires, whatever carries the colliders
//   (static, transform-driven, kinematic or dynamic), if the layer matrix lets the two layers interact;
// - Enter fires in the first step a pair overlaps, and Stay fires in that step too and in every later step while
//   the pair overlaps; pairs already overlapping when they appear fire Enter at the first step;
// - Exit fires in the first step the pair no longer overlaps, to each side still in the world;
// - events go to both objects, each with the other collider; a side that left the world (disabled collider,
//   inactive object, a ball despawned by an earlier handler of the same dispatch) gets nothing more, and nothing is
//   delivered about it.
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> triggers = new(256);
    private readonly Dictionary<long, TriggerPair> pairs = new(1024);
    private readonly List<long> endedPairs = new(64);
    private readonly List<TriggerRecord> triggerEvents = new(1024);
    private readonly List<IDynamicTreeProxy> candidates = new(64);
    private int pairStamp;

    private void AddTrigger(Collider c)
    {
        if (c.TriggerIndex >= 0 || c.Link is null)
        {
            return;
        }

        c.TriggerIndex = triggers.Count;
        triggers.Add(c);
    }

    private void RemoveTrigger(Collider c)
    {
        var index = c.TriggerIndex;
        if (index < 0)
        {
            return;
        }

        var last = triggers.Count - 1;
        if (index != last)
        {
            triggers[index] = triggers[last];
            triggers[index].TriggerIndex = index;
        }

        triggers.RemoveAt(last);
        c.TriggerIndex = -1;
    }

    /// <summary>Builds this step's trigger pairs and queues enter, stay and exit against the previous step's.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FindTriggerPairs()
    {
        pairStamp++;
        triggerEvents.Clear();
        var tree = world.DynamicTree;
        for (var i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (IsDriven(trigger))
            {
                continue;
            }

            for (var s = 0; s < trigger.ShapeCount; s++)
            {
                var shape = trigger.GetShape(s);
                if (shape.RigidBody is null)
                {
                    continue;
                }

                candidates.Clear();
                var sink = new ProxySink(candidates);
                tree.Query(ref sink, shape.WorldBoundingBox);
                for (var k = 0; k < candidates.Count; k++)
                {
                    if (candidates[k] is IColliderShape { Collider: var other } && other != trigger
                        && !IsDriven(other) && Considers(trigger, other)
                        && ((trigger.ShapeCount == 1 && other.ShapeCount == 1) || !IsRecorded(trigger, other))
                        && Overlap.Test(shape, (RigidBodyShape)candidates[k]))
                    {
                        Record(trigger, other);
                    }
                }
            }
        }

        FindDrivenTriggerPairs();
        foreach (var (key, pair) in pairs)
        {
            if (pair.Stamp != pairStamp)
            {
                triggerEvents.Add(new TriggerRecord(TriggerEvent.Exit, pair.A, pair.B, pair.GenerationA, pair.GenerationB));
                endedPairs.Add(key);
            }
        }

        foreach (var key in endedPairs)
        {
            pairs.Remove(key);
        }

        endedPairs.Clear();
    }

    /// <summary>A trigger–trigger pair is tested from the trigger with the lower id only, so it is found once.</summary>
    private static bool Considers(Collider trigger, Collider other)
    {
        if (other.IsTrigger && other.InstanceId < trigger.InstanceId && other.TriggerIndex >= 0)
        {
            return false;
        }

        var a = trigger.SceneObject;
        var b = other.SceneObject;
        return a != b && Layers.Interact(a.Layer, b.Layer);
    }

    private bool IsRecorded(Collider a, Collider b)
    {
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, Key(a, b));
        return !System.Runtime.CompilerServices.Unsafe.IsNullRef(ref pair) && pair.Stamp == pairStamp;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Record(Collider a, Collider b)
    {
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, Key(a, b), out var existed);
        if (existed && pair.Stamp == pairStamp)
        {
            // Mesh triggers find the same collider through several triangles.
            return;
        }

        if (existed && (pair.GenerationA != Gen(pair.A, a, b) || pair.GenerationB != Gen(pair.B, a, b)))
        {
            // One side left the world and came back (a pooled ball): the old overlap ended, a new one begins.
            triggerEvents.Add(new TriggerRecord(TriggerEvent.Exit, pair.A, pair.B, pair.GenerationA, pair.GenerationB));
            existed = false;
        }

        if (!existed)
        {
            pair.A = a;
            pair.B = b;
            pair.GenerationA = a.Generation;
            pair.GenerationB = b.Generation;
            triggerEvents.Add(new TriggerRecord(TriggerEvent.Enter, a, b, a.Generation, b.Generation));
        }

        pair.Stamp = pairStamp;
        triggerEvents.Add(new TriggerRecord(TriggerEvent.Stay, pair.A, pair.B, pair.GenerationA, pair.GenerationB));
    }

    private static int Gen(Collider which, Collider a, Collider b) => which == a ? a.Generation : b.Generation;

    private static long Key(Collider a, Collider b)
    {
        var x = a.InstanceId;
        var y = b.InstanceId;
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DispatchTriggers()
    {
        for (var i = 0; i < triggerEvents.Count; i++)
        {
            var e = triggerEvents[i];
            var aIn = InWorld(e.A, e.GenerationA);
            var bIn = InWorld(e.B, e.GenerationB);
            if (e.Kind == TriggerEvent.Exit)
            {
                if (aIn)
                {
                    e.A.SceneObject.DispatchTrigger(TriggerEvent.Exit, e.B);
                }

                if (bIn && InWorld(e.B, e.GenerationB))
                {
                    e.B.SceneObject.DispatchTrigger(TriggerEvent.Exit, e.A);
                }

                continue;
            }

            if (!aIn || !bIn)
            {
                continue;
            }

            e.A.SceneObject.DispatchTrigger(e.Kind, e.B);
            if (InWorld(e.A, e.GenerationA) && InWorld(e.B, e.GenerationB))
            {
                e.B.SceneObject.DispatchTrigger(e.Kind, e.A);
            }
        }

        triggerEvents.Clear();
    }

    private static bool InWorld(Collider c, int generation) => c.Link is not null && c.Generation == generation;

    private readonly record struct TriggerRecord(TriggerEvent Kind, Collider A, Collider B, int GenerationA, int GenerationB);

    private struct TriggerPair
    {
        public Collider A;
        public Collider B;
        public int GenerationA;
        public int GenerationB;
        public int Stamp;
    }

    /// <summary>Collects tree query results into a reused list without boxing.</summary>
    private readonly struct ProxySink(List<IDynamicTreeProxy> items) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => items.Add(item);
    }
}
