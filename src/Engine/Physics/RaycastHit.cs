using System.Numerics;

namespace Rollway.Engine.Physics;

/// <summary>What a ray or sphere cast found. Only meaningful when the query reported a hit.</summary>
public readonly struct RaycastHit
{
    private readonly Collider? collider;

    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        this.collider = collider;
    }

    /// <summary>The point on the surface that was hit, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal at <see cref="Point"/>, pointing back towards the caster; zero for a ray that starts inside.</summary>
    public Vector3 Normal { get; }

    /// <summary>How far the ray (or the sphere's centre) travelled before the hit; 0 when it started inside.</summary>
    public float Distance { get; }

    /// <summary>The collider that was hit.</summary>
    public Collider Collider => collider!;

    /// <summary>The rigid body the collider moves with, or null for static and transform-driven colliders.</summary>
    public RigidBody? RigidBody => collider?.AttachedRigidBody;
}
