using System.Runtime.CompilerServices;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Rollway.Engine.Physics;

// Transform synchronisation around the Jitter step.
public sealed partial class PhysicsWorld
{
    /// <summary>Farther than this in one step, a transform-driven body is teleported instead of driven.</summary>
    private const float MaxDrivenStep = 2f;

    /// <summary>Steps without movement after which a driven body becomes static again.</summary>
    private const int StepsBeforeStatic = 50;

    /// <summary>
    /// Pushes every transform that changed since the last sync into its bodies: static bodies of collider-only objects
    /// follow their transforms, rigid bodies are teleported. Scale changes resize the shapes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void PushTransforms(float dt)
    {
        fastestDriven = 0f;
        for (var i = 0; i < objectList.Count; i++)
        {
            var po = objectList[i];
            if (po.Pending > 0 && po.Body is null)
            {
                AttachPending(po);
            }

            var t = po.Owner.Transform;
            if (t.Version == po.SyncedVersion)
            {
                if (po.Hidden is { } still)
                {
                    Rest(po, still);
                }

                continue;
            }

            var position = PhysicsMath.ToJ(t.Position);
            var rotation = PhysicsMath.ToJ(t.Rotation);
            var scale = t.LossyScale;

            // Reading the world pose above cleaned the transform, so the next write bumps the version again.
            po.SyncedVersion = t.Version;
            var colliders = po.Colliders;
            for (var k = 0; k < colliders.Count; k++)
            {
                if (colliders[k].BuiltScale != scale)
                {
                    Resize(colliders[k], scale);
                }
            }

            if (po.Body is { } body)
            {
                if (!TryTurnBall(body, position, rotation))
                {
                    Teleport(body, position, rotation);
                }

                po.RigidBody!.HoldPose(body);
            }

            if (po.Hidden is { } hidden)
            {
                Follow(po, hidden, position, rotation, dt);
            }
        }
    }

    /// <summary>
    /// Moves the static body of a collider-only object to its transform. Placed once, it is teleported; while it keeps
    /// moving (a moving obstacle) it becomes kinematic and is driven by velocity, so the step moves it to the transform,
    /// dynamic bodies it meets are pushed rather than overlapped, and the tree is not rebuilt around it every step.
    /// Objects with triggers only (a ball riding a column) push nothing and take the driven-trigger path instead.
    /// </summary>
    private void Follow(PhysicsObject po, JBody hidden, in JVector position, in JQuaternion rotation, float dt)
    {
        if (TryDriveTrigger(po, hidden, position, rotation))
        {
            return;
        }

        po.StillSteps = 0;
        var kinematic = hidden.MotionType == MotionType.Kinematic;
        if (!kinematic && po.MovedLastStep)
        {
            hidden.MotionType = MotionType.Kinematic;
            kinematic = true;
        }

        po.MovedLastStep = true;
        var delta = position - hidden.Position;
        if (!kinematic || delta.LengthSquared() > MaxDrivenStep * MaxDrivenStep)
        {
            // A jump (a pooled ball respawned elsewhere) is a teleport, not a sweep through everything between.
            if (kinematic)
            {
                hidden.Velocity = JVector.Zero;
            }

            Teleport(hidden, position, rotation);
            return;
        }

        hidden.Velocity = delta * (1f / dt);
        fastestDriven = Math.Max(fastestDriven, delta.Length() / dt);
        var o = hidden.Orientation;
        if (o.X != rotation.X || o.Y != rotation.Y || o.Z != rotation.Z || o.W != rotation.W)
        {
            hidden.Orientation = rotation;
        }
    }

    /// <summary>Stops a driven body whose transform did not move, and lets it become static again after a while.</summary>
    private static void Rest(PhysicsObject po, JBody hidden)
    {
        po.MovedLastStep = false;
        if (hidden.MotionType != MotionType.Kinematic)
        {
            return;
        }

        if (po.StillSteps == 0)
        {
            hidden.Velocity = JVector.Zero;
        }

        if (++po.StillSteps >= StepsBeforeStatic)
        {
            hidden.MotionType = MotionType.Static;
        }
    }

    /// <summary>Writes the pose of every moving rigid body back to its transform.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void PullPoses()
    {
        for (var i = 0; i < rigidObjects.Count; i++)
        {
            var po = rigidObjects[i];
            var body = po.Body!;
            ref var data = ref body.Data;
            if (data.MotionType == MotionType.Kinematic && data.Velocity == JVector.Zero && data.AngularVelocity == JVector.Zero)
            {
                continue;
            }

            po.RigidBody!.EnforceFrozenAxes(body);
            data = ref body.Data;
            var t = po.Owner.Transform;
            t.Position = PhysicsMath.ToV(data.Position);
            t.Rotation = PhysicsMath.ToQ(data.Orientation);
            _ = t.LocalToWorld;
            po.SyncedVersion = t.Version;
        }
    }

    /// <summary>Moves a body only when the pose differs, since every move discards its cached contacts.</summary>
    private static void Teleport(JBody body, in JVector position, in JQuaternion rotation)
    {
        if (body.Position != position)
        {
            body.Position = position;
        }

        var o = body.Orientation;
        if (o.X != rotation.X || o.Y != rotation.Y || o.Z != rotation.Z || o.W != rotation.W)
        {
            body.Orientation = rotation;
        }
    }

    /// <summary>Colliders waited for a rigid body that never came: give them the static body.</summary>
    private void AttachPending(PhysicsObject po)
    {
        po.Pending = 0;
        foreach (var c in po.Colliders)
        {
            if (c.Body is null)
            {
                AttachShapes(c, EnsureHidden(po));
            }
        }
    }
}
