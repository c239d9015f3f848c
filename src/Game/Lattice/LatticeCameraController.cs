using System.Numerics;
using Rollway.Engine.Cameras;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Timing;

namespace Rollway.Game.Lattice;

/// <summary>
/// Moves the camera rig point after every frame so it trails the lattice at a fixed distance, centres on the road
/// during a split, follows height where the level asks, and widens the field of view as the lattice speeds up.
/// It also hands the follow camera the box around every ball of the lattice, so the camera backs off for a long,
/// wide, split or jumping swarm and never lets a ball near its lens, whatever the window's shape.
/// </summary>
public sealed class LatticeCameraController : Behaviour
{
    /// <summary>The follow camera whose lens is driven here.</summary>
    public VirtualCamera? VirtualCamera;

    /// <summary>The rig point the camera follows.</summary>
    public Transform? CameraParent;

    /// <summary>Per-frame easing of the field of view.</summary>
    public float FOVLerp = 0.05f;

    /// <summary>Per-frame easing of the rig's x and y.</summary>
    public float XLerp = 0.1f;

    /// <summary>Distance of the rig behind the lattice along z.</summary>
    public float ZOffset = -15f;

    /// <summary>Field of view at cruising speed.</summary>
    public float MinFOV = 60f;

    /// <summary>Field of view at full boost.</summary>
    public float MaxFOV = 72f;

    [NotAuthored]
    public float CurrentZOffset;

    [NotAuthored]
    public float CurrentYOffset;

    [NotAuthored]
    public bool ForceCameraFOV;

    [NotAuthored]
    public float TargetFOV;

    private LatticeController? latticeController;
    private LatticeBehaviour? lattice;
    private bool slowDownFollow;
    private bool slowDownUsed;
    private float slowDownSpeedUp = 2f;

    public bool SlowDownActive => slowDownFollow;

    public bool CatchingUp => slowDownUsed;

    public float CatchUpFactor => slowDownSpeedUp;

    protected override void OnCreate()
    {
        latticeController = GetComponent<LatticeController>();
        lattice = GetComponent<LatticeBehaviour>();
        if (lattice is not null)
        {
            lattice.latticeCamera = this;
        }

        CurrentZOffset = ZOffset;
    }

    protected override void OnStart()
    {
        if (Rollway.Engine.Core.Platform.IsAndroid && VirtualCamera is { } cam)
        {
            cam.Lens.FarClip = 1000f;
        }
    }

    public void ForceFOV(float value)
    {
        ForceCameraFOV = true;
        TargetFOV = value;
    }

    public void StopForcedFOV() => ForceCameraFOV = false;

    /// <summary>A split begins: slow z follow, centred x.</summary>
    public void SlowDownFollow() => slowDownFollow = true;

    /// <summary>The split ended: catch up with a growing easing factor.</summary>
    public void ReturnFollow()
    {
        slowDownSpeedUp = 2f;
        slowDownFollow = false;
        slowDownUsed = true;
    }

    protected override void OnLateUpdate()
    {
        UpdateFieldOfView();
        UpdateRig();
        UpdateFraming();
    }

    /// <summary>The box around every ball and head of the lattice with a ball's room around it; null without a column.</summary>
    public Bounds? SwarmBounds()
    {
        if (lattice is not { } l || l.Columns.Count == 0)
        {
            return null;
        }

        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var columns = l.Columns;

        // A column whose head fell off the road is on its way to the floor far below; framed, it backed the camera off
        // and away from the swarm that rides on.
        var onRoad = false;
        for (var i = 0; i < columns.Count && !onRoad; i++)
        {
            onRoad = !LatticeBehaviour.HasFallen(columns[i]);
        }

        for (var i = 0; i < columns.Count; i++)
        {
            var column = columns[i];
            if (onRoad && LatticeBehaviour.HasFallen(column))
            {
                continue;
            }

            if (column.Head is { } head)
            {
                var p = head.Transform.Position;
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }

            var balls = column.Balls;
            for (var b = 0; b < balls.Count; b++)
            {
                var p = balls[b].Transform.Position;
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }

        if (!float.IsFinite(min.X) || !float.IsFinite(max.X))
        {
            return null;
        }

        var room = new Vector3(l.SnakeRadius);
        return Bounds.FromMinMax(min - room, max + room);
    }

    private void UpdateFraming()
    {
        if (VirtualCamera is { } cam)
        {
            cam.FramingBounds = SwarmBounds();
        }
    }

    /// <summary>The field of view the lens eases towards this frame.</summary>
    public float GoalFieldOfView()
    {
        if (ForceCameraFOV)
        {
            return TargetFOV;
        }

        if (latticeController is not { } c)
        {
            return MinFOV;
        }

        var span = c.BoostSpeed - c.Speed;
        var k = span == 0f ? 0f : Mathx.Clamp01((c.CurrentSpeedValue - c.Speed) / span);
        return Mathx.Lerp(MinFOV, MaxFOV, k);
    }

    private void UpdateFieldOfView()
    {
        if (VirtualCamera is not { } cam)
        {
            return;
        }

        cam.Lens.FieldOfView = Mathx.Lerp(cam.Lens.FieldOfView, GoalFieldOfView(), FOVLerp);
    }

    private void UpdateRig()
    {
        if (CameraParent is not { } rig || lattice is not { } l || l.GetAvaragePosition() is not { } a)
        {
            return;
        }

        var c = rig.Position;
        var dt = Time.DeltaTime;
        var goalX = a.X;
        float z;
        if (slowDownFollow)
        {
            z = Mathx.Lerp(c.Z, a.Z + ZOffset, dt * 0.5f);
            goalX = 0f;
        }
        else if (!l.ForcePath && slowDownUsed)
        {
            z = Mathx.Lerp(c.Z, a.Z + ZOffset, slowDownSpeedUp * dt);
            slowDownSpeedUp += dt;
            if (MathF.Abs(a.Z - z) < 0.1f)
            {
                slowDownUsed = false;
            }
        }
        else
        {
            CurrentZOffset = Mathx.Lerp(ZOffset, CurrentZOffset, 0.8f);
            z = a.Z + CurrentZOffset;
        }

        float x;
        if (l.InHalfPipe || l.ReturnFromHalfPipe)
        {
            x = Mathx.Lerp(c.X, goalX, 0.5f);
        }
        else if (l.ForcePath)
        {
            x = Mathx.Lerp(goalX, c.X, XLerp);
        }
        else
        {
            x = Mathx.Lerp(c.X, goalX, XLerp);
        }

        float y;
        if (l.FollowHeight)
        {
            y = Mathx.Lerp(c.Y, a.Y, 0.5f);
        }
        else
        {
            CurrentYOffset = Mathx.Lerp(0f, CurrentYOffset, 0.8f);
            y = Mathx.Lerp(c.Y, a.Y + CurrentYOffset, XLerp);
        }

        rig.Position = new Vector3(x, y, z);
    }
}
