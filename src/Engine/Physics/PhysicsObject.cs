using Rollway.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Rollway.Engine.Physics;

/// <summary>
/// What the physics world keeps for one scene object: its registered colliders, its rigid body and the Jitter bodies
/// that carry their shapes.
/// </summary>
/// <remarks>
/// The world reuses records: a pooled ball leaves the world at every despawn and comes back at its next spawn, and a
/// new record each time was most of what the road allocated. <see cref="Reset"/> gives a kept record a new owner.
/// </remarks>
internal sealed class PhysicsObject(PhysicsWorld world, SceneObject owner)
{
    public PhysicsWorld World { get; } = world;

    public SceneObject Owner { get; private set; } = owner;

    public List<Collider> Colliders { get; } = new(1);

    /// <summary>The live rigid body component, if any.</summary>
    public RigidBody? RigidBody { get; set; }

    /// <summary>The Jitter body of <see cref="RigidBody"/>.</summary>
    public JBody? Body { get; set; }

    /// <summary>The static Jitter body for colliders without a rigid body (and mesh colliders); moved by the transform.</summary>
    public JBody? Hidden { get; set; }

    /// <summary>The transform version last pushed into or pulled from the bodies.</summary>
    public int SyncedVersion { get; set; } = -1;

    public int Index { get; set; } = -1;

    public int RigidIndex { get; set; } = -1;

    /// <summary>True when the transform moved in the last physics step.</summary>
    public bool MovedLastStep { get; set; }

    /// <summary>Physics steps since the transform last moved.</summary>
    public int StillSteps { get; set; }

    /// <summary>Index among the transform-driven trigger objects, or -1 (see PhysicsWorld.DrivenTriggers).</summary>
    public int DrivenIndex { get; set; } = -1;

    /// <summary>The first of this driven object's entries in the trigger pass's sweep list, or -1.</summary>
    public int DrivenEntry { get; set; } = -1;

    /// <summary>True when a driven trigger object moved since its tree proxies were last updated.</summary>
    public bool TreeStale { get; set; }

    /// <summary>Whether the tree tracked the proxies of a driven trigger object before it was driven.</summary>
    public bool ProxiesWereActive { get; set; }

    /// <summary>Colliders waiting for the rigid body being enabled in the same activation.</summary>
    public int Pending { get; set; }

    /// <summary>A record made ahead for the spares; <see cref="Reset"/> gives it its owner when it is taken.</summary>
    public static PhysicsObject Spare(PhysicsWorld world) => new(world, null!);

    /// <summary>Makes a record left with nothing in the world stand for <paramref name="owner"/>, as if new.</summary>
    public void Reset(SceneObject owner)
    {
        Owner = owner;
        Colliders.Clear();
        RigidBody = null;
        Body = null;
        Hidden = null;
        SyncedVersion = -1;
        Index = -1;
        RigidIndex = -1;
        MovedLastStep = false;
        StillSteps = 0;
        DrivenIndex = -1;
        DrivenEntry = -1;
        TreeStale = false;
        ProxiesWereActive = false;
        Pending = 0;
    }
}
