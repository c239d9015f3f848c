using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Game.Content.Scenery;

/// <summary>
/// The few unit shapes every prop is made of. Props scale them rather than making meshes of their own, so all the
/// scenery of a theme draws in a handful of instanced batches.
/// </summary>
internal static class SceneryMeshes
{
    /// <summary>A cube of side 1 centred on its origin.</summary>
    public static Mesh Cube { get; } = Mesh.Box(Vector3.One);

    /// <summary>A ball of diameter 1 centred on its origin.</summary>
    public static Mesh Ball { get; } = Mesh.Sphere(1f, 9, 6);

    /// <summary>An upright cylinder of diameter 1 and height 1 centred on its origin.</summary>
    public static Mesh Drum { get; } = Mesh.Cylinder(1f, 1f, 9);

    /// <summary>A cone of base diameter 1 standing on y = 0 with its tip at y = 1.</summary>
    public static Mesh Cone { get; } = Mesh.FromGeometry(Spire(8), "Cone");

    /// <summary>A four-sided pyramid of base 1 standing on y = 0 with its tip at y = 1.</summary>
    public static Mesh Pyramid { get; } = Mesh.FromGeometry(Spire(4), "Pyramid");

    /// <summary>An eight-faced crystal 1 wide and 1 tall, centred on its origin.</summary>
    public static Mesh Crystal { get; } = Mesh.FromGeometry(Octahedron(), "Crystal");

    /// <summary>A round card of diameter 1 in the xy plane facing -z, towards a camera looking along +z.</summary>
    public static Mesh Card { get; } = Mesh.FromGeometry(FacingDisc(12), "Card");

    // Each face keeps its own vertices, so the low-poly shapes read as facets under the sun.
    private static MeshGeometry Spire(int sides)
    {
        var b = new MeshBuilder();
        var tip = new Vector3(0f, 1f, 0f);
        for (var i = 0; i < sides; i++)
        {
            var p0 = Rim(i, sides);
            var p1 = Rim(i + 1, sides);
            Facet(b, tip, p0, p1);
            Facet(b, Vector3.Zero, p1, p0, -Vector3.UnitY);
        }

        return b.ToGeometry();
    }

    private static MeshGeometry Octahedron()
    {
        var b = new MeshBuilder();
        var top = new Vector3(0f, 0.5f, 0f);
        var bottom = -top;
        for (var i = 0; i < 4; i++)
        {
            var p0 = Rim(i, 4) with { Y = 0f };
            var p1 = Rim(i + 1, 4) with { Y = 0f };
            Facet(b, top, p0, p1);
            Facet(b, bottom, p1, p0);
        }

        return b.ToGeometry();
    }

    private static MeshGeometry FacingDisc(int segments)
    {
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        var centre = b.AddVertex(Vector3.Zero, n);
        for (var i = 0; i < segments; i++)
        {
            var a = 2f * MathF.PI * i / segments;
            b.AddVertex(new Vector3(MathF.Cos(a) * 0.5f, MathF.Sin(a) * 0.5f, 0f), n);
        }

        for (var i = 0; i < segments; i++)
        {
            b.AddTriangle(centre, centre + 1 + i, centre + 1 + ((i + 1) % segments));
        }

        return b.ToGeometry();
    }

    private static Vector3 Rim(int i, int sides)
    {
        var a = (2f * MathF.PI * i / sides) + (MathF.PI / sides);
        return new Vector3(MathF.Cos(a) * 0.5f, 0f, MathF.Sin(a) * 0.5f);
    }

    /// <summary>A flat triangle facing away from the shape's centre line (or along <paramref name="normal"/>).</summary>
    private static void Facet(MeshBuilder b, Vector3 a, Vector3 p, Vector3 q, Vector3? normal = null)
    {
        var n = normal ?? Outward(a, p, q);
        b.AddTriangle(b.AddVertex(a, n), b.AddVertex(p, n), b.AddVertex(q, n));
    }

    private static Vector3 Outward(Vector3 a, Vector3 p, Vector3 q)
    {
        var n = Vector3.Normalize(Vector3.Cross(p - a, q - a));
        var centre = (a + p + q) / 3f;
        var away = centre with { Y = 0f };
        return Vector3.Dot(n, away) >= 0f ? n : -n;
    }
}
