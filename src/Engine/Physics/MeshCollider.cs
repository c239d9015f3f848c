using System.Numerics;
using Jitter2.Collision.Shapes;
using Rollway.Engine.Core;

namespace Rollway.Engine.Physics;

/// <summary>
/// Static triangle geometry. It never moves with a rigid body: on an object that has one it stays on the object's
/// static body, which follows the transform.
/// </summary>
public sealed class MeshCollider : Collider
{
    [Authored]
    private CollisionMesh? mesh;

    private readonly List<RigidBodyShape> shapes = [];

    /// <summary>The triangles; null means no collision.</summary>
    public CollisionMesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            OnGeometryChanged();
        }
    }

    internal override bool IsStaticOnly => true;

    internal override int ShapeCount => shapes.Count;

    internal override RigidBodyShape GetShape(int index) => shapes[index];

    internal override void BuildShapes(Vector3 scale)
    {
        shapes.Clear();
        if (mesh is null || mesh.TriangleCount == 0)
        {
            return;
        }

        var built = mesh.Build(scale);
        var count = built.Indices.Length;
        for (var i = 0; i < count; i++)
        {
            shapes.Add(new TriangleColliderShape(this, built, i));
        }
    }

    // Scaled triangles need a new mesh.
    internal override bool TryResize(Vector3 scale) => false;

    internal override void DropShapes() => shapes.Clear();
}
