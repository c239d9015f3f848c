using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Builds the triangles of the generated shapes. Every triangle is wound to face the way its vertex normals point,
/// so all shapes follow the <see cref="MeshGeometry"/> winding convention whatever order the code lists corners in.
/// </summary>
public sealed partial class MeshBuilder
{
    public const int DefaultSphereSegments = 12;
    public const int DefaultSphereRings = 8;
    public const int DefaultRoundSegments = 16;

    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<int> indices = [];

    /// <summary>Generates the triangles of <paramref name="shape"/>.</summary>
    public static MeshGeometry Build(PrimitiveShape shape)
    {
        var b = new MeshBuilder();
        var s = shape.Size;
        switch (shape.Kind)
        {
            case PrimitiveKind.Sphere:
                b.AddSphere(s.X * 0.5f, Pick(shape.Segments, DefaultSphereSegments), Pick(shape.Rings, DefaultSphereRings));
                break;
            case PrimitiveKind.Box:
                b.AddBox(s * 0.5f);
                break;
            case PrimitiveKind.Cylinder:
                b.AddCylinder(s.X * 0.5f, s.Y, Pick(shape.Segments, DefaultRoundSegments));
                break;
            case PrimitiveKind.Plane:
                b.AddQuad(new(-s.X / 2, 0, -s.Z / 2), new(s.X / 2, 0, -s.Z / 2), new(s.X / 2, 0, s.Z / 2), new(-s.X / 2, 0, s.Z / 2), Vector3.UnitY);
                break;
            case PrimitiveKind.Quad:
                b.AddQuad(new(-s.X / 2, -s.Y / 2, 0), new(s.X / 2, -s.Y / 2, 0), new(s.X / 2, s.Y / 2, 0), new(-s.X / 2, s.Y / 2, 0), -Vector3.UnitZ);
                break;
            case PrimitiveKind.Ramp:
                b.AddRamp(s);
                break;
            case PrimitiveKind.Disc:
                b.AddDisc(s.X * 0.5f, Pick(shape.Segments, DefaultRoundSegments));
                break;
            case PrimitiveKind.HalfPipe:
                b.AddHalfPipe(s, Pick(shape.Segments, DefaultRoundSegments));
                break;
            default:
                throw new ArgumentException($"{shape.Kind} is not a generated shape.", nameof(shape));
        }

        return b.ToGeometry();
    }

    public MeshGeometry ToGeometry() => new([.. positions], [.. normals], [.. indices]);

    public int AddVertex(Vector3 position, Vector3 normal)
    {
        positions.Add(position);
        normals.Add(normal);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle, turning it round if its corners were listed against its normals.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        var want = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, want) < 0f)
        {
            (b, c) = (c, b);
        }

        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A flat quad with its own four vertices; corners go round the edge in either direction.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal)
    {
        var a = AddVertex(p0, normal);
        var b = AddVertex(p1, normal);
        var c = AddVertex(p2, normal);
        var d = AddVertex(p3, normal);
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    private static int Pick(int value, int fallback) => value > 0 ? value : fallback;
}
