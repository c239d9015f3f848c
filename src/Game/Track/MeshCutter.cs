using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Randomness;
using Rollway.Engine.Rendering;
using Rollway.Game.Lattice;
using Rollway.Game.Platform;

namespace Rollway.Game.Track;

/// <summary>
/// A blade: every object of <see cref="layerMask"/>'s layers entering its trigger is cut in two along the plane
/// through the blade with its right axis as normal, and the halves are thrown apart.
/// </summary>
public sealed class MeshCutter : Behaviour
{
    public int layerMask;

    /// <summary>Material of the cut faces; none uses the cut object's own.</summary>
    public Material? cutMaterial;

    public bool addBody = true;
    public bool useGravity = true;

    /// <summary>0 discrete, anything else continuous.</summary>
    public int collisionDetectionMode;

    public float force = 3f;
    public float randomDirectionTorque = 0.1f;
    public ColliderType colliderType = ColliderType.ConvexMesh;

    /// <summary>Seconds the halves live; 0 or less keeps them.</summary>
    public float destroyAfter = -1f;

    protected override void OnTriggerEnter(Collider other)
    {
        var target = other.SceneObject;
        if (!LatticeLayers.Contains(layerMask, target.Layer))
        {
            return;
        }

        var cap = cutMaterial ?? target.GetComponent<MeshRenderer>()?.SharedMaterial;
        var right = Transform.Right;
        if (MeshSlicer.Cut(target, Transform.Position, right, cap) is not var (first, second))
        {
            return;
        }

        // Each half lies wholly on one side of the blade, so when a new collider of theirs enters, the cut misses.
        Destroy(other);
        if (addBody)
        {
            second.Layer = first.Layer;
            var firstBody = Body(first);
            var secondBody = Body(second);
            firstBody.AddTorqueImpulse(Rng.OnUnitSphere * randomDirectionTorque);
            secondBody.AddTorqueImpulse(Rng.OnUnitSphere * randomDirectionTorque);
            firstBody.AddImpulse(-right * force);
            secondBody.AddImpulse(right * force);
            AddCollider(first);
            AddCollider(second);
        }

        if (destroyAfter > 0f)
        {
            Destroy(first, destroyAfter);
            Destroy(second, destroyAfter);
        }
    }

    private RigidBody Body(SceneObject half)
    {
        var body = half.GetComponent<RigidBody>() ?? half.AddComponent<RigidBody>();
        body.IsKinematic = false;
        body.UseGravity = useGravity;
        body.ContinuousCollision = collisionDetectionMode != 0;
        return body;
    }

    // Physics has no convex hulls for moving bodies, so both shaped kinds take the half's bounding box.
    private void AddCollider(SceneObject half)
    {
        if (colliderType == ColliderType.None || half.GetComponent<MeshRenderer>() is not { Mesh: { } mesh })
        {
            return;
        }

        var bounds = mesh.Bounds;
        var box = half.AddComponent<BoxCollider>();
        box.Size = Vector3.Max(bounds.Size, new Vector3(0.01f));
        box.Center = bounds.Center;
    }
}
