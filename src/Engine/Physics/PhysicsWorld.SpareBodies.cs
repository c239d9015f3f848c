using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Rollway.Engine.Physics;

// Jitter bodies are kept rather than made and removed: every pooled ball takes a body when it spawns (a static one
// while it rides, a dynamic one once it rolls free) and gives it back when it despawns, and a new Jitter body with its
// contact sets is about a kilobyte. A spare body stays in the Jitter world static and without shapes, where the step
// never looks at it.
public sealed partial class PhysicsWorld
{
    // What a fresh body has for every property the world or a rigid body sets, so a returned body is as good as new.
    private (bool Gravity, (float Linear, float Angular) Damping, float Friction, float Restitution, MotionAxes Motion)? freshBody;

    /// <summary>
    /// Makes sure <paramref name="count"/> bodies and records wait in the spares, so objects made ahead (a pool's
    /// preload) do not make them in the frame they first enter the world.
    /// </summary>
    public void ReserveBodies(int count)
    {
        if (disposed)
        {
            return;
        }

        while (spareBodies.Count < count)
        {
            spareBodies.Push(NewBody());
        }

        // Their records too, and room for them in the world's tables, which otherwise grow the first time a level
        // has more objects in the world than any before it.
        while (spareObjects.Count < count)
        {
            spareObjects.Push(PhysicsObject.Spare(this));
        }

        objects.EnsureCapacity(objects.Count + count);
        objectList.EnsureCapacity(objectList.Count + count);
        shapeOwners.EnsureCapacity(shapeOwners.Count + count);

        // And room for their trigger pairs: a ball in a packed swarm or a finish pile overlaps about four others, and
        // the pair tables grew by 0.6-1.2 MB in the step that first passed their old size.
        pairs.EnsureCapacity(TriggerPairsPerBody * count);
    }

    /// <summary>Trigger pairs reserved for each body a preload reserves.</summary>
    internal const int TriggerPairsPerBody = 4;

    /// <summary>Trigger pairs that fit before the pair tables grow.</summary>
    internal int TriggerPairCapacity => pairs.Capacity;

    /// <summary>Trigger pairs that overlapped in the last step.</summary>
    internal int TriggerPairCount => pairs.Count;

    /// <summary>Entries of the trigger pairs' key table in use.</summary>
    internal int TriggerPairSlotsInUse => pairs.SlotsInUse;

    /// <summary>Spare bodies waiting to be taken.</summary>
    internal int SpareBodyCount => spareBodies.Count;

    /// <summary>A static body without shapes or tag: a spare one, or a new one when none is left.</summary>
    private JBody TakeSpareBody() => spareBodies.TryPop(out var body) ? body : NewBody();

    /// <summary>Takes back a body whose shapes are all gone, made static and reset to a fresh body's settings.</summary>
    private void ReturnSpareBody(JBody body)
    {
        if (body.MotionType != MotionType.Static)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            body.MotionType = MotionType.Static;
        }

        var fresh = freshBody!.Value;
        body.EnableCcd = false;
        body.AffectedByGravity = fresh.Gravity;
        body.Damping = fresh.Damping;
        body.Friction = fresh.Friction;
        body.Restitution = fresh.Restitution;
        body.AllowedMotion = fresh.Motion;
        body.Tag = null;
        spareBodies.Push(body);
    }

    private JBody NewBody()
    {
        var body = world.CreateRigidBody();
        freshBody ??= (body.AffectedByGravity, body.Damping, body.Friction, body.Restitution, body.AllowedMotion);
        body.MotionType = MotionType.Static;

        // Room for a wide lattice on two road pieces, the most a static body holds; a rolling ball needs less.
        ReserveBodyContacts(body, StaticBodyContacts, MovingBodyContacts);
        return body;
    }
}
