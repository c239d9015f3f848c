using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Rollway.Engine.Core;

namespace Rollway.Engine.Physics;

/// <summary>A box of full <see cref="Size"/>, multiplied per axis by the object's world scale.</summary>
public sealed class BoxCollider : SingleShapeCollider<BoxShape>
{
    [Authored]
    private Vector3 size = Vector3.One;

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

    /// <summary>Half extents in world units after scaling.</summary>
    internal JVector HalfExtents { get; private set; }

    private protected override void Measure(Vector3 scale) => HalfExtents = Scaled(scale) * 0.5f;

    private protected override BoxShape CreateCore(bool ownShape) =>
        ownShape ? new BoxColliderShape(this, HalfExtents * 2f) : new BoxShape(HalfExtents * 2f);

    private protected override void Resize(BoxShape existing) => existing.Size = HalfExtents * 2f;

    private JVector Scaled(Vector3 scale) =>
        new(PhysicsMath.Size(size.X * scale.X), PhysicsMath.Size(size.Y * scale.Y), PhysicsMath.Size(size.Z * scale.Z));
}
