using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Rendering;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// Many copies of one small mesh baked into a single vertex buffer on the CPU each frame, drawn with one call.
/// Software GL pays a fixed price per instance of an instanced draw, which for hundreds of balls costs more than
/// transforming their few vertices here; one merged buffer holds as many copies as 16-bit indices allow.
/// </summary>
internal sealed unsafe class MergedMesh : IDisposable
{
    private readonly MeshGeometry source;
    private Raylib_cs.Mesh mesh;

    public MergedMesh(MeshGeometry source)
    {
        this.source = source;
        Capacity = CapacityFor(source);
        var verts = Capacity * source.Positions.Length;
        var indices = Capacity * source.Indices.Length;
        mesh = new Raylib_cs.Mesh
        {
            VertexCount = verts,
            TriangleCount = indices / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(verts * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(verts * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(verts * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indices * sizeof(ushort))),
        };
        var n = source.Positions.Length;
        for (var copy = 0; copy < Capacity; copy++)
        {
            for (var i = 0; i < source.Indices.Length; i++)
            {
                mesh.Indices[(copy * source.Indices.Length) + i] = (ushort)((copy * n) + source.Indices[i]);
            }
        }

        new Span<float>(mesh.TexCoords, verts * 2).Clear();
        Raylib.UploadMesh(ref mesh, true);
    }

    /// <summary>Copies one buffer of <paramref name="source"/> holds: as many as 16-bit indices reach.</summary>
    public static int CapacityFor(MeshGeometry source) => Math.Max(1, ushort.MaxValue / Math.Max(1, source.Positions.Length));

    /// <summary>Copies one buffer holds.</summary>
    public int Capacity { get; }

    /// <summary>The geometry this buffer holds copies of.</summary>
    public MeshGeometry Source => source;

    /// <summary>
    /// Writes copies <paramref name="first"/> to <paramref name="first"/> + <paramref name="count"/> of the
    /// transposed instance matrices into the buffer and draws them with <paramref name="material"/>.
    /// </summary>
    public void Draw(Matrix4x4[] transposed, int first, int count, Raylib_cs.Material material, Matrix4x4* identity)
    {
        var n = source.Positions.Length;
        var positions = source.Positions;
        var normals = source.Normals;
        var v = mesh.Vertices;
        var nn = mesh.Normals;
        for (var k = 0; k < count; k++)
        {
            var m = Matrix4x4.Transpose(transposed[first + k]);

            // World normals of a rotated, scaled copy: divide by each axis' squared scale before turning.
            var inv = new Vector3(
                1f / ((m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13)),
                1f / ((m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23)),
                1f / ((m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33)));
            var o = k * n * 3;
            for (var i = 0; i < n; i++)
            {
                var p = Vector3.Transform(positions[i], m);
                var q = Vector3.TransformNormal(normals[i] * inv, m);
                v[o] = p.X;
                v[o + 1] = p.Y;
                v[o + 2] = p.Z;
                nn[o] = q.X;
                nn[o + 1] = q.Y;
                nn[o + 2] = q.Z;
                o += 3;
            }
        }

        var floats = count * n * 3 * sizeof(float);
        Raylib.UpdateMeshBuffer(mesh, 0, v, floats, 0);
        Raylib.UpdateMeshBuffer(mesh, 2, nn, floats, 0);
        var used = mesh;
        used.TriangleCount = count * source.TriangleCount;
        used.VertexCount = count * n;
        Raylib.DrawMeshInstanced(used, material, identity, 1);
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);
}
