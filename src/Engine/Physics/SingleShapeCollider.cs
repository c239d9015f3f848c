using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Rollway.Engine.Core;

namespace Rollway.Engine.Physics;

/// <summary>
/// A collider made of one primitive shape, with an optional <see cref="Center"/>: a centred primitive is the body's
/// shape itself, an off-centre one sits inside a translated wrapper. Resizing keeps the shapes when the centring does
/// not change, so a growing ball is not taken out of the world and put back.
/// </summary>
public abstract class SingleShapeCollider<TCore> : Collider
    where TCore : RigidBodyShape
{
    [Authored]
    private Vector3 center;

    private TCore? core;
    private RigidBodyShape? shape;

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

    /// <summary>The scaled centre in body space (zero for most balls).</summary>
    internal JVector Offset { get; private set; }

    internal sealed override int ShapeCount => shape is null ? 0 : 1;

    internal sealed override RigidBodyShape GetShape(int index) => shape!;

    internal sealed override void BuildShapes(Vector3 scale)
    {
        Measure(scale);
        Offset = PhysicsMath.ToJ(center * scale);
        var centred = center == Vector3.Zero;
        core = CreateCore(centred);
        shape = centred ? core : new OffsetColliderShape(this, core, Offset);
    }

    internal sealed override bool TryResize(Vector3 scale)
    {
        if (core is null || (shape is OffsetColliderShape) != (center != Vector3.Zero))
        {
            return false;
        }

        Measure(scale);
        Offset = PhysicsMath.ToJ(center * scale);
        Resize(core);
        if (shape is OffsetColliderShape offset)
        {
            offset.Translation = Offset;
        }

        return true;
    }

    internal sealed override void DropShapes()
    {
        core = null;
        shape = null;
    }

    /// <summary>Works out the world-unit sizes for <paramref name="scale"/>, before a shape is made or resized.</summary>
    private protected abstract void Measure(Vector3 scale);

    /// <summary>The primitive at the measured size; <paramref name="ownShape"/> asks for the kind that names this collider.</summary>
    private protected abstract TCore CreateCore(bool ownShape);

    /// <summary>Gives <paramref name="existing"/> the measured size.</summary>
    private protected abstract void Resize(TCore existing);
}
