using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Game.Framework;

namespace Rollway.Game.Lattice;

/// <summary>
/// After every frame, copies a target's position axis by axis (eased per axis, locked axes kept) and optionally its
/// rotation angles.
/// </summary>
public sealed class CameraTarget : Behaviour
{
    /// <summary>Follow the target manager's target instead of <see cref="Target"/>.</summary>
    public bool UseTargetManager = true;

    public Transform? Target;

    /// <summary>Per-axis easing; 1 snaps.</summary>
    public Vector3 LerpPosition = Vector3.One;

    public bool LockX;
    public bool LockY;
    public bool LockZ;
    public bool FollowRotation;
    public bool LockRotationX;
    public bool LockRotationY;
    public bool LockRotationZ;

    protected override void OnLateUpdate()
    {
        var target = UseTargetManager ? (TargetManager.HasInstance ? TargetManager.Instance!.Target : null) : Target;
        if (target is null || !Exists(target))
        {
            return;
        }

        var own = Transform.Position;
        var t = target.Position;
        var goal = new Vector3(LockX ? own.X : t.X, LockY ? own.Y : t.Y, LockZ ? own.Z : t.Z);
        Transform.Position = new Vector3(
            Mathx.Lerp(own.X, goal.X, LerpPosition.X),
            Mathx.Lerp(own.Y, goal.Y, LerpPosition.Y),
            Mathx.Lerp(own.Z, goal.Z, LerpPosition.Z));
        if (FollowRotation)
        {
            var mine = Transform.EulerAngles;
            var theirs = target.EulerAngles;
            Transform.EulerAngles = new Vector3(
                LockRotationX ? mine.X : theirs.X,
                LockRotationY ? mine.Y : theirs.Y,
                LockRotationZ ? mine.Z : theirs.Z);
        }
    }
}
