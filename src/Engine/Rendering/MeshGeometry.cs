using System.Numerics;
using Rollway.Engine.Mathematics;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Triangle data of a mesh in local space. Front faces wind clockwise as seen from outside (so
/// <c>cross(b - a, c - a)</c> points out of the surface), the convention of the engine's left-handed world.
/// </summary>
public sealed class MeshGeometry
{
    public MeshGeometry(Vector3[] positions, Vector3[] normals, int[] indices)
    {
        if (normals.Length != positions.Length)
        {
            throw new ArgumentException("Every vertex needs a normal.", nameof(normals));
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Indices must come in triangles.", nameof(indices));
        }

        foreach (var i in indices)
        {
            if ((uint)i >= (uint)positions.Length)
            {
                throw new ArgumentException($"Index {i} is outside the {positions.Length} vertices.", nameof(indices));
            }
        }

        Positions = positions;
        Normals = normals;
        Indices = indices;
        Bounds = ComputeBounds(positions);
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public int[] Indices { get; }

    public int TriangleCount => Indices.Length / 3;

    public Bounds Bounds { get; }

    private static Bounds ComputeBounds(Vector3[] positions)
    {
        if (positions.Length == 0)
        {
            return default;
        }

        var min = positions[0];
        var max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return Bounds.FromMinMax(min, max);
    }
}
