using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Rollway.Engine.Core;

namespace Rollway.Engine.Physics;

/// <summary>A box of full <see cref="Size"/>, multiplied per axis by the object's world scale.</summary>
public sealed class BoxCollider : Collider
{
    [Authored]
    private Vector3 size = Vector3.One;

    [Authored]
    private Vector3 center;

    private BoxShape? core;
    private RigidBodyShape? shape;

    /// <summary>Full extents in the object's local units.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            OnGeometryChanged();
        }
    }

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            OnGeometryChanged();
        }
    }

    /// <summary>Half extents in world units after scaling.</summary>
    internal JVector HalfExtents { get; private set; }

    /// <summary>The scaled centre in body space.</summary>
    internal JVector Offset { get; private set; }

    internal override int ShapeCount => shape is null ? 0 : 1;

    internal override RigidBodyShape GetShape(int index) => shape!;

    internal override void BuildShapes(Vector3 scale)
    {
        var full = Scaled(scale);
        HalfExtents = full * 0.5f;
        Offset = PhysicsMath.ToJ(center * scale);
        if (center == Vector3.Zero)
        {
            var s = new BoxColliderShape(this, full);
            core = s;
            shape = s;
        }
        else
        {
            core = new BoxShape(full);
            shape = new OffsetColliderShape(this, core, Offset);
        }
    }

    internal override bool TryResize(Vector3 scale)
    {
        if (core is null || (shape is OffsetColliderShape) != (center != Vector3.Zero))
        {
            return false;
        }

        var full = Scaled(scale);
        HalfExtents = full * 0.5f;
        Offset = PhysicsMath.ToJ(center * scale);
        core.Size = full;
        if (shape is OffsetColliderShape offset)
        {
            offset.Translation = Offset;
        }

        return true;
    }

    internal override void DropShapes()
    {
        core = null;
        shape = null;
    }

    private JVector Scaled(Vector3 scale) =>
        new(PhysicsMath.Size(size.X * scale.X), PhysicsMath.Size(size.Y * scale.Y), PhysicsMath.Size(size.Z * scale.Z));
}
