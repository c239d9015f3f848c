using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Shape data shared by renderers: either a generated shape (<see cref="Shape"/>) or custom triangles. Renderers
/// cache the uploaded copy per shape, or per mesh and <see cref="Version"/> for custom data.
/// </summary>
public sealed class Mesh : Asset
{
    private MeshGeometry? geometry;

    private Mesh(string name, PrimitiveShape shape, MeshGeometry? custom)
    {
        Name = name;
        Shape = shape;
        geometry = custom;
    }

    /// <summary>The generated shape; <see cref="PrimitiveKind.Custom"/> for meshes built from data.</summary>
    public PrimitiveShape Shape { get; private set; }

    public bool IsPrimitive => Shape.Kind != PrimitiveKind.Custom;

    /// <summary>Bumped whenever the triangles change, so uploaded copies are refreshed.</summary>
    public int Version { get; private set; }

    /// <summary>The triangles, generated on first use for shapes.</summary>
    public MeshGeometry Geometry => geometry ??= MeshBuilder.Build(Shape);

    /// <summary>Local bounds of the triangles.</summary>
    public Bounds Bounds => Geometry.Bounds;

    /// <summary>A sphere of the given diameter; 1 is a ball of radius 0.5 as the balls use.</summary>
    public static Mesh Sphere(float diameter = 1f, int segments = MeshBuilder.DefaultSphereSegments, int rings = MeshBuilder.DefaultSphereRings) =>
        new("Sphere", new PrimitiveShape(PrimitiveKind.Sphere, new Vector3(diameter), segments, rings), null);

    /// <summary>A box centred on its origin.</summary>
    public static Mesh Box(Vector3 size) => new("Box", new PrimitiveShape(PrimitiveKind.Box, size), null);

    /// <summary>An upright cylinder centred on its origin.</summary>
    public static Mesh Cylinder(float diameter, float height, int segments = MeshBuilder.DefaultRoundSegments) =>
        new("Cylinder", new PrimitiveShape(PrimitiveKind.Cylinder, new Vector3(diameter, height, diameter), segments), null);

    /// <summary>A flat rectangle on y = 0 facing up, <paramref name="width"/> across x and <paramref name="length"/> along z.</summary>
    public static Mesh Plane(float width, float length) =>
        new("Plane", new PrimitiveShape(PrimitiveKind.Plane, new Vector3(width, 0, length)), null);

    /// <summary>A wedge on y = 0 rising towards +z (see <see cref="MeshBuilder.AddRamp"/>).</summary>
    public static Mesh Ramp(float width, float height, float length) =>
        new("Ramp", new PrimitiveShape(PrimitiveKind.Ramp, new Vector3(width, height, length)), null);

    /// <summary>The inside of a half pipe running along z (see <see cref="MeshBuilder.AddHalfPipe"/>).</summary>
    public static Mesh HalfPipe(float width, float depth, float length, int segments = MeshBuilder.DefaultRoundSegments) =>
        new("HalfPipe", new PrimitiveShape(PrimitiveKind.HalfPipe, new Vector3(width, depth, length), segments), null);

    /// <summary>A rectangle in the xy plane facing -z, towards a camera that looks along +z.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f) =>
        new("Quad", new PrimitiveShape(PrimitiveKind.Quad, new Vector3(width, height, 0)), null);

    /// <summary>A flat disc on y = 0 facing up.</summary>
    public static Mesh Disc(float diameter, int segments = MeshBuilder.DefaultRoundSegments) =>
        new("Disc", new PrimitiveShape(PrimitiveKind.Disc, new Vector3(diameter, 0, diameter), segments), null);

    /// <summary>A mesh from triangle data (see <see cref="MeshGeometry"/> for the winding).</summary>
    public static Mesh FromGeometry(MeshGeometry geometry, string name = "Mesh") =>
        new(name, new PrimitiveShape(PrimitiveKind.Custom, Vector3.Zero), geometry);

    /// <summary>Replaces the triangles (a sliced piece, a rebuilt cap); the mesh becomes custom.</summary>
    public void SetGeometry(MeshGeometry value)
    {
        geometry = value;
        Shape = new PrimitiveShape(PrimitiveKind.Custom, Vector3.Zero);
        Version++;
    }
}
