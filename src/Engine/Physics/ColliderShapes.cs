using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Rollway.Engine.Physics;

// Jitter shapes with a back-reference to the collider that owns them, so a tree proxy maps to our collider
// without a dictionary look-up. They are a few lines each, so they share this file.

/// <summary>A Jitter shape that belongs to one of our colliders.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }
}

internal sealed class SphereColliderShape(Collider collider, float radius) : SphereShape(radius), IColliderShape
{
    public Collider Collider { get; } = collider;
}

internal sealed class BoxColliderShape(Collider collider, JVector size) : BoxShape(size), IColliderShape
{
    public Collider Collider { get; } = collider;
}

internal sealed class CapsuleColliderShape(Collider collider, float radius, float length) : CapsuleShape(radius, length), IColliderShape
{
    public Collider Collider { get; } = collider;
}

internal sealed class TriangleColliderShape(Collider collider, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IColliderShape
{
    public Collider Collider { get; } = collider;
}

/// <summary>A shape moved off the body origin by the collider's centre.</summary>
internal sealed class OffsetColliderShape(Collider collider, RigidBodyShape inner, JVector offset) : TransformedShape(inner, offset), IColliderShape
{
    public Collider Collider { get; } = collider;
}
