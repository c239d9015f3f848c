using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Rollway.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Rollway.Engine.Physics;

// Transform-driven triggers: objects with no rigid body whose colliders are all triggers, moved by their transforms
// (balls riding a column, the lattice's centre marker). They only ever need overlap tests, so once one moves its static
// body takes the new pose directly: no tree update, no kinematic switch, nothing in Jitter's islands or solver. The
// tree keeps their old proxies (inactive, and never paired, as triggers), so:
// - the trigger pass finds their pairs itself: among them by sort and sweep along the axis they spread most along,
//   and against the tree with one query over all of them; the other triggers' queries skip them;
// - queries that include triggers first put the moved ones back into the tree;
// - any change to such an object (colliders, rigid body, trigger flag, size) puts it back into the tree first.
//
// The per-step methods of the physics world are compiled optimised at once: a level's first seconds run them hundreds
// of times before tiered compilation would get to them.
public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsObject> drivenTriggers = new(256);
    private readonly List<IDynamicTreeProxy> drivenCandidates = new(256);
    private DrivenEntry[] drivenEntries = new DrivenEntry[512];
    private DrivenEntry[] drivenSorted = new DrivenEntry[512];
    private float[] drivenKeys = new float[512];
    private int[] drivenOrder = new int[512];

    /// <summary>True when <paramref name="c"/> is carried by a driven trigger body, whose tree proxy may be stale.</summary>
    private static bool IsDriven(Collider c) => c.Link is { DrivenIndex: >= 0 } po && c.Body == po.Hidden;

    /// <summary>
    /// Moves a trigger-only object's static body to its transform without touching the tree. False when the object
    /// does not qualify and must follow the ordinary way.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool TryDriveTrigger(PhysicsObject po, JBody hidden, in JVector position, in JQuaternion rotation)
    {
        if (po.DrivenIndex < 0)
        {
            ref var d = ref hidden.Data;
            var o = d.Orientation;
            var same = d.Position == position && o.X == rotation.X && o.Y == rotation.Y && o.Z == rotation.Z && o.W == rotation.W;
            if (same || !CarriesOnlyTriggers(po, hidden))
            {
                return false;
            }

            if (hidden.MotionType != Jitter2.Dynamics.MotionType.Static)
            {
                hidden.Velocity = JVector.Zero;
                hidden.MotionType = Jitter2.Dynamics.MotionType.Static;
            }

            // An active proxy would be re-inserted by Jitter's broad phase whenever it left its box.
            var tree = world.DynamicTree;
            var proxies = hidden.Shapes;
            po.ProxiesWereActive = proxies.Count > 0 && tree.IsActive(proxies[0]);
            for (var i = 0; i < proxies.Count; i++)
            {
                tree.DeactivateProxy(proxies[i]);
            }

            po.DrivenIndex = drivenTriggers.Count;
            drivenTriggers.Add(po);
        }

        po.StillSteps = 0;
        po.MovedLastStep = false;
        ref var data = ref hidden.Data;
        data.Position = position;
        data.Orientation = rotation;
        var shapes = hidden.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            ((IUpdatableBoundingBox)shapes[i]).UpdateWorldBoundingBox(0f);
        }

        po.TreeStale = true;
        return true;
    }

    private static bool CarriesOnlyTriggers(PhysicsObject po, JBody hidden)
    {
        var shapes = 0;
        foreach (var c in po.Colliders)
        {
            if (c.Body != hidden)
            {
                continue;
            }

            if (!c.IsTrigger || c.IsStaticOnly)
            {
                return false;
            }

            shapes += c.ShapeCount;
        }

        return shapes > 0 && shapes == hidden.Shapes.Count;
    }

    /// <summary>Puts a driven object's proxies back into the tree and makes it an ordinary collider object again.</summary>
    private void StopDriving(PhysicsObject? po)
    {
        if (po is null || po.DrivenIndex < 0)
        {
            return;
        }

        SyncDrivenProxies(po);
        if (po.ProxiesWereActive && po.Hidden is { } hidden)
        {
            var shapes = hidden.Shapes;
            for (var i = 0; i < shapes.Count; i++)
            {
                world.DynamicTree.ActivateProxy(shapes[i]);
            }
        }

        var index = po.DrivenIndex;
        var last = drivenTriggers.Count - 1;
        if (index != last)
        {
            drivenTriggers[index] = drivenTriggers[last];
            drivenTriggers[index].DrivenIndex = index;
        }

        drivenTriggers.RemoveAt(last);
        po.DrivenIndex = -1;
    }

    private void SyncDrivenProxies(PhysicsObject po)
    {
        if (!po.TreeStale || po.Hidden is not { } hidden)
        {
            return;
        }

        po.TreeStale = false;
        var shapes = hidden.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            world.DynamicTree.Update(shapes[i]);
        }
    }

    /// <summary>Brings every moved driven proxy up to date, for queries that can hit triggers.</summary>
    private void SyncAllDrivenProxies()
    {
        for (var i = 0; i < drivenTriggers.Count; i++)
        {
            SyncDrivenProxies(drivenTriggers[i]);
        }
    }

    /// <summary>Finds this step's pairs with a driven trigger on at least one side.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FindDrivenTriggerPairs()
    {
        var n = CollectDrivenEntries(out var union, out var axis);
        if (n == 0)
        {
            return;
        }

        // Sort and sweep along the axis the triggers spread most along (a lattice's rows, or its columns).
        var widest = 0f;
        for (var i = 0; i < n; i++)
        {
            ref var e = ref drivenEntries[i];
            e.Lo = On(e.Box.Min, axis);
            e.Hi = On(e.Box.Max, axis);
            drivenKeys[i] = e.Lo;
            drivenOrder[i] = i;
            widest = Math.Max(widest, e.Hi - e.Lo);
        }

        Array.Sort(drivenKeys, drivenOrder, 0, n);
        for (var i = 0; i < n; i++)
        {
            drivenSorted[i] = drivenEntries[drivenOrder[i]];
        }

        // Driven against driven: both are triggers, so the pair is recorded from the lower id, as the other pass does.
        for (var i = 0; i < n; i++)
        {
            ref var a = ref drivenSorted[i];
            for (var j = i + 1; j < n; j++)
            {
                ref var b = ref drivenSorted[j];
                if (b.Lo > a.Hi)
                {
                    break;
                }

                if (Touch(a.Box, b.Box))
                {
                    TestDriven(ref a, b.Collider, b.Shape);
                }
            }
        }

        // Driven against everything else in the tree, whose boxes are current.
        drivenCandidates.Clear();
        var sink = new ProxySink(drivenCandidates);
        world.DynamicTree.Query(ref sink, union);
        for (var k = 0; k < drivenCandidates.Count; k++)
        {
            if (drivenCandidates[k] is not RigidBodyShape { RigidBody: not null } shape
                || shape is not IColliderShape { Collider: var other } || IsDriven(other))
            {
                continue;
            }

            var box = shape.WorldBoundingBox;
            var hi = On(box.Max, axis);
            for (var i = FirstKeyAtLeast(n, On(box.Min, axis) - widest); i < n; i++)
            {
                ref var e = ref drivenSorted[i];
                if (e.Lo > hi)
                {
                    break;
                }

                if (Touch(e.Box, box))
                {
                    TestDriven(ref e, other, shape);
                }
            }
        }

        // Keep no references to colliders that may leave the world.
        Array.Clear(drivenEntries, 0, n);
        Array.Clear(drivenSorted, 0, n);
    }

    /// <summary>Gathers the driven trigger shapes, their union box and the axis (0 x, 2 z) they spread most along.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int CollectDrivenEntries(out JBoundingBox union, out int axis)
    {
        var n = 0;
        union = default;
        double sumX = 0, sumZ = 0, sumXx = 0, sumZz = 0;
        for (var p = 0; p < drivenTriggers.Count; p++)
        {
            var po = drivenTriggers[p];
            foreach (var c in po.Colliders)
            {
                if (c.Body != po.Hidden)
                {
                    continue;
                }

                for (var s = 0; s < c.ShapeCount; s++)
                {
                    var shape = c.GetShape(s);
                    if (n == drivenEntries.Length)
                    {
                        Array.Resize(ref drivenEntries, n * 2);
                        Array.Resize(ref drivenSorted, n * 2);
                        Array.Resize(ref drivenKeys, n * 2);
                        Array.Resize(ref drivenOrder, n * 2);
                    }

                    var box = shape.WorldBoundingBox;
                    drivenEntries[n] = new DrivenEntry(c, shape, box);
                    union = n == 0 ? box : JBoundingBox.CreateMerged(union, box);
                    var x = (double)box.Min.X + box.Max.X;
                    var z = (double)box.Min.Z + box.Max.Z;
                    sumX += x;
                    sumZ += z;
                    sumXx += x * x;
                    sumZz += z * z;
                    n++;
                }
            }
        }

        // Spread as n² times the variance of the centres (doubled), which compares the same way.
        axis = (n * sumZz) - (sumZ * sumZ) > (n * sumXx) - (sumX * sumX) ? 2 : 0;
        return n;
    }

    private static float On(in JVector v, int axis) => axis == 0 ? v.X : v.Z;

    /// <summary>Tests a driven trigger shape against another shape and records the pair as the ordinary pass would.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void TestDriven(ref DrivenEntry e, Collider other, RigidBodyShape otherShape)
    {
        var trigger = e.Collider;
        if (other == trigger)
        {
            return;
        }

        // Trigger against trigger is recorded from the lower id; trigger against solid from the trigger.
        var (a, b) = other.IsTrigger && other.InstanceId < trigger.InstanceId ? (other, trigger) : (trigger, other);
        var oa = a.SceneObject;
        var ob = b.SceneObject;
        if (oa == ob || !Layers.Interact(oa.Layer, ob.Layer)
            || ((a.ShapeCount != 1 || b.ShapeCount != 1) && IsRecorded(a, b))
            || !Overlap.Test(e.Shape, otherShape))
        {
            return;
        }

        Record(a, b);
    }

    /// <summary>The first position in the sorted keys whose key is at least <paramref name="x"/> (on the sweep axis).</summary>
    private int FirstKeyAtLeast(int n, float x)
    {
        int lo = 0, hi = n;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (drivenKeys[mid] < x)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Touch(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X
        && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y
        && a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;

    private struct DrivenEntry(Collider collider, RigidBodyShape shape, JBoundingBox box)
    {
        public Collider Collider = collider;
        public RigidBodyShape Shape = shape;
        public JBoundingBox Box = box;

        /// <summary>The box's extent along the sweep axis.</summary>
        public float Lo;
        public float Hi;
    }
}
