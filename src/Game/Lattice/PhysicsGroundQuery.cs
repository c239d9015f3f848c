/*
 * Looks straight down the Y axis for ground and repacks the engine's hit as a GroundHit. Both
 * casts return false with a default hit when there is no physics world or nothing is struck.
 */
using System.Numerics;
using Rollway.Engine.Physics;

namespace Rollway.Game.Lattice;

/// <summary>Ground queries against the physics world (solid colliders only), into one reused hit buffer.</summary>
public sealed class PhysicsGroundQuery : IGroundQuery
{
    /// <summary>
    /// Each sphere cast overwrites this, so one instance must not run two at once.
    /// </summary>
    private readonly RaycastHit[] raycastHitCache = new RaycastHit[10];

    public bool SphereCastDown(Vector3 origin, float radius, float maxDistance, int mask, out GroundHit hit)
    {
        hit = default;
        if (PhysicsWorld.Current is null)
        {
            return false;
        }

        var n = Physics.SphereCast(origin, radius, -Vector3.UnitY, maxDistance, mask, raycastHitCache);
        if (n == 0)
        {
            return false;
        }

        // The nearest hit, the first one on equal distances.
        var best = 0;
        // Only the first n entries belong to this cast; later slots may hold older hits. Distances
        // 3, 1, 1 move best from 0 to 1, where it stays.
        for (var i = 1; i < n; i++)
        {
            if (raycastHitCache[i].Distance < raycastHitCache[best].Distance)
            {
                best = i;
            }
        }

        var h = raycastHitCache[best];
        hit = new GroundHit(h.Point, h.Distance, h.Collider.SceneObject);
        return true;
    }

    public bool RaycastDown(Vector3 origin, float maxDistance, int mask, out GroundHit hit)
    {
        hit = default;
        // The null test comes first, so Raycast runs only with a world present.
        if (PhysicsWorld.Current is null || !Physics.Raycast(origin, -Vector3.UnitY, maxDistance, mask, out var h))
        {
            return false;
        }

        hit = new GroundHit(h.Point, h.Distance, h.Collider.SceneObject);
        return true;
    }
}
