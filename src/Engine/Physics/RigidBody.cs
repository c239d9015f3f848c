using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Rollway.Engine.Physics;

/// <summary>
/// Makes an object move by physics. The object's colliders (except mesh colliders) move with it; without colliders it
/// still falls and can be pushed, but touches nothing.
/// </summary>
/// <remarks>
/// <para>Dynamic bodies own their pose: it is written to the transform after each physics step, and writing the
/// transform teleports the body. Kinematic bodies are held where the transform puts them; a velocity set on a
/// kinematic body moves it (so a turning platform pushes what it touches), forces and impulses are ignored.</para>
/// <para>Bodies never fall asleep, so game code never finds one stuck. Adding this component to an object with
/// colliders moves them onto it at once; destroying it takes effect at once and the colliders become static (or
/// transform-driven) again.</para>
/// </remarks>
public sealed class RigidBody : Component
{
    [Authored]
    private float mass = 1f;

    [Authored]
    private bool isKinematic;

    [Authored]
    private bool useGravity = true;

    [Authored]
    private float drag;

    [Authored]
    private float angularDrag = 0.05f;

    [Authored]
    private RigidBodyConstraints constraints;

    [Authored]
    private bool continuousCollision;

    // Velocities kept while the body is out of the world, so a body set up before it is enabled starts moving.
    private Vector3 velocity;
    private Vector3 angularVelocity;

    /// <summary>Mass in kilograms (default 1); inertia follows the colliders' shapes.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Log.Warning($"Mass {value} on {Name} ignored; keeping {mass}");
                return;
            }

            mass = value;
            Link?.World.UpdateMass(Link);
        }
    }

    /// <summary>Kinematic bodies stop where they are when switched (velocities become zero) and ignore forces.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }

            isKinematic = value;
            if (value)
            {
                velocity = Vector3.Zero;
                angularVelocity = Vector3.Zero;
            }

            if (Body is { } body)
            {
                body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                if (value)
                {
                    body.Velocity = JVector.Zero;
                    body.AngularVelocity = JVector.Zero;
                }

                // Which pairs the tree keeps depends on which bodies are dynamic.
                Link!.World.RefreshPairs(body);
            }
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is { } body)
            {
                body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>Linear drag per second: each step velocity loses drag × step length of itself.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = float.IsFinite(value) ? Math.Max(0f, value) : drag;
            Link?.World.ApplyDamping(this);
        }
    }

    /// <summary>Angular drag per second (default 0.05).</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = float.IsFinite(value) ? Math.Max(0f, value) : angularDrag;
            Link?.World.ApplyDamping(this);
        }
    }

    /// <summary>Frozen world axes. A frozen position axis also holds the coordinate, not only the velocity.</summary>
    public RigidBodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value & RigidBodyConstraints.FreezeAll;
            if (Body is { } body)
            {
                body.AllowedMotion = ToMotionAxes(constraints);
                HoldPose(body);
            }
        }
    }

    /// <summary>Continuous collision detection, for bodies fast enough to pass through thin geometry in one step.</summary>
    /// <remarks>A body made of balls only gets it in the steps where it, or the fastest other body, moves a fair part
    /// of its radius; slower, nothing can be passed through.</remarks>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            if (Body is { } body)
            {
                body.EnableCcd = value;
            }
        }
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector3 Velocity
    {
        get => Body is { } body ? PhysicsMath.ToV(body.Velocity) : velocity;
        set
        {
            if (!IsFinite(value))
            {
                Log.Warning($"Velocity {value} on {Name} ignored");
                return;
            }

            velocity = value;
            if (Body is { } body)
            {
                body.Velocity = PhysicsMath.ToJ(value);
            }
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } body ? PhysicsMath.ToV(body.AngularVelocity) : angularVelocity;
        set
        {
            if (!IsFinite(value))
            {
                Log.Warning($"Angular velocity {value} on {Name} ignored");
                return;
            }

            angularVelocity = value;
            if (Body is { } body)
            {
                body.AngularVelocity = PhysicsMath.ToJ(value);
            }
        }
    }

    /// <summary>The object's physics record while this body is in the world.</summary>
    internal PhysicsObject? Link { get; set; }

    internal JBody? Body => Link?.Body;

    internal Vector3 HeldPosition { get; private set; }

    internal Quaternion HeldRotation { get; private set; }

    protected internal override bool RemovesImmediately => true;

    /// <summary>Adds <paramref name="change"/> to the velocity whatever the mass. Ignored on kinematic bodies.</summary>
    public void AddVelocityChange(Vector3 change)
    {
        if (isKinematic || !IsFinite(change))
        {
            return;
        }

        Velocity += change;
    }

    /// <summary>Applies a linear impulse at the centre of mass: the velocity changes by impulse / mass.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (isKinematic || !IsFinite(impulse))
        {
            return;
        }

        if (Body is { } body)
        {
            body.ApplyImpulse(PhysicsMath.ToJ(impulse));
        }
        else
        {
            velocity += impulse / mass;
        }
    }

    /// <summary>Applies an angular impulse: the angular velocity changes by the inverse inertia times it.</summary>
    public void AddTorqueImpulse(Vector3 torqueImpulse)
    {
        if (isKinematic || !IsFinite(torqueImpulse) || Body is not { } body)
        {
            return;
        }

        var change = JVector.Transform(PhysicsMath.ToJ(torqueImpulse), body.Data.InverseInertiaWorld);
        body.AngularVelocity += change;
    }

    protected internal override void OnEnable()
    {
        if (PhysicsWorld.Current is { } world)
        {
            world.AttachRigidBody(this);
        }
    }

    protected internal override void OnDisable() => Link?.World.DetachRigidBody(this);

    /// <summary>Writes the settings and remembered velocities into a fresh Jitter body.</summary>
    internal void Configure(JBody body)
    {
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = useGravity;
        body.EnableCcd = continuousCollision;
        body.AllowedMotion = ToMotionAxes(constraints);
        if (!isKinematic)
        {
            body.Velocity = PhysicsMath.ToJ(velocity);
            body.AngularVelocity = PhysicsMath.ToJ(angularVelocity);
        }

        HoldPose(body);
    }

    /// <summary>Keeps the last velocities when the body leaves the world.</summary>
    internal void Remember(JBody body)
    {
        velocity = PhysicsMath.ToV(body.Velocity);
        angularVelocity = PhysicsMath.ToV(body.AngularVelocity);
    }

    /// <summary>Remembers the pose that frozen axes hold: after teleports and constraint changes.</summary>
    internal void HoldPose(JBody body)
    {
        HeldPosition = PhysicsMath.ToV(body.Position);
        HeldRotation = PhysicsMath.ToQ(body.Orientation);
    }

    /// <summary>Puts frozen coordinates back after a step, without the contact-cache reset a teleport causes.</summary>
    internal void EnforceFrozenAxes(JBody body)
    {
        if (constraints == RigidBodyConstraints.None)
        {
            return;
        }

        ref var data = ref body.Data;
        var held = HeldPosition;
        if ((constraints & RigidBodyConstraints.FreezePositionX) != 0)
        {
            data.Position.X = held.X;
        }

        if ((constraints & RigidBodyConstraints.FreezePositionY) != 0)
        {
            data.Position.Y = held.Y;
        }

        if ((constraints & RigidBodyConstraints.FreezePositionZ) != 0)
        {
            data.Position.Z = held.Z;
        }

        // Partial rotation locks are left to the solver; a fully frozen rotation is restored exactly.
        if ((constraints & RigidBodyConstraints.FreezeRotation) == RigidBodyConstraints.FreezeRotation)
        {
            data.Orientation = PhysicsMath.ToJ(HeldRotation);
        }
    }

    internal (float Linear, float Angular) DampingFor(float step) =>
        (Math.Clamp(drag * step, 0f, 1f), Math.Clamp(angularDrag * step, 0f, 1f));

    private static MotionAxes ToMotionAxes(RigidBodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidBodyConstraints.FreezePositionX) != 0)
        {
            axes &= ~MotionAxes.LinearX;
        }

        if ((c & RigidBodyConstraints.FreezePositionY) != 0)
        {
            axes &= ~MotionAxes.LinearY;
        }

        if ((c & RigidBodyConstraints.FreezePositionZ) != 0)
        {
            axes &= ~MotionAxes.LinearZ;
        }

        if ((c & RigidBodyConstraints.FreezeRotationX) != 0)
        {
            axes &= ~MotionAxes.AngularX;
        }

        if ((c & RigidBodyConstraints.FreezeRotationY) != 0)
        {
            axes &= ~MotionAxes.AngularY;
        }

        if ((c & RigidBodyConstraints.FreezeRotationZ) != 0)
        {
            axes &= ~MotionAxes.AngularZ;
        }

        return axes;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
