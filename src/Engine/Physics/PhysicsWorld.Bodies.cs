/*
 * Decides which Jitter body carries each collider's shapes and keeps the records, indices and mass
 * in step with it. A scene object has one PhysicsObject: its shapes sit on the rigid body's Jitter
 * body if there is one, otherwise on a hidden body made on demand, where static-only colliders
 * stay too. Register and AttachRigidBody fetch or create the record; Unregister and
 * DetachRigidBody end in Tidy, which recycles an empty one. Structural changes call StopDriving
 * first, while the hidden body still holds the shapes whose tree proxies must be restored. The
 * contact code uses shapeOwners to get from shape ids to colliders.
 */
using Jitter2.Dynamics;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Rollway.Engine.Physics;

// Registration: which Jitter body carries which collider's shapes.
public sealed partial class PhysicsWorld
{
    /// <summary>Puts an enabled collider on an active object into the world.</summary>
    internal void Register(Collider c)
    {
        if (c.Link is not null || disposed)
        {
            return;
        }

        var po = GetOrCreate(c.SceneObject);
        StopDriving(po);
        c.Link = po;
        // Queued contact records and driven trigger entries copy this number, which ties them to
        // one stay in the world.
        c.Generation++;
        po.Colliders.Add(c);

        // Shapes kept from an earlier registration are refreshed: changes made while out of the world are not tracked.
        var scale = c.Transform.LossyScale;
        if (c.IsBuilt && !c.TryResize(scale))
        {
            c.DropShapes();
        }

        if (!c.IsBuilt)
        {
            c.BuildShapes(scale);
        }

        c.BuiltScale = scale;
        for (var i = 0; i < c.ShapeCount; i++)
        {
            shapeOwners[c.GetShape(i).ShapeId] = c;
        }

        // The shapes stay on no body and c.Body stays null until AttachRigidBody, whose loop picks
        // up the waiting colliders.
        if (!c.IsStaticOnly && po.Body is null && RigidBodyAboutToEnable(c.SceneObject))
        {
            // Enabled in the same activation as the rigid body: wait for it rather than build a static body first.
            po.Pending++;
        }
        else
        {
            AttachShapes(c, !c.IsStaticOnly && po.Body is not null ? po.Body : EnsureHidden(po));
        }

        if (c.IsTrigger)
        {
            AddTrigger(c);
        }
    }

    /// <summary>Takes a collider out of the world (disabled, inactive or destroyed).</summary>
    internal void Unregister(Collider c)
    {
        if (c.Link is not { } po || po.World != this)
        {
            return;
        }

        // A registered collider with no body was still waiting for its rigid body, so it leaves
        // the count.
        if (c.Body is null && po.Pending > 0)
        {
            po.Pending--;
        }

        StopDriving(po);

        // Must run before Link is cleared, since it reaches the rigid body's mass through the
        // link. The shapes stay with the collider for a later Register; only their ids are
        // forgotten.
        DetachShapes(c);
        for (var i = 0; i < c.ShapeCount; i++)
        {
            shapeOwners.Remove(c.GetShape(i).ShapeId);
        }

        RemoveTrigger(c);
        po.Colliders.Remove(c);
        c.Link = null;
        Tidy(po);
    }

    /// <summary>
    /// Poses a spare Jitter body at the transform and moves the object's colliders onto it, except
    /// static-only ones. A second rigid body gets no Link, so detaching it later does nothing.
    /// </summary>
    internal void AttachRigidBody(RigidBody rb)
    {
        if (rb.Link is not null || disposed)
        {
            return;
        }

        var po = GetOrCreate(rb.SceneObject);
        if (po.RigidBody is not null)
        {
            Log.Warning($"{rb.Name} has two rigid bodies; the second is ignored");
            return;
        }

        StopDriving(po);

        var t = rb.Transform;
        var body = TakeSpareBody();
        body.Tag = po;
        body.Position = PhysicsMath.ToJ(t.Position);
        body.Orientation = PhysicsMath.ToJ(t.Rotation);
        po.RigidBody = rb;
        po.Body = body;
        rb.Link = po;
        rb.Configure(body);
        body.BeginCollide += beginCollide;

        // Colliders come here from the hidden body, or from no body if they were pending;
        // DetachShapes does nothing for the latter.
        foreach (var c in po.Colliders)
        {
            if (!c.IsStaticOnly)
            {
                DetachShapes(c);
                AttachShapes(c, body);
            }
        }

        po.Pending = 0;
        UpdateMass(po);
        ApplyDamping(rb);
        RefreshMaterial(po, body);
        po.RigidIndex = rigidObjects.Count;
        rigidObjects.Add(po);
        ReleaseHiddenIfEmpty(po);
    }

    /// <summary>Removes a rigid body at once; its colliders fall back to a static body if the object stays active.</summary>
    internal void DetachRigidBody(RigidBody rb)
    {
        if (rb.Link is not { } po || po.Body is not { } body)
        {
            return;
        }

        StopDriving(po);
        rb.Remember(body);
        // On an inactive object the shapes are left on no body, which avoids building a hidden
        // body for colliders that are not in use.
        var keep = po.Owner.ActiveInHierarchy;
        foreach (var c in po.Colliders)
        {
            if (c.Body == body)
            {
                DetachShapes(c);
                if (keep)
                {
                    AttachShapes(c, EnsureHidden(po));
                }
            }
        }

        // The body goes back to the spares, and AttachRigidBody subscribes on each take, so a
        // handler left here would be added twice.
        body.BeginCollide -= beginCollide;
        body.Tag = null;
        ReturnSpareBody(body);
        po.Body = null;
        po.RigidBody = null;
        rb.Link = null;
        RemoveAt(rigidObjects, po.RigidIndex, static (o, i) => o.RigidIndex = i);
        po.RigidIndex = -1;
        Tidy(po);
    }

    /// <summary>
    /// A collider out of the world is skipped because Register refreshes its kept shapes against
    /// the scale of that moment.
    /// </summary>
    internal void OnGeometryChanged(Collider c)
    {
        if (c.Link is null)
        {
            return;
        }

        Resize(c, c.Transform.LossyScale);
    }

    /// <summary>
    /// Driven objects may carry only triggers, so the object returns to ordinary tree proxies
    /// before its trigger list entry changes.
    /// </summary>
    internal void OnTriggerFlagChanged(Collider c)
    {
        StopDriving(c.Link);
        if (c.IsTrigger)
        {
            AddTrigger(c);
        }
        else
        {
            RemoveTrigger(c);
        }

        RefreshPairs(c.Body);
    }

    internal void OnMaterialChanged(Collider c)
    {
        if (c.Link is { } po && c.Body is { } body)
        {
            RefreshMaterial(po, body);
        }
    }

    /// <summary>
    /// Shapes are added and removed with Preserve, which leaves mass and inertia alone, so this
    /// must follow such changes. Objects without a rigid body are skipped.
    /// </summary>
    internal void UpdateMass(PhysicsObject po)
    {
        if (po.Body is { } body && po.RigidBody is { } rb)
        {
            body.SetMassInertia(rb.Mass);
        }
    }

    /// <summary>
    /// The damping value depends on the step length: dampingStep once it is above zero, the fixed
    /// time step until then.
    /// </summary>
    internal void ApplyDamping(RigidBody rb)
    {
        if (rb.Body is { } body)
        {
            body.Damping = rb.DampingFor(dampingStep > 0f ? dampingStep : Timing.Time.FixedDeltaTime);
        }
    }

    /// <summary>Resizes in place when the shape allows it, else rebuilds; keeps mass and the tree in step.</summary>
    private void Resize(Collider c, System.Numerics.Vector3 scale)
    {
        StopDriving(c.Link);
        c.BuiltScale = scale;
        if (c.IsBuilt && c.TryResize(scale))
        {
            for (var i = 0; i < c.ShapeCount; i++)
            {
                var shape = c.GetShape(i);
                // Shapes of a collider still waiting for its rigid body are on no body, so they
                // have no proxy to update.
                if (shape.RigidBody is not null)
                {
                    world.DynamicTree.Update(shape);
                }
            }
        }
        else
        {
            // Saved first because DetachShapes clears c.Body. The old ids must leave shapeOwners
            // before DropShapes, while the shapes can still be read.
            var body = c.Body;
            DetachShapes(c);
            for (var i = 0; i < c.ShapeCount; i++)
            {
                shapeOwners.Remove(c.GetShape(i).ShapeId);
            }

            c.DropShapes();
            c.BuildShapes(scale);
            for (var i = 0; i < c.ShapeCount; i++)
            {
                shapeOwners[c.GetShape(i).ShapeId] = c;
            }

            if (body is not null)
            {
                AttachShapes(c, body);
            }
        }

        if (c.Body is { } b && b == c.Link!.Body)
        {
            UpdateMass(c.Link);
        }

        c.Body?.ClearContactCache();
    }

    /// <summary>
    /// Adds all shapes with Preserve and computes the mass once at the end: three shapes on a rigid
    /// body cost one mass update. c.Body is set before RefreshMaterial, which counts only colliders
    /// already on that body.
    /// </summary>
    private void AttachShapes(Collider c, JBody body)
    {
        for (var i = 0; i < c.ShapeCount; i++)
        {
            body.AddShape(c.GetShape(i), MassInertiaUpdateMode.Preserve);
        }

        c.Body = body;
        if (c.Link is { } po)
        {
            RefreshMaterial(po, body);
            if (body == po.Body)
            {
                UpdateMass(po);
            }
        }
    }

    /// <summary>
    /// Takes the shapes off their body but keeps them built, so they can be attached elsewhere.
    /// Does nothing when the collider has no body.
    /// </summary>
    private void DetachShapes(Collider c)
    {
        if (c.Body is not { } body)
        {
            return;
        }

        for (var i = 0; i < c.ShapeCount; i++)
        {
            var shape = c.GetShape(i);
            if (shape.RigidBody == body)
            {
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }
        }

        c.Body = null;
        if (c.Link is { } po && body == po.Body)
        {
            UpdateMass(po);
        }
    }

    /// <summary>
    /// Index must equal the record's place in objectList, because Tidy removes by it; the count is
    /// read before the add for that reason.
    /// </summary>
    private PhysicsObject GetOrCreate(SceneObject o)
    {
        if (!objects.TryGetValue(o, out var po))
        {
            if (spareObjects.TryPop(out po))
            {
                po.Reset(o);
            }
            else
            {
                po = new PhysicsObject(this, o);
            }

            po.Index = objectList.Count;
            objects.Add(o, po);
            objectList.Add(po);
        }

        return po;
    }

    /// <summary>
    /// Made only when a collider needs it, at the owner's current pose; later calls return the same
    /// body.
    /// </summary>
    private JBody EnsureHidden(PhysicsObject po)
    {
        if (po.Hidden is { } hidden)
        {
            return hidden;
        }

        var t = po.Owner.Transform;
        var body = TakeSpareBody();
        body.Tag = po;
        body.Position = PhysicsMath.ToJ(t.Position);
        body.Orientation = PhysicsMath.ToJ(t.Rotation);
        po.Hidden = body;
        return body;
    }

    /// <summary>
    /// Static-only colliders can still be on the hidden body after a rigid body arrives, so it is
    /// given back only once its last shape is gone.
    /// </summary>
    private void ReleaseHiddenIfEmpty(PhysicsObject po)
    {
        if (po.Hidden is { } hidden && hidden.Shapes.Count == 0)
        {
            ReturnSpareBody(hidden);
            po.Hidden = null;
        }
    }

    /// <summary>Drops the record of an object with nothing left in the world.</summary>
    private void Tidy(PhysicsObject po)
    {
        ReleaseHiddenIfEmpty(po);
        // The Index check keeps a record from being pushed to the spares twice, which would let
        // two scene objects share it.
        if (po.Colliders.Count == 0 && po.RigidBody is null && po.Index >= 0)
        {
            objects.Remove(po.Owner);
            RemoveAt(objectList, po.Index, static (o, i) => o.Index = i);
            po.Index = -1;
            spareObjects.Push(po);
        }
    }

    /// <summary>
    /// True for a rigid body that is enabled on an active object but not yet live or linked, so its
    /// AttachRigidBody is still to come.
    /// </summary>
    private static bool RigidBodyAboutToEnable(SceneObject o) =>
        o.ActiveInHierarchy && o.GetComponent<RigidBody>() is { Enabled: true, IsDestroyed: false, IsLive: false, Link: null };

    /// <summary>
    /// A body has one friction and one restitution, so each takes the highest value among its
    /// colliders. Frictions 0.2 and 0.6 with bounciness 0.5 and 0 give 0.6 and 0.5; no colliders
    /// give 0 for both.
    /// </summary>
    private static void RefreshMaterial(PhysicsObject po, JBody body)
    {
        var friction = 0f;
        var bounce = 0f;
        foreach (var c in po.Colliders)
        {
            if (c.Body == body)
            {
                friction = Math.Max(friction, c.Friction);
                bounce = Math.Max(bounce, c.Bounciness);
            }
        }

        body.Friction = friction;
        body.Restitution = bounce;
    }

    /// <summary>Swap-removes from an array list and fixes the moved item's index.</summary>
    private static void RemoveAt(List<PhysicsObject> list, int index, Action<PhysicsObject, int> setIndex)
    {
        if (index < 0 || index >= list.Count)
        {
            return;
        }

        // Removing index 1 of five moves item 4 into slot 1 and drops the last slot, so order is
        // not kept. The removed record's own index is left for the caller to reset.
        var last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }

        list.RemoveAt(last);
    }
}
