using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Physics;

/// <summary>A sphere; its radius is multiplied by the largest axis of the object's world scale.</summary>
public sealed class SphereCollider : Collider
{
    [Authored]
    private float radius = 0.5f;

    [Authored]
    private Vector3 center;

    private SphereShape? core;
    private RigidBodyShape? shape;

    /// <summary>Radius in the object's local units; changeable at run time.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Log.Warning($"Sphere radius {value} on {Name} ignored; keeping {radius}");
                return;
            }

            radius = value;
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

    /// <summary>The radius in world units after scaling.</summary>
    internal float WorldRadius { get; private set; }

    /// <summary>The scaled centre in body space (zero for most balls).</summary>
    internal JVector Offset { get; private set; }

    internal override int ShapeCount => shape is null ? 0 : 1;

    internal override RigidBodyShape GetShape(int index) => shape!;

    internal override void BuildShapes(Vector3 scale)
    {
        WorldRadius = PhysicsMath.Size(radius * PhysicsMath.MaxAbs(scale));
        Offset = PhysicsMath.ToJ(center * scale);
        if (center == Vector3.Zero)
        {
            var s = new SphereColliderShape(this, WorldRadius);
            core = s;
            shape = s;
        }
        else
        {
            core = new SphereShape(WorldRadius);
            shape = new OffsetColliderShape(this, core, Offset);
        }
    }

    internal override bool TryResize(Vector3 scale)
    {
        if (core is null || (shape is OffsetColliderShape) != (center != Vector3.Zero))
        {
            return false;
        }

        WorldRadius = PhysicsMath.Size(radius * PhysicsMath.MaxAbs(scale));
        Offset = PhysicsMath.ToJ(center * scale);
        core.Radius = WorldRadius;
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
}
