/*
 * Checks the built-in mesh shapes for size and winding, and how meshes compare, change to custom
 * geometry and reject bad indices.
 */
using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Each row gives a name for failure messages, the mesh and the expected size of its bounds;
    /// the sphere's argument is thus a diameter.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Shapes() => new()
    {
        { "sphere", Mesh.Sphere(1f), new Vector3(1f) },
        { "box", Mesh.Box(new Vector3(2, 1, 3)), new Vector3(2, 1, 3) },
        { "cylinder", Mesh.Cylinder(1f, 2f), new Vector3(1, 2, 1) },
        { "plane", Mesh.Plane(4, 6), new Vector3(4, 0, 6) },
        { "ramp", Mesh.Ramp(3, 1, 5), new Vector3(3, 1, 5) },
        { "half pipe", Mesh.HalfPipe(6, 2, 10), new Vector3(6, 2, 10) },
        { "quad", Mesh.Quad(2, 1), new Vector3(2, 1, 0) },
        { "disc", Mesh.Disc(2), new Vector3(2, 0, 2) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_HaveTheirSize_AndEveryTriangleFacesItsNormals(string name, Mesh mesh, Vector3 size)
    {
        var g = mesh.Geometry;

        Assert.True(Vector3.Distance(size, g.Bounds.Size) < 0.01f, $"{name} is {g.Bounds.Size}");
        for (var t = 0; t < g.Indices.Length; t += 3)
        {
            int a = g.Indices[t], b = g.Indices[t + 1], c = g.Indices[t + 2];
            // The cross product points to the side the triangle faces, and its dot product with
            // the summed vertex normals turns negative if two corners are swapped. Zero passes, so
            // triangles without area, which have no facing, do not fail.
            var face = Vector3.Cross(g.Positions[b] - g.Positions[a], g.Positions[c] - g.Positions[a]);
            var normals = g.Normals[a] + g.Normals[b] + g.Normals[c];
            Assert.True(Vector3.Dot(face, normals) >= 0f, $"{name} triangle {t / 3} is wound backwards");
        }
    }

    /// <summary>
    /// Shape compares by value, and the tessellation counts take part: the same diameter with 8 and
    /// 6 segments is another key.
    /// </summary>
    [Fact]
    public void EqualShapes_AreEqualKeys_SoRenderersShareThem()
    {
        Assert.Equal(Mesh.Sphere(0.8f).Shape, Mesh.Sphere(0.8f).Shape);
        Assert.NotEqual(Mesh.Sphere(0.8f).Shape, Mesh.Sphere(0.8f, 8, 6).Shape);
    }

    [Fact]
    public void SetGeometry_MakesTheMeshCustom_AndBumpsItsVersion()
    {
        var mesh = Mesh.Box(Vector3.One);
        var quad = Mesh.Quad().Geometry;

        mesh.SetGeometry(quad);

        Assert.False(mesh.IsPrimitive);
        Assert.Equal(1, mesh.Version);
        Assert.Same(quad, mesh.Geometry);
    }

    /// <summary>
    /// Index 1 points past the only vertex, so the constructor must throw rather than leave the
    /// error for later readers.
    /// </summary>
    [Fact]
    public void Geometry_RejectsIndicesOutsideItsVertices() =>
        Assert.Throws<ArgumentException>(() => new MeshGeometry([Vector3.Zero], [Vector3.UnitY], [0, 0, 1]));
}
