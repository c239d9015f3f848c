using System.Numerics;
using Raylib_cs;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// Quads for many round things (ball impostors, blob shadows) in one vertex buffer, drawn with one plain call: each
/// quad's four corners carry the thing's centre and radius, and the vertex shader places them. Software GL pays a
/// fixed price per instance of an instanced draw, which for two thousand balls cost more than writing their
/// centres here.
/// </summary>
/// <remarks>Corners are fixed at (±1, ±1); only the centres and radii are written each frame.</remarks>
internal sealed unsafe class SphereBuffer : IDisposable
{
    /// <summary>The most quads one buffer holds: as many as 16-bit indices reach.</summary>
    public const int MaxCapacity = ushort.MaxValue / 4;

    private Raylib_cs.Mesh mesh;

    /// <summary>Makes a buffer for <paramref name="capacity"/> quads (at most <see cref="MaxCapacity"/>).</summary>
    public SphereBuffer(int capacity)
    {
        Capacity = Math.Clamp(capacity, 1, MaxCapacity);
        var verts = Capacity * 4;
        mesh = new Raylib_cs.Mesh
        {
            VertexCount = verts,
            TriangleCount = Capacity * 2,
            Vertices = (float*)Raylib.MemAlloc((uint)(verts * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(verts * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(verts * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(Capacity * 6 * sizeof(ushort))),
        };
        for (var q = 0; q < Capacity; q++)
        {
            var v = mesh.Vertices + (q * 12);
            (v[0], v[1], v[2]) = (-1f, -1f, 0f);
            (v[3], v[4], v[5]) = (1f, -1f, 0f);
            (v[6], v[7], v[8]) = (1f, 1f, 0f);
            (v[9], v[10], v[11]) = (-1f, 1f, 0f);
            var i = mesh.Indices + (q * 6);
            var b = (ushort)(q * 4);
            (i[0], i[1], i[2], i[3], i[4], i[5]) = (b, (ushort)(b + 1), (ushort)(b + 2), b, (ushort)(b + 2), (ushort)(b + 3));
        }

        new Span<float>(mesh.Normals, verts * 3).Clear();
        new Span<float>(mesh.TexCoords, verts * 2).Clear();
        Raylib.UploadMesh(ref mesh, true);
    }

    /// <summary>Quads this buffer holds.</summary>
    public int Capacity { get; }

    /// <summary>
    /// Writes <paramref name="count"/> quads from <paramref name="first"/> (xyz centre, w radius) into the buffer and
    /// draws them with <paramref name="material"/>.
    /// </summary>
    public void Draw(Vector4[] spheres, int first, int count, Raylib_cs.Material material)
    {
        var n = mesh.Normals;
        var t = mesh.TexCoords;
        for (var k = 0; k < count; k++)
        {
            var s = spheres[first + k];
            for (var corner = 0; corner < 4; corner++)
            {
                n[0] = s.X;
                n[1] = s.Y;
                n[2] = s.Z;
                t[0] = s.W;
                n += 3;
                t += 2;
            }
        }

        Raylib.UpdateMeshBuffer(mesh, 2, mesh.Normals, count * 4 * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, count * 4 * 2 * sizeof(float), 0);
        var used = mesh;
        used.TriangleCount = count * 2;
        used.VertexCount = count * 4;
        Raylib.DrawMesh(used, material, Matrix4x4.Identity);
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);
}
