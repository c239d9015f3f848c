using System.Runtime.CompilerServices;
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
//
// The cost grows with the balls, not their square: triggers moved by their transforms (riding balls) are found by a
// sort and sweep whose order carries over from step to step (PhysicsWorld.DrivenTriggers), the other triggers query
// the tree, and the pairs live in a list that expects them in last step's order (TriggerPairSet). An event that
// neither object handles (a stay between two riding balls) is never queued.
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> triggers = new(2048);
    private readonly TriggerPairSet pairs = new();
    private readonly List<TriggerRecord> triggerEvents = new(4096);
    private readonly List<IDynamicTreeProxy> candidates = new(64);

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
        triggerEvents.Clear();
        pairs.Begin();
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
                        && Overlap.Test(shape, (RigidBodyShape)candidates[k]))
                    {
                        pairs.Add(trigger, other, triggerEvents);
                    }
                }
            }
        }

        FindDrivenTriggerPairs();
        pairs.End(triggerEvents);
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

    /// <summary>Collects tree query results into a reused list without boxing.</summary>
    private readonly struct ProxySink(List<IDynamicTreeProxy> items) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => items.Add(item);
    }
}
