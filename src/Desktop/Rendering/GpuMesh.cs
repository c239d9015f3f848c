using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Rendering;

namespace Rollway.Desktop.Rendering;

/// <summary>Triangles uploaded to the GPU, with the bounding sphere used for culling.</summary>
internal sealed class GpuMesh : IDisposable
{
    public GpuMesh(Raylib_cs.Mesh mesh, MeshGeometry geometry, Vector3 centre, float radius)
    {
        Mesh = mesh;
        Geometry = geometry;
        Centre = centre;
        Radius = radius;
    }

    public Raylib_cs.Mesh Mesh { get; }

    /// <summary>The CPU copy, for merging many small copies into one buffer.</summary>
    public MeshGeometry Geometry { get; }

    /// <summary>Small enough that merging copies on the CPU beats instancing.</summary>
    public bool Mergeable => Geometry.Positions.Length <= 512;

    public Vector3 Centre { get; }

    public float Radius { get; }

    /// <summary>Uploads <paramref name="g"/>; null (with a log line) when it has more vertices than 16-bit indices reach.</summary>
    public static unsafe GpuMesh? Upload(MeshGeometry g, string name)
    {
        if (g.Positions.Length > ushort.MaxValue)
        {
            Engine.Diagnostics.Log.Error($"Mesh {name} has {g.Positions.Length} vertices; at most {ushort.MaxValue} can be drawn. It is skipped.");
            return null;
        }

        var n = g.Positions.Length;
        var m = new Raylib_cs.Mesh
        {
            VertexCount = n,
            TriangleCount = g.TriangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(g.Indices.Length * sizeof(ushort))),
        };
        for (var i = 0; i < n; i++)
        {
            m.Vertices[(3 * i) + 0] = g.Positions[i].X;
            m.Vertices[(3 * i) + 1] = g.Positions[i].Y;
            m.Vertices[(3 * i) + 2] = g.Positions[i].Z;
            m.Normals[(3 * i) + 0] = g.Normals[i].X;
            m.Normals[(3 * i) + 1] = g.Normals[i].Y;
            m.Normals[(3 * i) + 2] = g.Normals[i].Z;
            m.TexCoords[(2 * i) + 0] = 0f;
            m.TexCoords[(2 * i) + 1] = 0f;
        }

        for (var i = 0; i < g.Indices.Length; i++)
        {
            m.Indices[i] = (ushort)g.Indices[i];
        }

        Raylib.UploadMesh(ref m, false);
        var centre = g.Bounds.Center;
        var radius = g.Bounds.Extents.Length();
        return new GpuMesh(m, g, centre, radius);
    }

    public void Dispose() => Raylib.UnloadMesh(Mesh);
}
