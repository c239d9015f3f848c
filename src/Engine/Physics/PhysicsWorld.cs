using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Rollway.Engine.Core;
using Rollway.Engine.Timing;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Rollway.Engine.Physics;

/// <summary>
/// The physics of one engine runtime: a Jitter world stepped once per physics step, our colliders and rigid bodies
/// on top of it, trigger and contact events, and queries. Game code uses the <see cref="Physics"/> facade.
/// </summary>
/// <remarks>
/// Each physics step, after the step callbacks:
/// <list type="number">
/// <item>transforms that changed since the last step are pushed into their bodies (teleports; trigger-only objects
/// just take the pose, see <c>PhysicsWorld.DrivenTriggers</c>), and balls asking for continuous collision get it if
/// this step is fast enough to need it;</item>
/// <item>the Jitter world steps once by <see cref="Time.FixedDeltaTime"/>, single-threaded and deterministic;</item>
/// <item>rigid bodies write their poses back to their transforms;</item>
/// <item>our trigger pass finds overlapping trigger pairs, and solid contacts are collected;</item>
/// <item>trigger events (enter, stay, exit), then contact events (enter, stay), are delivered to both objects.</item>
/// </list>
/// </remarks>
public sealed partial class PhysicsWorld : IEngineSystem, IDisposable
{
    private static PhysicsWorld? current;

    private readonly World world;
    private readonly Dictionary<SceneObject, PhysicsObject> objects = new(2048, ReferenceEqualityComparer.Instance);
    private readonly List<PhysicsObject> objectList = new(2048);
    private readonly List<PhysicsObject> rigidObjects = new(2048);
    private readonly Dictionary<ulong, Collider> shapeOwners = new(4096);
    private readonly Stack<JBody> spareBodies = new(1024);
    private readonly Stack<PhysicsObject> spareObjects = new(1024);
    private readonly Action<SceneObject> onLayerChanged;
    private readonly Action onMatrixChanged;
    private float dampingStep = -1f;
    private bool disposed;

    public PhysicsWorld()
    {
        world = new World
        {
            // Bodies never sleep, so none is found stuck after a teleport or a kinematic switch. Measured in the
            // physics benchmark: sleeping would save about 0.7 ms a step once a cup of 500 balls has settled, and
            // nothing while they move.
            AllowDeactivation = false,
            SolveMode = SolveMode.Deterministic,
        };

        world.BroadPhaseFilter = new LayerFilter(world);
        ReserveStepStorage();

        // The same rule decides which pairs the tree keeps as candidates at all, so pairs that can never collide
        // (two static or transform-driven bodies, triggers, separated layers) cost nothing per step.
        world.DynamicTree.Filter = SolidPair;

        beginCollide = OnBeginCollide;
        rayPre = AcceptProxy;
        sweepPre = AcceptProxy;
        onLayerChanged = OnLayerChanged;
        onMatrixChanged = OnMatrixChanged;
        SceneObject.LayerChanged += onLayerChanged;
        Layers.MatrixChanged += onMatrixChanged;
        current = this;
    }

    /// <summary>The physics world of the current runtime, or null when none is booted.</summary>
    public static PhysicsWorld? Current => current is { disposed: false } w ? w : null;

    /// <summary>World gravity in units per second squared; (0, -9.81, 0) until content sets it.</summary>
    public Vector3 Gravity
    {
        get => PhysicsMath.ToV(world.Gravity);
        set => world.Gravity = PhysicsMath.ToJ(value);
    }

    /// <summary>Number of physics steps taken, for diagnostics.</summary>
    public int StepCount { get; private set; }

    internal World JitterWorld => world;

    /// <summary>Stopwatch ticks of the last step spent inside Jitter, and in our sync, trigger and contact passes.</summary>
    internal (long Jitter, long Ours) LastStepTicks { get; private set; }

    /// <summary>Bytes the last step allocated inside Jitter, and in our code, for the benchmark.</summary>
    internal (long Jitter, long Ours) LastStepBytes { get; private set; }

    /// <summary>
    /// Stopwatch ticks spent in every step so far (Jitter and our passes); a frame log takes the difference across a
    /// frame.
    /// </summary>
    public long TotalStepTicks { get; private set; }

    public void Run(SystemPhase phase)
    {
        if (phase == SystemPhase.Physics)
        {
            Step(Time.FixedDeltaTime);
        }
    }

    /// <summary>One physics step: push transforms, step, pull poses, then trigger and contact events.</summary>
    internal void Step(float dt)
    {
        if (disposed || !(dt > 0f))
        {
            return;
        }

        if (dt != dampingStep)
        {
            dampingStep = dt;
            foreach (var o in rigidObjects)
            {
                ApplyDamping(o.RigidBody!);
            }
        }

        var start = Stopwatch.GetTimestamp();
        var startBytes = GC.GetAllocatedBytesForCurrentThread();
        PushTransforms(dt);
        GateContinuousCollision(dt);
        var jitterStart = Stopwatch.GetTimestamp();
        var jitterStartBytes = GC.GetAllocatedBytesForCurrentThread();
        stepping = true;
        try
        {
            world.Step(dt, multiThread: false);
        }
        finally
        {
            stepping = false;
            lastBegun = null;
        }

        var jitterEnd = Stopwatch.GetTimestamp();
        var jitterEndBytes = GC.GetAllocatedBytesForCurrentThread();
        PullPoses();
        StepCount++;
        FindTriggerPairs();
        CollectContactStays();
        DispatchTriggers();
        DispatchContacts();
        var end = Stopwatch.GetTimestamp();
        var endBytes = GC.GetAllocatedBytesForCurrentThread();
        LastStepTicks = (jitterEnd - jitterStart, end - start - (jitterEnd - jitterStart));
        TotalStepTicks += end - start;
        var jitterBytes = jitterEndBytes - jitterStartBytes;
        LastStepBytes = (jitterBytes, endBytes - startBytes - jitterBytes);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;

        // Components outlive the world when a runtime shuts down; they must not reach into a disposed Jitter world.
        foreach (var po in objectList)
        {
            foreach (var c in po.Colliders)
            {
                c.Link = null;
                c.Body = null;
                c.TriggerIndex = -1;
            }

            if (po.RigidBody is { } rb)
            {
                rb.Link = null;
            }
        }

        objectList.Clear();
        rigidObjects.Clear();
        drivenTriggers.Clear();
        pairs.Clear();
        objects.Clear();
        SceneObject.LayerChanged -= onLayerChanged;
        Layers.MatrixChanged -= onMatrixChanged;
        if (current == this)
        {
            current = null;
        }

        world.Dispose();
    }

    /// <summary>
    /// True for a pair the solver should see: at least one dynamic body, no trigger, two objects whose layers interact.
    /// </summary>
    /// <remarks>The tree applies this when a proxy is inserted, so whatever changes its inputs re-inserts the
    /// proxies (<see cref="RefreshPairs"/>).</remarks>
    private static bool SolidPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb)
        {
            return true;
        }

        var ba = sa.RigidBody;
        var bb = sb.RigidBody;
        if (ba == bb || (ba.Data.MotionType != MotionType.Dynamic && bb.Data.MotionType != MotionType.Dynamic))
        {
            return false;
        }

        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b)
        {
            return true;
        }

        var ca = a.Collider;
        var cb = b.Collider;
        if (ca.IsTrigger || cb.IsTrigger)
        {
            return false;
        }

        var oa = ca.SceneObject;
        var ob = cb.SceneObject;
        return oa != ob && Layers.Interact(oa.Layer, ob.Layer);
    }

    /// <summary>Re-inserts a body's proxies so the tree re-applies <see cref="SolidPair"/>, and drops stale contacts.</summary>
    internal void RefreshPairs(JBody? body)
    {
        if (body is null)
        {
            return;
        }

        body.ClearContactCache();
        if (body.Tag is PhysicsObject { DrivenIndex: >= 0 } po && body == po.Hidden)
        {
            po.TreeStale = false;
        }

        var shapes = body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            world.DynamicTree.Update(shapes[i]);
        }
    }

    private void OnLayerChanged(SceneObject o)
    {
        if (objects.TryGetValue(o, out var po))
        {
            RefreshPairs(po.Body);
            RefreshPairs(po.Hidden);

            // The trigger pass keeps the layers of driven triggers beside their shapes.
            if (po.DrivenIndex >= 0)
            {
                drivenSetVersion++;
            }
        }
    }

    private void OnMatrixChanged()
    {
        foreach (var po in objectList)
        {
            RefreshPairs(po.Body);
            RefreshPairs(po.Hidden);
        }
    }

    /// <summary>
    /// Keeps triggers, pairs on one object and pairs the layer matrix separates out of the solver, and answers
    /// ball-against-ball pairs itself.
    /// </summary>
    /// <remarks>
    /// A cup full of balls is mostly sphere pairs, and Jitter's general narrow phase (MPR) was most of the step there;
    /// two spheres have a closed-form contact, registered here the way Jitter registers its own. Pairs with a
    /// continuous-collision body go the general way, since the CCD pass filters through here too.
    /// </remarks>
    private sealed class LayerFilter(World world) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (!SolidPair(proxyA, proxyB))
            {
                return false;
            }

            if (proxyA is not SphereColliderShape a || proxyB is not SphereColliderShape b
                || a.RigidBody.EnableCcd || b.RigidBody.EnableCcd)
            {
                return true;
            }

            if (b.ShapeId < a.ShapeId)
            {
                (a, b) = (b, a);
            }

            var ba = a.RigidBody;
            var bb = b.RigidBody;
            ref var da = ref ba.Data;
            ref var db = ref bb.Data;
            var d = db.Position - da.Position;
            var r = a.Radius + b.Radius;
            var distanceSq = d.LengthSquared();
            if (distanceSq > r * r)
            {
                return false;
            }

            var distance = MathF.Sqrt(distanceSq);
            var normal = distance > 1e-6f ? d * (1f / distance) : JVector.UnitY;
            var pointA = da.Position + normal * a.Radius;
            var pointB = db.Position - normal * b.Radius;
            world.RegisterContact(a.ShapeId, b.ShapeId, ba, bb, pointA, pointB, normal);
            return false;
        }
    }
}
