using System.Collections;
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Routines;
using Rollway.Engine.Timing;

namespace Rollway.Game.Lattice;

/// <summary>
/// Leads one column: a body that chases the column's slot by velocity (clamped per step) while gravity acts on it,
/// glued to designated ground by a sphere cast, launched by jump areas. Its path is the column's trail, so all
/// height the balls show comes from here. Moved once per physics step by its column.
/// </summary>
public sealed partial class HeadBehaviour : Behaviour
{
    /// <summary>Seconds after a jump during which new jump areas are ignored and gluing stays off.</summary>
    public const float JumpWindow = 0.5f;

    public const float NOPHYSICS_SNAP_TIME = 0.2f;

    /// <summary>
    /// How far below the lattice's ride height a head's centre may sink before it has fallen off the road: a head
    /// riding the road is never more than a hair below it, so one that far down is beside the road or short of it.
    /// </summary>
    public const float FallenDepth = 1f;

    /// <summary>The point the head chases; moves with the column's slot.</summary>
    public Transform? Target;

    /// <summary>Layers of ground the head may be glued to.</summary>
    public int environmentMask;

    /// <summary>Vertical speed given at a jump; replaced by each jump area.</summary>
    public float TakeOffSpeed = 40f;

    /// <summary>Landings after a jump that still give feedback.</summary>
    public int MaxBounces = 3;

    private int bounces;
    private float jumpTime = -JumpWindow;
    private bool shouldPerformJump;
    private bool shouldBeGluedToGround;
    private LatticeBehaviour? lattice;
    private ColumnBehaviour? columnBehaviour;

    /// <summary>The head's body (velocity, kinematic switch).</summary>
    public HeadBody ThisRigidbody { get; private set; } = null!;

    public Vector3 Velocity => ThisRigidbody.Velocity;

    public int Bounces => bounces;

    public bool ShouldBeGluedToGround => shouldBeGluedToGround;

    public bool ShouldPerformJump => shouldPerformJump;

    public LatticeBehaviour? Lattice => lattice;

    protected override void OnCreate()
    {
        MakeBody();
        columnBehaviour = GetComponentInParent<ColumnBehaviour>();
        lattice = GetComponentInParent<LatticeBehaviour>();
    }

    /// <summary>Makes the head's body view once: ahead for a column made while a level builds, else on creation.</summary>
    internal void MakeBody() => ThisRigidbody ??= new HeadBody(Transform, GetComponent<RigidBody>(), GetComponent<Collider>());

    public bool HasJustJumped() => Time.Now < jumpTime + JumpWindow;

    /// <summary>True once the head has sunk below the road it rode on (see <see cref="FallenDepth"/>).</summary>
    public bool HasFallen => lattice is { } l && Transform.Position.Y < l.Transform.Position.Y - FallenDepth;

    /// <summary>
    /// The normal case: chase the slot by velocity, glued to ground when allowed, jumping when asked. A head that
    /// has fallen off the road falls freely: chasing its slot would press it against the face it dropped past, where
    /// friction holds it for ever, with its column and the lattice's centre beside it.
    /// </summary>
    public void MoveTowardsTargetWithVelocity()
    {
        var body = ThisRigidbody;
        body.IsKinematic = false;
        if (HasFallen)
        {
            body.Integrate(Time.DeltaTime);
            return;
        }

        var position = Transform.Position;
        var goal = Target is { } target ? target.Position : position;

        // The head does not chase the target's height.
        var t = new Vector3(goal.X, position.Y, goal.Z);
        if (columnBehaviour is { } column)
        {
            var forward = Mathx.Lerp(Transform.Forward, column.GetForward(), 0.05f);
            Transform.Forward = forward;
        }

        var glued = shouldBeGluedToGround && GlueToGround(ref t);
        if (shouldPerformJump)
        {
            PerformJump();

            // Taking off ends gluing at once; a glued velocity would swallow the jump.
            glued = false;
        }

        var d = t - position;
        var clamp = lattice is { } l ? l.SpeedClamp : 0.5f;
        var length = d.Length();
        if (length > clamp && length > 0f)
        {
            d *= clamp / length;
        }

        var v = d / Time.DeltaTime;
        body.Velocity = glued ? v : new Vector3(v.X, body.Velocity.Y, v.Z);
        body.Integrate(Time.DeltaTime);
    }

    /// <summary>Moves the head straight towards its target without physics (split, pipe jump, tube).</summary>
    public void MoveTowardsTargetNoPhysics()
    {
        if (Target is not { } target)
        {
            return;
        }

        var p = Transform.Position;
        Transform.Position = p + ((target.Position - p) * Time.DeltaTime / NOPHYSICS_SNAP_TIME);
    }

    /// <summary>The body becomes kinematic and stops where it is.</summary>
    public void StopMoving() => ThisRigidbody.IsKinematic = true;

    /// <summary>Asks for a jump at the next physics step (jump areas do this).</summary>
    public void RequestJump(float takeOffSpeed)
    {
        shouldPerformJump = true;
        jumpTime = Time.Now;
        TakeOffSpeed = takeOffSpeed;
    }

    private bool GlueToGround(ref Vector3 t)
    {
        // This head's own lattice is the current one; asking it directly keeps the step free of scene searches.
        var radius = lattice?.SnakeRadius ?? 0.7f;
        if (!LatticePhysics.Ground.SphereCastDown(t + (2f * Vector3.UnitY), radius, 7f, environmentMask, out var hit))
        {
            return false;
        }

        t = new Vector3(t.X, hit.Point.Y, t.Z) + (Transform.Up * radius);
        return true;
    }

    private void PerformJump()
    {
        StartRoutine(TriggerForAMoment());
        bounces = MaxBounces;
        var v = ThisRigidbody.Velocity;
        ThisRigidbody.Velocity = new Vector3(v.X, TakeOffSpeed, v.Z);
        shouldPerformJump = false;
        shouldBeGluedToGround = false;
    }

    // The take-off must not catch the ramp's edge.
    private IEnumerator TriggerForAMoment()
    {
        ThisRigidbody.ColliderIsTrigger = true;
        yield return Wait.Seconds(0.05f);
        ThisRigidbody.ColliderIsTrigger = false;
    }
}
