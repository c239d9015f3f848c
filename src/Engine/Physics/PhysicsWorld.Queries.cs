using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Rollway.Engine.Physics;

// Queries against a layer mask. The Jitter filters are delegates made once; the mask and trigger choice of the
// current query live in fields, so no query allocates.
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly List<IDynamicTreeProxy> queryCandidates = new(64);
    private int queryMask;
    private bool queryTriggers;

    /// <summary>The nearest collider on <paramref name="layerMask"/> along the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit,
        QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        if (!TryDirection(direction, out var dir) || !(maxDistance > 0f))
        {
            return false;
        }

        Prepare(layerMask, triggers);
        if (!world.DynamicTree.RayCast(PhysicsMath.ToJ(origin), dir, Reach(maxDistance), rayPre, null,
                out var proxy, out var normal, out var lambda)
            || proxy is not IColliderShape { Collider: var collider })
        {
            return false;
        }

        var point = origin + PhysicsMath.ToV(dir) * lambda;
        hit = new RaycastHit(point, PhysicsMath.ToV(normal), lambda, collider);
        return true;
    }

    /// <summary>
    /// Sweeps a sphere and writes the nearest hit into <paramref name="hits"/>; returns the number written (0 or 1:
    /// the sweep reports the nearest hit only). A sphere that starts overlapping reports distance 0.
    /// </summary>
    public int SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask,
        Span<RaycastHit> hits, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        if (hits.Length == 0 || !(radius > 0f) || !TryDirection(direction, out var dir) || !(maxDistance > 0f))
        {
            return 0;
        }

        Prepare(layerMask, triggers);
        var position = PhysicsMath.ToJ(origin);
        if (!world.DynamicTree.SweepCastSphere(radius, position, dir, Reach(maxDistance), sweepPre, null,
                out var proxy, out _, out var pointB, out var normal, out var lambda)
            || proxy is not IColliderShape { Collider: var collider })
        {
            return 0;
        }

        // Jitter's sweep normal points from the caster into the surface; ours points back at the caster.
        var n = -PhysicsMath.ToV(normal);
        hits[0] = new RaycastHit(PhysicsMath.ToV(pointB), n.LengthSquared() > 0f ? Vector3.Normalize(n) : n, lambda, collider);
        return 1;
    }

    /// <summary>True when any collider on <paramref name="layerMask"/> overlaps the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask, QueryTriggers triggers = QueryTriggers.Ignore) =>
        OverlapSphere(center, radius, layerMask, [], triggers, stopAtFirst: true) > 0;

    /// <summary>Writes the colliders overlapping the sphere into <paramref name="results"/>; returns how many were written.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, Span<Collider> results,
        QueryTriggers triggers = QueryTriggers.Ignore) =>
        OverlapSphere(center, radius, layerMask, results, triggers, stopAtFirst: false);

    private int OverlapSphere(Vector3 center, float radius, int layerMask, Span<Collider> results, QueryTriggers triggers, bool stopAtFirst)
    {
        if (!(radius >= 0f))
        {
            return 0;
        }

        Prepare(layerMask, triggers);
        var c = PhysicsMath.ToJ(center);
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        queryCandidates.Clear();
        var sink = new ProxySink(queryCandidates);
        world.DynamicTree.Query(ref sink, box);
        var count = 0;
        var found = 0;
        foreach (var proxy in queryCandidates)
        {
            if (!AcceptProxy(proxy) || !Overlap.Sphere(c, radius, (RigidBodyShape)proxy))
            {
                continue;
            }

            var collider = ((IColliderShape)proxy).Collider;
            if (stopAtFirst)
            {
                return 1;
            }

            if (Contains(results[..count], collider))
            {
                continue;
            }

            found++;
            if (count < results.Length)
            {
                results[count++] = collider;
            }
        }

        return stopAtFirst ? found : count;
    }

    private void Prepare(int layerMask, QueryTriggers triggers)
    {
        queryMask = layerMask;
        queryTriggers = triggers == QueryTriggers.Collide;
        if (queryTriggers)
        {
            SyncAllDrivenProxies();
        }
    }

    private bool AcceptProxy(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Collider: var c } && (queryTriggers || !c.IsTrigger) && (queryMask & (1 << c.SceneObject.Layer)) != 0;

    private static bool TryDirection(Vector3 direction, out JVector dir)
    {
        var length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length))
        {
            dir = default;
            return false;
        }

        dir = PhysicsMath.ToJ(direction / length);
        return true;
    }

    private static float Reach(float maxDistance) => float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;

    private static bool Contains(Span<Collider> span, Collider c)
    {
        foreach (var x in span)
        {
            if (x == c)
            {
                return true;
            }
        }

        return false;
    }
}
