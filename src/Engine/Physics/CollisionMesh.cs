using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Rollway.Engine.Core;

namespace Rollway.Engine.Physics;

/// <summary>
/// Triangles for static collision (authored ground, ramps, half pipes, cups), shared by every clone that uses them.
/// Winding does not matter; degenerate triangles are skipped.
/// </summary>
public sealed class CollisionMesh : Asset
{
    private readonly Vector3[] vertices;
    private readonly int[] indices;
    private TriangleMesh? unscaled;

    /// <summary>Copies the vertex and index arrays (three indices per triangle).</summary>
    public CollisionMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, string name = "CollisionMesh")
    {
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Index count must be a multiple of three.", nameof(indices));
        }

        foreach (var i in indices)
        {
            if ((uint)i >= (uint)vertices.Length)
            {
                throw new ArgumentOutOfRangeException(nameof(indices), i, "Index outside the vertex array.");
            }
        }

        this.vertices = vertices.ToArray();
        this.indices = indices.ToArray();
        Name = name;
    }

    public ReadOnlySpan<Vector3> Vertices => vertices;

    public ReadOnlySpan<int> Indices => indices;

    public int TriangleCount => indices.Length / 3;

    /// <summary>The Jitter mesh for a world scale; the unscaled one is built once and shared.</summary>
    internal TriangleMesh Build(Vector3 scale)
    {
        if (scale == Vector3.One && unscaled is not null)
        {
            return unscaled;
        }

        var scaled = new JVector[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            scaled[i] = PhysicsMath.ToJ(vertices[i] * scale);
        }

        var mesh = new TriangleMesh(scaled, indices, ignoreDegenerated: true);
        if (scale == Vector3.One)
        {
            unscaled = mesh;
        }

        return mesh;
    }
}
