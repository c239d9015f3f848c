using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Rollway.Engine.Core;

namespace Rollway.Engine.Physics;

/// <summary>
/// An upright capsule along the object's local y axis. <see cref="Height"/> is the full height including both caps;
/// the radius scales with the larger of the x and z scales, the height with y.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [Authored]
    private float radius = 0.5f;

    [Authored]
    private float height = 2f;

    [Authored]
    private Vector3 center;

    private CapsuleShape? core;
    private RigidBodyShape? shape;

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

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            OnGeometryChanged();
        }
    }

    internal override int ShapeCount => shape is null ? 0 : 1;

    internal override RigidBodyShape GetShape(int index) => shape!;

    internal override void BuildShapes(Vector3 scale)
    {
        var (r, length) = Scaled(scale);
        if (center == Vector3.Zero)
        {
            var s = new CapsuleColliderShape(this, r, length);
            core = s;
            shape = s;
        }
        else
        {
            core = new CapsuleShape(r, length);
            shape = new OffsetColliderShape(this, core, PhysicsMath.ToJ(center * scale));
        }
    }

    internal override bool TryResize(Vector3 scale)
    {
        var (r, length) = Scaled(scale);

        // The capsule's length must stay positive, so a capsule squashed into a sphere is rebuilt.
        if (core is null || (shape is OffsetColliderShape) != (center != Vector3.Zero))
        {
            return false;
        }

        core.Radius = r;
        core.Length = length;
        if (shape is OffsetColliderShape offset)
        {
            offset.Translation = PhysicsMath.ToJ(center * scale);
        }

        return true;
    }

    internal override void DropShapes()
    {
        core = null;
        shape = null;
    }

    private (float Radius, float Length) Scaled(Vector3 scale)
    {
        var r = PhysicsMath.Size(radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
        var full = height * MathF.Abs(scale.Y);
        return (r, PhysicsMath.Size(full - 2f * r));
    }
}
