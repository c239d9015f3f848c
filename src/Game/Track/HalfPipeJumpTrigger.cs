using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Paths;
using Rollway.Engine.Physics;
using Rollway.Engine.Timing;
using Rollway.Game.Lattice;

namespace Rollway.Game.Track;

/// <summary>
/// A jump trigger high on a half pipe's wall: the lattice that reaches it is carried along a generated arc back to
/// the middle of the road, 90 units further on, in 1.5 s.
/// </summary>
/// <remarks>
/// <see cref="Progress"/> is never reset, as the arc's timing asks: a second launch from the same trigger lands at
/// once. Each pipe has its triggers used once per pass, so this only matters for a lattice that comes back.
/// </remarks>
public sealed class HalfPipeJumpTrigger : Behaviour
{
    /// <summary>Seconds a jump lasts.</summary>
    public const float JumpDuration = 1.5f;

    /// <summary>How far along the road the arc lands.</summary>
    public const float JumpLength = 90f;

    /// <summary>Layers of the colliders that launch the jump (the lattice's centre marker).</summary>
    public int TriggerLayerMask;

    /// <summary>The jump arc in world space, four points, rebuilt at each launch.</summary>
    public SplinePath travelSpline = new([Vector3.Zero, Vector3.UnitZ, 2f * Vector3.UnitZ, 3f * Vector3.UnitZ]);

    /// <summary>Its world height is the landing height (the lattice root's ride height on the road).</summary>
    public Transform? returnPosition;

    [NotAuthored]
    public bool isJumping;

    /// <summary>Where the launching collider was.</summary>
    [NotAuthored]
    public Vector3 CollisionPoint;

    /// <summary>Position along the arc, 0 to 1.</summary>
    [NotAuthored]
    public double Progress;

    private readonly Vector3[] arc = new Vector3[4];
    private LatticeBehaviour? jumpingLattice;

    protected override void OnTriggerEnter(Collider other)
    {
        if (LatticeLayers.Contains(TriggerLayerMask, other.SceneObject.Layer))
        {
            Launch(other.Transform.Position);
        }
    }

    /// <summary>Starts a jump from <paramref name="collisionPoint"/> unless one is under way or the lattice cannot jump.</summary>
    public void Launch(Vector3 collisionPoint)
    {
        if (isJumping || TrackLattice.Current is not { } lattice || lattice.IsJumpingOnPipe || !lattice.CanJumpFromPipe())
        {
            return;
        }

        CollisionPoint = collisionPoint;
        lattice.BeginPipeJump();
        BuildArc(collisionPoint);
        jumpingLattice = lattice;
        isJumping = true;
    }

    protected override void OnUpdate()
    {
        if (!isJumping)
        {
            return;
        }

        if (jumpingLattice is not { } lattice || !Exists(lattice))
        {
            isJumping = false;
            jumpingLattice = null;
            return;
        }

        var sample = travelSpline.EvaluatePosition((float)Progress);
        Progress += Time.DeltaTime / JumpDuration;
        lattice.ForceMove(sample, Quaternion.Identity);
        if (Progress >= 1.0)
        {
            isJumping = false;
            jumpingLattice = null;
            lattice.FinishPipeJump();
        }
    }

    // A trigger switched off mid-jump must not leave the lattice without control for good.
    protected override void OnDisable()
    {
        if (isJumping && jumpingLattice is { } lattice && Exists(lattice))
        {
            lattice.FinishPipeJump();
        }

        isJumping = false;
        jumpingLattice = null;
    }

    private void BuildArc(Vector3 c)
    {
        var landingY = returnPosition is { } r && Exists(r) ? r.Position.Y : c.Y;
        arc[0] = c;
        arc[1] = new Vector3(0.9f * c.X, c.Y + 10f, c.Z + 30f);
        arc[2] = new Vector3(0.45f * c.X, c.Y + 15f, c.Z + 60f);
        arc[3] = new Vector3(0f, landingY, c.Z + JumpLength);
        travelSpline.SetPoints(arc);
    }
}
