using System.Numerics;
using Jitter2.Dynamics;
using Rollway.Engine.Core;

namespace Rollway.Engine.Physics;

// Solid contact events. Enter comes from Jitter's begin-collide event, queued during the step; stay is read from the
// live contacts after the step. Jitter recycles arbiters, so only colliders and velocities are kept.
//
// Pinned rules (tests in Physics/ContactTests): enter fires once when a solid pair with a dynamic body starts
// touching (it can come a step early for a predicted contact); stay fires in that step too and every step while the
// pair has contact points; both objects get each event with the other collider.
public sealed partial class PhysicsWorld
{
    private readonly List<ContactRecord> contactEvents = new(4096);
    private readonly Action<Arbiter> beginCollide;
    private Arbiter? lastBegun;
    private bool stepping;

    private void OnBeginCollide(Arbiter arbiter)
    {
        // Both bodies raise the event for one arbiter, back to back.
        if (!stepping || arbiter == lastBegun)
        {
            return;
        }

        lastBegun = arbiter;
        ref var data = ref arbiter.Handle.Data;
        if (shapeOwners.TryGetValue(data.Key.Key1, out var a) && shapeOwners.TryGetValue(data.Key.Key2, out var b)
            && ((a.SceneObject.HandledContactEvents | b.SceneObject.HandledContactEvents) & ComponentTraits.ContactEnter) != 0)
        {
            var relative = PhysicsMath.ToV(arbiter.Body1.Velocity) - PhysicsMath.ToV(arbiter.Body2.Velocity);
            contactEvents.Add(new ContactRecord(true, a, b, a.Generation, b.Generation, relative));
        }
    }

    private void CollectContactStays()
    {
        var contacts = world.RawData.ActiveContacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var c = ref contacts[i];
            if ((c.UsageMask & ContactData.MaskContactAll) == 0
                || !shapeOwners.TryGetValue(c.Key.Key1, out var a) || !shapeOwners.TryGetValue(c.Key.Key2, out var b)
                || ((a.SceneObject.HandledContactEvents | b.SceneObject.HandledContactEvents) & ComponentTraits.ContactStay) == 0)
            {
                // Nobody listens to this pair's stays (two loose balls in a cup).
                continue;
            }

            var relative = PhysicsMath.ToV(c.Body1.Data.Velocity) - PhysicsMath.ToV(c.Body2.Data.Velocity);
            contactEvents.Add(new ContactRecord(false, a, b, a.Generation, b.Generation, relative));
        }
    }

    private void DispatchContacts()
    {
        for (var i = 0; i < contactEvents.Count; i++)
        {
            var e = contactEvents[i];
            if (!InWorld(e.A, e.GenerationA) || !InWorld(e.B, e.GenerationB))
            {
                continue;
            }

            e.A.SceneObject.DispatchContact(e.Enter, new Contact(e.A, e.B, e.Relative));
            if (InWorld(e.A, e.GenerationA) && InWorld(e.B, e.GenerationB))
            {
                e.B.SceneObject.DispatchContact(e.Enter, new Contact(e.B, e.A, -e.Relative));
            }
        }

        contactEvents.Clear();
    }

    private readonly record struct ContactRecord(bool Enter, Collider A, Collider B, int GenerationA, int GenerationB, Vector3 Relative);
}
