using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Game.Content.SkinShop;

/// <summary>
/// The shapes the shop's skins give the balls, about one unit across like the plain ball. Cut shapes are built with
/// flat faces so their facets read even at the size of a ball on the road; every shape stays a few dozen triangles,
/// since a swarm draws it up to 1500 times.
/// </summary>
/// <remarks>
/// The renderer draws every generated sphere as a perfectly round ball, so a skin that must look other than round
/// is built here as triangles of its own.
/// </remarks>
public static class SkinMeshes
{
    /// <summary>A round body with flat facets: <paramref name="segments"/> around, <paramref name="rings"/> from pole to pole, stretched by <paramref name="scale"/>.</summary>
    public static Mesh Faceted(string name, int segments, int rings, Vector3 scale)
    {
        var b = new MeshBuilder();
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = Point(s, r, segments, rings, scale);
                var c = Point(s + 1, r, segments, rings, scale);
                var d = Point(s, r + 1, segments, rings, scale);
                var e = Point(s + 1, r + 1, segments, rings, scale);
                if (r > 0)
                {
                    Face(b, a, c, e);
                }

                if (r < rings - 1)
                {
                    Face(b, a, e, d);
                }
            }
        }

        return Mesh.FromGeometry(b.ToGeometry(), name);
    }

    /// <summary>A gem: two pyramids of <paramref name="sides"/> sides back to back, <paramref name="height"/> tall.</summary>
    public static Mesh Gem(string name, int sides, float height) => Faceted(name, sides, 2, new Vector3(0.5f, height * 0.5f, 0.5f));

    /// <summary>A smooth ring lying flat, <paramref name="tube"/> thick, whose outer edge is one unit across.</summary>
    public static Mesh Torus(string name, float tube, int segments = 14, int sides = 8)
    {
        var b = new MeshBuilder();
        var major = 0.5f - (tube * 0.5f);
        var minor = tube * 0.5f;
        var start = 0;
        for (var i = 0; i <= segments; i++)
        {
            var u = 2f * MathF.PI * i / segments;
            var centre = new Vector3(MathF.Cos(u) * major, 0f, MathF.Sin(u) * major);
            var outward = Vector3.Normalize(new Vector3(centre.X, 0f, centre.Z));
            for (var j = 0; j <= sides; j++)
            {
                var v = 2f * MathF.PI * j / sides;
                var n = (outward * MathF.Cos(v)) + (Vector3.UnitY * MathF.Sin(v));
                b.AddVertex(centre + (n * minor), n);
            }
        }

        var row = sides + 1;
        for (var i = 0; i < segments; i++)
        {
            for (var j = 0; j < sides; j++)
            {
                var a = start + (i * row) + j;
                b.AddTriangle(a, a + row, a + row + 1);
                b.AddTriangle(a, a + row + 1, a + 1);
            }
        }

        return Mesh.FromGeometry(b.ToGeometry(), name);
    }

    /// <summary>A star of <paramref name="points"/> points standing upright, facing along the road, <paramref name="depth"/> thick.</summary>
    public static Mesh Star(string name, int points, float inner, float depth)
    {
        var b = new MeshBuilder();
        var corners = new Vector3[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = (MathF.PI * 0.5f) + (MathF.PI * i / points);
            var radius = i % 2 == 0 ? 0.5f : 0.5f * inner;
            corners[i] = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
        }

        var front = new Vector3(0f, 0f, -depth * 0.5f);
        var back = new Vector3(0f, 0f, depth * 0.5f);
        for (var i = 0; i < corners.Length; i++)
        {
            var p = corners[i];
            var q = corners[(i + 1) % corners.Length];

            // Each face of the star is a shallow pyramid, so the star catches light like a cut stone.
            Face(b, front * 1.6f, p, q);
            Face(b, back * 1.6f, q, p);
        }

        return Mesh.FromGeometry(b.ToGeometry(), name);
    }

    /// <summary>A cone, its point up, one unit across its base.</summary>
    public static Mesh Cone(string name, int segments, float height)
    {
        var b = new MeshBuilder();
        var apex = new Vector3(0f, height * 0.5f, 0f);
        var centre = new Vector3(0f, -height * 0.5f, 0f);
        for (var s = 0; s < segments; s++)
        {
            var p = Rim(s, segments, centre.Y);
            var q = Rim(s + 1, segments, centre.Y);
            Face(b, apex, p, q);
            Face(b, centre, q, p);
        }

        return Mesh.FromGeometry(b.ToGeometry(), name);
    }

    /// <summary>A pill lying along the road: a cylinder with round ends, <paramref name="length"/> long and one unit thick at most.</summary>
    public static Mesh Capsule(string name, float length, float thickness, int segments = 10, int rings = 6)
    {
        var b = new MeshBuilder();
        var radius = thickness * 0.5f;
        var half = MathF.Max(0f, (length * 0.5f) - radius);
        var start = 0;
        for (var r = 0; r <= rings; r++)
        {
            // Rings of the front cap, then the back cap: the seam between them is the straight body.
            var polar = MathF.PI * r / rings;
            var along = MathF.Cos(polar);
            var ring = MathF.Sin(polar);
            var shift = along >= 0f ? half : -half;
            for (var s = 0; s <= segments; s++)
            {
                var azimuth = 2f * MathF.PI * s / segments;
                var n = new Vector3(ring * MathF.Cos(azimuth), ring * MathF.Sin(azimuth), along);
                b.AddVertex((n * radius) + new Vector3(0f, 0f, shift), n);
            }
        }

        var row = segments + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = start + (r * row) + s;
                b.AddTriangle(a, a + 1, a + row + 1);
                b.AddTriangle(a, a + row + 1, a + row);
            }
        }

        return Mesh.FromGeometry(b.ToGeometry(), name);
    }

    private static Vector3 Point(int s, int r, int segments, int rings, Vector3 scale)
    {
        var polar = MathF.PI * r / rings;
        var azimuth = 2f * MathF.PI * s / segments;
        var ring = MathF.Sin(polar);
        return new Vector3(ring * MathF.Cos(azimuth) * scale.X * 2f, MathF.Cos(polar) * scale.Y * 2f, ring * MathF.Sin(azimuth) * scale.Z * 2f) * 0.5f;
    }

    private static Vector3 Rim(int s, int segments, float y)
    {
        var azimuth = 2f * MathF.PI * s / segments;
        return new Vector3(MathF.Cos(azimuth) * 0.5f, y, MathF.Sin(azimuth) * 0.5f);
    }

    // One flat triangle facing away from the shape's middle (every shape here is built around its origin).
    private static void Face(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var normal = Vector3.Cross(p1 - p0, p2 - p0);
        if (normal.LengthSquared() < 1e-12f)
        {
            return;
        }

        normal = Vector3.Normalize(normal);
        if (Vector3.Dot(normal, (p0 + p1 + p2) / 3f) < 0f)
        {
            normal = -normal;
        }

        b.AddTriangle(b.AddVertex(p0, normal), b.AddVertex(p1, normal), b.AddVertex(p2, normal));
    }
}
