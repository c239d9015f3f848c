using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;

namespace Rollway.Game.Lattice;

/// <summary>
/// The head's physical body as the head sees it: velocity, kinematic switch, a collider that can turn into a
/// trigger. Backed by the head's rigid body; a head built without one integrates itself (gravity, no collisions).
/// </summary>
public sealed class HeadBody
{
    private readonly Transform transform;
    private readonly RigidBody? body;
    private readonly Collider? collider;
    private Vector3 velocity;
    private bool kinematic;

    internal HeadBody(Transform transform, RigidBody? body, Collider? collider)
    {
        this.transform = transform;
        this.body = body;
        this.collider = collider;
        if (body is not null)
        {
            body.ContinuousCollision = true;
        }
    }

    public RigidBody? RigidBody => body;

    public Vector3 Velocity
    {
        get => body?.Velocity ?? velocity;
        set
        {
            if (body is not null)
            {
                body.Velocity = value;
            }
            else
            {
                velocity = value;
            }
        }
    }

    public bool IsKinematic
    {
        get => body?.IsKinematic ?? kinematic;
        set
        {
            if (IsKinematic == value)
            {
                return;
            }

            // A kinematic head holds still where it is (a kinematic body would keep its velocity).
            if (value)
            {
                Velocity = Vector3.Zero;
            }

            if (body is not null)
            {
                body.IsKinematic = value;
            }
            else
            {
                kinematic = value;
            }
        }
    }

    public bool ColliderIsTrigger
    {
        get => collider?.IsTrigger ?? false;
        set
        {
            if (collider is not null)
            {
                collider.IsTrigger = value;
            }
        }
    }

    /// <summary>Advances a head without a rigid body by one physics step; the physics world moves the others.</summary>
    internal void Integrate(float dt)
    {
        if (body is not null || kinematic)
        {
            return;
        }

        velocity += LatticePhysics.Gravity * dt;
        transform.Position += velocity * dt;
    }
}
