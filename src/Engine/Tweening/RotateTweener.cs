using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;

namespace Rollway.Engine.Tweening;

/// <summary>
/// Turns a transform by an angle about a world axis, added to the rotation it had when the tween began. The angle
/// is interpolated, not the orientation, so a full 360° turn really turns (no shortest-path wrap to "no change").
/// </summary>
internal sealed class RotateTweener : Tweener
{
    private Transform? transform;
    private Vector3 axis;
    private float degrees;
    private Quaternion start;

    internal void Setup(Transform target, Vector3 worldAxis, float angle, float duration)
    {
        transform = target;
        axis = Mathx.NormalizeSafe(worldAxis);
        if (axis == Vector3.Zero)
        {
            axis = Vector3.UnitY;
        }

        degrees = angle;
        Duration = duration;
    }

    protected override void Begin() => start = transform!.Rotation;

    protected override void Apply(float t) =>
        transform!.Rotation = Quaternion.Normalize(Rotation.AngleAxis(degrees * t, axis) * start);

    internal override void Clear()
    {
        base.Clear();
        transform = null;
    }
}
