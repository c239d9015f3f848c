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
// tree keeps their proxies inactive (never paired, as triggers) and parked far from the level, where no query of the
// level walks through them, so:
// - the trigger pass finds their pairs itself, from a list of their shapes that each move writes into (one entry per
//   shape, so the pass reads them front to back): among them by sort and sweep along the axis they spread most along,
//   the order kept from step to step, and against the tree with one query over all of them; the other triggers'
//   queries skip them;
// - queries that include triggers first put the moved ones back into the tree;
// - any change to such an object (colliders, rigid body, trigger flag, size, layer) puts it back into the tree first,
//   or rebuilds the list.
//
// The per-step methods of the physics world are compiled optimised at once: a level's first seconds run them hundreds
// of times before tiered compilation would get to them.
public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsObject> drivenTriggers = new(2048);
    private readonly List<IDynamicTreeProxy> drivenCandidates = new(256);
    private DrivenEntry[] drivenEntries = new DrivenEntry[2048];
    private DrivenEntry[] drivenSorted = new DrivenEntry[2048];
    private float[] drivenKeys = new float[2048];
    private int[] drivenOrder = new int[2048];
    private int drivenSetVersion;
    private int sortedVersion = -1;
    private int sortedCount;
    private int sortedAxis;
    private int drivenEntryCount;
    private int entriesVersion = -1;

    /// <summary>Where the proxies of driven triggers wait in the tree: far from anything a level builds or casts at.</summary>
    private static readonly JVector parkingSpot = new(-1e6f, -1e6f, -1e6f);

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

            Park(hidden);
            po.DrivenIndex = drivenTriggers.Count;
            drivenTriggers.Add(po);
            drivenSetVersion++;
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
        if (po.DrivenEntry >= 0 && entriesVersion == drivenSetVersion)
        {
            RefreshEntries(po);
        }

        return true;
    }

    /// <summary>Moves a body's proxies in the tree to the parking spot; the body itself stays where it is.</summary>
    private void Park(JBody hidden)
    {
        ref var data = ref hidden.Data;
        var keep = data.Position;
        data.Position = parkingSpot;
        var shapes = hidden.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            ((IUpdatableBoundingBox)shapes[i]).UpdateWorldBoundingBox(0f);
            world.DynamicTree.Update(shapes[i]);
        }

        data.Position = keep;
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
        po.DrivenEntry = -1;
        drivenSetVersion++;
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
        if (entriesVersion != drivenSetVersion)
        {
            RebuildEntries();
        }

        var n = drivenEntryCount;
        if (n == 0)
        {
            return;
        }

        // Sort and sweep along the axis the triggers spread most along (a lattice's rows, or its columns). Riding
        // balls keep their order from step to step, so last step's order is nearly sorted already.
        var axis = SweepAxis(n, out var union);
        var widest = 0f;
        for (var i = 0; i < n; i++)
        {
            ref var e = ref drivenEntries[i];
            e.Lo = On(e.Box.Min, axis);
            e.Hi = On(e.Box.Max, axis);
            widest = Math.Max(widest, e.Hi - e.Lo);
        }

        SortDrivenOrder(n, axis);
        for (var i = 0; i < n; i++)
        {
            drivenSorted[i] = drivenEntries[drivenOrder[i]];
            drivenKeys[i] = drivenSorted[i].Lo;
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

                if (Touch(a.Box, b.Box) && a.Owner != b.Owner && Layers.Interact(a.Layer, b.Layer)
                    && (a.Radius > 0f && b.Radius > 0f
                        ? (a.Centre - b.Centre).LengthSquared() <= (a.Radius + b.Radius) * (a.Radius + b.Radius)
                        : Overlap.Test(a.Shape, b.Shape)))
                {
                    if (a.Id < b.Id)
                    {
                        pairs.Add(a.Collider, b.Collider, a.Id, b.Id, a.Generation, b.Generation, triggerEvents);
                    }
                    else
                    {
                        pairs.Add(b.Collider, a.Collider, b.Id, a.Id, b.Generation, a.Generation, triggerEvents);
                    }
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
            var otherObject = other.SceneObject;
            var otherLayer = otherObject.Layer;
            for (var i = FirstKeyAtLeast(n, On(box.Min, axis) - widest); i < n; i++)
            {
                ref var e = ref drivenSorted[i];
                if (e.Lo > hi)
                {
                    break;
                }

                if (Touch(e.Box, box) && e.Owner != otherObject && Layers.Interact(e.Layer, otherLayer)
                    && Overlap.Test(e.Shape, shape))
                {
                    // Trigger against trigger is recorded from the lower id; trigger against solid from the trigger.
                    if (other.IsTrigger && other.InstanceId < e.Id)
                    {
                        pairs.Add(other, e.Collider, other.InstanceId, e.Id, other.Generation, e.Generation, triggerEvents);
                    }
                    else
                    {
                        pairs.Add(e.Collider, other, e.Id, other.InstanceId, e.Generation, other.Generation, triggerEvents);
                    }
                }
            }
        }

        // Keep no references to colliders that may leave the world.
        Array.Clear(drivenSorted, 0, n);
    }

    /// <summary>
    /// Orders the entries by their low end on the sweep axis: from last step's order by insertion, which is nearly
    /// free for a formation that moved as one, or afresh when the set of driven triggers or the axis changed.
    /// </summary>
    private void SortDrivenOrder(int n, int axis)
    {
        if (n != sortedCount || axis != sortedAxis || drivenSetVersion != sortedVersion)
        {
            for (var i = 0; i < n; i++)
            {
                drivenOrder[i] = i;
                drivenKeys[i] = drivenEntries[i].Lo;
            }

            Array.Sort(drivenKeys, drivenOrder, 0, n);
            sortedCount = n;
            sortedAxis = axis;
            sortedVersion = drivenSetVersion;
            return;
        }

        for (var i = 1; i < n; i++)
        {
            var index = drivenOrder[i];
            var key = drivenEntries[index].Lo;
            var j = i - 1;
            while (j >= 0 && drivenEntries[drivenOrder[j]].Lo > key)
            {
                drivenOrder[j + 1] = drivenOrder[j];
                j--;
            }

            drivenOrder[j + 1] = index;
        }
    }

    /// <summary>Lists the shapes of every driven trigger object, each object's shapes side by side.</summary>
    private void RebuildEntries()
    {
        var n = 0;
        for (var p = 0; p < drivenTriggers.Count; p++)
        {
            var po = drivenTriggers[p];
            po.DrivenEntry = n;
            var colliders = po.Colliders;
            for (var k = 0; k < colliders.Count; k++)
            {
                var c = colliders[k];
                if (c.Body != po.Hidden)
                {
                    continue;
                }

                for (var s = 0; s < c.ShapeCount; s++)
                {
                    if (n == drivenEntries.Length)
                    {
                        Array.Resize(ref drivenEntries, n * 2);
                        Array.Resize(ref drivenSorted, n * 2);
                        Array.Resize(ref drivenKeys, n * 2);
                        Array.Resize(ref drivenOrder, n * 2);
                    }

                    ref var e = ref drivenEntries[n++];
                    e.Collider = c;
                    e.Id = c.InstanceId;
                    e.Generation = c.Generation;
                    e.Shape = c.GetShape(s);
                    e.Owner = po.Owner;
                    e.Layer = po.Owner.Layer;
                    e.Sphere = c as SphereCollider;

                    // A reused entry must not keep the ball test of a ball it held before.
                    e.Radius = 0f;
                }
            }
        }

        // Entries beyond the new count keep no colliders alive.
        if (n < drivenEntryCount)
        {
            Array.Clear(drivenEntries, n, drivenEntryCount - n);
        }

        drivenEntryCount = n;
        entriesVersion = drivenSetVersion;
        for (var p = 0; p < drivenTriggers.Count; p++)
        {
            RefreshEntries(drivenTriggers[p]);
        }
    }

    /// <summary>Copies a driven object's shape boxes (and ball centres) into its entries after it moved.</summary>
    private void RefreshEntries(PhysicsObject po)
    {
        for (var i = po.DrivenEntry; i < drivenEntryCount && drivenEntries[i].Owner == po.Owner; i++)
        {
            ref var e = ref drivenEntries[i];
            e.Box = e.Shape.WorldBoundingBox;
            if (e.Sphere is { } sphere)
            {
                e.Radius = sphere.WorldRadius;
                e.Centre = Overlap.WorldCenter(e.Shape, sphere.Offset);
            }
        }
    }

    /// <summary>The union box of the entries and the axis (0 x, 2 z) they spread most along.</summary>
    private int SweepAxis(int n, out JBoundingBox union)
    {
        union = drivenEntries[0].Box;
        double sumX = 0, sumZ = 0, sumXx = 0, sumZz = 0;
        for (var i = 0; i < n; i++)
        {
            ref var box = ref drivenEntries[i].Box;
            union = JBoundingBox.CreateMerged(union, box);
            var x = (double)box.Min.X + box.Max.X;
            var z = (double)box.Min.Z + box.Max.Z;
            sumX += x;
            sumZ += z;
            sumXx += x * x;
            sumZz += z * z;
        }

        // Spread as n² times the variance of the centres (doubled), which compares the same way.
        return (n * sumZz) - (sumZ * sumZ) > (n * sumXx) - (sumX * sumX) ? 2 : 0;
    }

    private static float On(in JVector v, int axis) => axis == 0 ? v.X : v.Z;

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

    private struct DrivenEntry
    {
        public Collider Collider;
        public int Id;
        public int Generation;
        public RigidBodyShape Shape;
        public JBoundingBox Box;
        public SceneObject Owner;
        public int Layer;

        /// <summary>A ball's collider, world centre and radius, for the closed-form test; radius 0 for other shapes.</summary>
        public SphereCollider? Sphere;
        public JVector Centre;
        public float Radius;

        /// <summary>The box's extent along the sweep axis.</summary>
        public float Lo;
        public float Hi;
    }
}
