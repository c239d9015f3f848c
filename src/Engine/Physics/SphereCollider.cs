using System.Numerics;
using Jitter2.Collision.Shapes;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Physics;

/// <summary>A sphere; its radius is multiplied by the largest axis of the object's world scale.</summary>
public sealed class SphereCollider : SingleShapeCollider<SphereShape>
{
    [Authored]
    private float radius = 0.5f;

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

    /// <summary>The radius in world units after scaling.</summary>
    internal float WorldRadius { get; private set; }

    private protected override void Measure(Vector3 scale) => WorldRadius = PhysicsMath.Size(radius * PhysicsMath.MaxAbs(scale));

    private protected override SphereShape CreateCore(bool ownShape) =>
        ownShape ? new SphereColliderShape(this, WorldRadius) : new SphereShape(WorldRadius);

    private protected override void Resize(SphereShape existing) => existing.Radius = WorldRadius;
}
