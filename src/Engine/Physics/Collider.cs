using System.Numerics;
using Jitter2.Collision.Shapes;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Rollway.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It is in the physics world while it is enabled on an active object: solid
/// colliders collide, triggers raise trigger events, and both answer queries.
/// </summary>
/// <remarks>
/// <para>A collider moves with the <see cref="RigidBody"/> on its own object when there is one; otherwise it is
/// static, or moved by its transform (the engine pushes the transform into the physics world before each step when
/// it changed). Colliders follow the object's world scale: uniform scale multiplies sizes, and spheres take the largest
/// axis.</para>
/// <para>Contacts take the larger friction and bounciness of the two bodies; colliders on one body share the largest
/// of their values.</para>
/// </remarks>
public abstract class Collider : Component
{
    [Authored]
    private bool isTrigger;

    [Authored]
    private float friction = 0.2f;

    [Authored]
    private float bounciness;

    private protected Collider()
    {
    }

    /// <summary>A trigger never collides; it raises trigger enter, stay and exit. Switchable at run time.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                Link?.World.OnTriggerFlagChanged(this);
            }
        }
    }

    /// <summary>Friction coefficient, 0 or more (default 0.2).</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = float.IsFinite(value) ? Math.Max(0f, value) : friction;
            Link?.World.OnMaterialChanged(this);
        }
    }

    /// <summary>Restitution from 0 (no bounce, the default) to 1.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : bounciness;
            Link?.World.OnMaterialChanged(this);
        }
    }

    /// <summary>The rigid body this collider moves with, or null for static and transform-driven colliders.</summary>
    public RigidBody? AttachedRigidBody => Link is { } link && Body is not null && Body == link.Body ? link.RigidBody : null;

    /// <summary>The object's physics record while this collider is in the world.</summary>
    internal PhysicsObject? Link { get; set; }

    /// <summary>The Jitter body carrying this collider's shapes, or null while waiting for a rigid body.</summary>
    internal JBody? Body { get; set; }

    /// <summary>Bumped at each registration so trigger pairs from an earlier life are not continued.</summary>
    internal int Generation { get; set; }

    internal int TriggerIndex { get; set; } = -1;

    internal Vector3 BuiltScale { get; set; }

    internal bool IsBuilt => ShapeCount > 0;

    /// <summary>Mesh colliders live on static bodies only.</summary>
    internal virtual bool IsStaticOnly => false;

    internal abstract int ShapeCount { get; }

    internal abstract RigidBodyShape GetShape(int index);

    /// <summary>Creates the Jitter shapes for the given world scale (called only when none exist).</summary>
    internal abstract void BuildShapes(Vector3 scale);

    /// <summary>Resizes the shapes in place; false when they must be rebuilt.</summary>
    internal abstract bool TryResize(Vector3 scale);

    internal abstract void DropShapes();

    protected internal override void OnEnable()
    {
        if (PhysicsWorld.Current is { } world)
        {
            world.Register(this);
        }
        else
        {
            Log.Warning($"Collider on {Name} enabled with no physics world");
        }
    }

    protected internal override void OnDisable() => Link?.World.Unregister(this);

    /// <summary>Called by subclasses when their size or centre changed.</summary>
    private protected void OnGeometryChanged() => Link?.World.OnGeometryChanged(this);
}
