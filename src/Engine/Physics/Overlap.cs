/*
 * Answers whether two shapes touch, reading the live pose of each shape's body, so a shape must be
 * attached to a body before it is passed in. Both entry points first look for the collider behind
 * a shape through IColliderShape and use sphere or box arithmetic when they know the pair. Other
 * pairs, including shapes with no such back-reference, go to Jitter's NarrowPhase with the body
 * poses. Nothing is stored between calls.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Rollway.Engine.Physics;

/// <summary>Exact overlap tests for the trigger pass and overlap queries, with closed forms for balls.</summary>
internal static class Overlap
{
    /// <summary>True when two attached shapes overlap.</summary>
    public static bool Test(RigidBodyShape a, RigidBodyShape b)
    {
        // Nearly every trigger pair in this game is a ball against a ball or a box; MPR is the fallback.
        if (a is IColliderShape { Collider: SphereCollider sa })
        {
            var ca = WorldCenter(a, sa.Offset);
            if (b is IColliderShape { Collider: var other })
            {
                if (other is SphereCollider sb)
                {
                    return SphereSphere(ca, sa.WorldRadius, WorldCenter(b, sb.Offset), sb.WorldRadius);
                }

                if (other is BoxCollider bb)
                {
                    return SphereBox(ca, sa.WorldRadius, b, bb);
                }
            }
        }
        else if (b is IColliderShape { Collider: SphereCollider sb } && a is IColliderShape { Collider: BoxCollider ba })
        {
            // Overlap is symmetric, so the arguments are swapped to put the ball first and one
            // SphereBox serves both orders.
            return SphereBox(WorldCenter(b, sb.Offset), sb.WorldRadius, a, ba);
        }

        ref var da = ref a.RigidBody.Data;
        ref var db = ref b.RigidBody.Data;
        return NarrowPhase.Overlap(in a, in b, in da.Orientation, in db.Orientation, in da.Position, in db.Position);
    }

    /// <summary>True when a sphere in world space overlaps an attached shape.</summary>
    public static bool Sphere(in JVector center, float radius, RigidBodyShape shape)
    {
        if (shape is IColliderShape { Collider: var c })
        {
            if (c is SphereCollider s)
            {
                return SphereSphere(center, radius, WorldCenter(shape, s.Offset), s.WorldRadius);
            }

            if (c is BoxCollider b)
            {
                return SphereBox(center, radius, shape, b);
            }
        }

        ref var data = ref shape.RigidBody.Data;
        var support = new SphereSupport(radius);
        // A ball looks the same however it is turned, so identity serves as its orientation; the
        // support is centred on the origin and center places it.
        return NarrowPhase.Overlap(in support, in shape, JQuaternion.Identity, in data.Orientation, in center, in data.Position);
    }

    /// <summary>The world centre of a shape attached with <paramref name="offset"/> from its body.</summary>
    public static JVector WorldCenter(RigidBodyShape shape, in JVector offset)
    {
        ref var data = ref shape.RigidBody.Data;
        // Without an offset the body position is already the centre, which saves a rotation.
        if (offset.X == 0f && offset.Y == 0f && offset.Z == 0f)
        {
            return data.Position;
        }

        return data.Position + JVector.Transform(in offset, in data.Orientation);
    }

    private static bool SphereSphere(in JVector a, float ra, in JVector b, float rb)
    {
        var r = ra + rb;
        // Comparing squares avoids a square root; balls that just touch count as overlapping.
        return (a - b).LengthSquared() <= r * r;
    }

    private static bool SphereBox(in JVector center, float radius, RigidBodyShape box, BoxCollider collider)
    {
        ref var data = ref box.RigidBody.Data;
        // Undoing the body's rotation and then removing the offset puts the ball in a frame where
        // the box is axis-aligned around the origin.
        var local = JVector.ConjugatedTransform(center - data.Position, in data.Orientation) - collider.Offset;
        var h = collider.HalfExtents;
        // Each difference leads to the nearest point of the box and is 0 within its extent, so a
        // centre inside always overlaps. With h.X = 1 and local.X = 3, dx is -2; if the other axes
        // give 0, a radius of 2 just touches (4 <= 4).
        var dx = Math.Clamp(local.X, -h.X, h.X) - local.X;
        var dy = Math.Clamp(local.Y, -h.Y, h.Y) - local.Y;
        var dz = Math.Clamp(local.Z, -h.Z, h.Z) - local.Z;
        return dx * dx + dy * dy + dz * dz <= radius * radius;
    }

    private readonly struct SphereSupport(float radius) : ISupportMappable
    {
        public void SupportMap(in JVector direction, out JVector result)
        {
            var length = direction.Length();
            // A direction of almost no length cannot be normalised without dividing by about zero,
            // so a fixed point on the surface is returned.
            result = length > 1e-12f ? direction * (radius / length) : new JVector(radius, 0f, 0f);
        }

        public void GetCenter(out JVector point) => point = JVector.Zero;
    }
}
