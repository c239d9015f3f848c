using System.Runtime.CompilerServices;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Rollway.Engine.Physics;

// Cheap paths for the bodies that move every step (the heads of the columns): a turn of a ball is not a teleport, and
// continuous collision runs only in steps where something moves fast enough to need it.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Below this fraction of its radius per step (its own motion plus the fastest body that does not sweep), a ball
    /// cannot pass through anything: it touches a surface while its centre is still in front of it, however thin the
    /// surface, and the discrete contacts, which Jitter also predicts ahead, stop it. Half a radius had every falling
    /// ball of a finish sweep.
    /// </summary>
    private const float CcdStepFraction = 0.9f;

    /// <summary>The fastest speed a transform-driven solid was given in this step's sync.</summary>
    private float fastestDriven;

    /// <summary>
    /// Writes a new orientation into a body whose shapes are all centred balls. Turning such a body moves no surface,
    /// so the tree keeps its proxy; the setter would re-insert it (and force another re-insertion in the next step)
    /// for nothing. Saved contacts are still discarded, as the setter does. False when the body needs the setter.
    /// </summary>
    private static bool TryTurnBall(JBody body, in JVector position, in JQuaternion rotation)
    {
        if (body.Position != position || BallRadius(body) <= 0f)
        {
            return false;
        }

        body.Data.Orientation = rotation;
        body.ClearContactCache();
        if (!body.IsActive)
        {
            body.SetActivationState(true);
        }

        return true;
    }

    /// <summary>The smallest radius of a body made only of centred balls, or 0 for any other body.</summary>
    private static float BallRadius(JBody body)
    {
        var shapes = body.Shapes;
        var radius = float.MaxValue;
        for (var i = 0; i < shapes.Count; i++)
        {
            if (shapes[i] is not SphereColliderShape ball)
            {
                return 0f;
            }

            radius = Math.Min(radius, ball.Radius);
        }

        return shapes.Count > 0 ? radius : 0f;
    }

    /// <summary>
    /// Turns Jitter's continuous collision on, for this step, only on the balls asking for it that could pass through
    /// something: those whose motion relative to the fastest body that does not sweep itself is a fair part of their
    /// radius. A pair is swept when either side sweeps, so a slow ball need not sweep for a fast one that does: with
    /// every fast body counted against every ball, one shot ball put all the balls of a finish on the sweep (35 ms a
    /// step for 45 balls over a board of pegs). Bodies of any other shape keep it on every step.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void GateContinuousCollision(float dt)
    {
        // The fastest of what never sweeps: transform-driven solids and dynamic bodies that do not ask to.
        var fastestUnswept = fastestDriven;
        var anyCcd = false;
        for (var i = 0; i < rigidObjects.Count; i++)
        {
            var po = rigidObjects[i];
            ref var data = ref po.Body!.Data;
            if (data.MotionType == MotionType.Static)
            {
                continue;
            }

            if (po.RigidBody!.ContinuousCollision)
            {
                anyCcd = true;
            }
            else
            {
                fastestUnswept = Math.Max(fastestUnswept, SurfaceSpeed(po.Body, ref data));
            }
        }

        if (!anyCcd)
        {
            return;
        }

        for (var i = 0; i < rigidObjects.Count; i++)
        {
            var po = rigidObjects[i];
            if (!po.RigidBody!.ContinuousCollision)
            {
                continue;
            }

            // Two balls that both stay under half their radius a step close less than a radius between them.
            var body = po.Body!;
            var radius = BallRadius(body);
            var need = radius <= 0f
                || (body.Data.Velocity.Length() + fastestUnswept) * dt > CcdStepFraction * radius;
            if (body.EnableCcd != need)
            {
                body.EnableCcd = need;
            }
        }
    }

    /// <summary>The fastest a point of the body's surface moves: linear speed, plus spin times reach for non-balls.</summary>
    private static float SurfaceSpeed(JBody body, ref RigidBodyData data)
    {
        var speed = data.Velocity.Length();
        if (BallRadius(body) > 0f)
        {
            return speed;
        }

        var reach = 0f;
        var shapes = body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var box = shapes[i].WorldBoundingBox;
            reach = Math.Max(reach, (box.Max - data.Position).Length());
            reach = Math.Max(reach, (box.Min - data.Position).Length());
        }

        return speed + data.AngularVelocity.Length() * reach;
    }
}
