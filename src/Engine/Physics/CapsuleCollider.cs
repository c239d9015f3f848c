using System.Numerics;
using Jitter2.Collision.Shapes;
using Rollway.Engine.Core;

namespace Rollway.Engine.Physics;

/// <summary>
/// An upright capsule along the object's local y axis. <see cref="Height"/> is the full height including both caps;
/// the radius scales with the larger of the x and z scales, the height with y.
/// </summary>
public sealed class CapsuleCollider : SingleShapeCollider<CapsuleShape>
{
    [Authored]
    private float radius = 0.5f;

    [Authored]
    private float height = 2f;

    private float worldRadius;
    private float worldLength;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value > 0f && float.IsFinite(value) ? value : radius;
            OnGeometryChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value > 0f && float.IsFinite(value) ? value : height;
            OnGeometryChanged();
        }
    }

    private protected override void Measure(Vector3 scale) => (worldRadius, worldLength) = Scaled(scale);

    private protected override CapsuleShape CreateCore(bool ownShape) =>
        ownShape ? new CapsuleColliderShape(this, worldRadius, worldLength) : new CapsuleShape(worldRadius, worldLength);

    private protected override void Resize(CapsuleShape existing)
    {
        existing.Radius = worldRadius;
        existing.Length = worldLength;
    }

    private (float Radius, float Length) Scaled(Vector3 scale)
    {
        var r = PhysicsMath.Size(radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
        var full = height * MathF.Abs(scale.Y);
        return (r, PhysicsMath.Size(full - 2f * r));
    }
}
