using System.Numerics;

namespace Rollway.Engine.Rendering;

public sealed partial class MeshBuilder
{
    public void AddSphere(float radius, int segments, int rings)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var start = positions.Count;
        for (var r = 0; r <= rings; r++)
        {
            var polar = MathF.PI * r / rings;
            var y = MathF.Cos(polar);
            var ring = MathF.Sin(polar);
            for (var s = 0; s <= segments; s++)
            {
                var azimuth = 2f * MathF.PI * s / segments;
                var n = new Vector3(ring * MathF.Cos(azimuth), y, ring * MathF.Sin(azimuth));
                AddVertex(n * radius, n);
            }
        }

        var row = segments + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = start + (r * row) + s;
                var b = a + 1;
                var c = a + row;
                var d = c + 1;
                if (r > 0)
                {
                    AddTriangle(a, b, d);
                }

                if (r < rings - 1)
                {
                    AddTriangle(a, d, c);
                }
            }
        }
    }

    public void AddBox(Vector3 half)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3);
                var v = Axis((axis + 2) % 3);
                var c = n * Component(half, axis);
                var du = u * Component(half, (axis + 1) % 3);
                var dv = v * Component(half, (axis + 2) % 3);
                AddQuad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n);
            }
        }
    }

    public void AddCylinder(float radius, float height, int segments)
    {
        segments = Math.Max(3, segments);
        var h = height * 0.5f;
        for (var s = 0; s < segments; s++)
        {
            var a0 = 2f * MathF.PI * s / segments;
            var a1 = 2f * MathF.PI * (s + 1) / segments;
            var n0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var n1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var i0 = AddVertex((n0 * radius) + new Vector3(0, -h, 0), n0);
            var i1 = AddVertex((n1 * radius) + new Vector3(0, -h, 0), n1);
            var i2 = AddVertex((n1 * radius) + new Vector3(0, h, 0), n1);
            var i3 = AddVertex((n0 * radius) + new Vector3(0, h, 0), n0);
            AddTriangle(i0, i1, i2);
            AddTriangle(i0, i2, i3);
            for (var cap = -1; cap <= 1; cap += 2)
            {
                var n = new Vector3(0, cap, 0);
                var centre = AddVertex(new Vector3(0, cap * h, 0), n);
                var e0 = AddVertex((n0 * radius) + new Vector3(0, cap * h, 0), n);
                var e1 = AddVertex((n1 * radius) + new Vector3(0, cap * h, 0), n);
                AddTriangle(centre, e0, e1);
            }
        }
    }

    /// <summary>A flat round disc on y = 0 facing up (coins, blob shadows).</summary>
    public void AddDisc(float radius, int segments)
    {
        segments = Math.Max(3, segments);
        var centre = AddVertex(Vector3.Zero, Vector3.UnitY);
        for (var s = 0; s < segments; s++)
        {
            var a = 2f * MathF.PI * s / segments;
            AddVertex(new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius), Vector3.UnitY);
        }

        for (var s = 0; s < segments; s++)
        {
            AddTriangle(centre, centre + 1 + s, centre + 1 + ((s + 1) % segments));
        }
    }

    /// <summary>
    /// A flat slice of a ring on y = 0 facing up (a segment of a wheel): between <paramref name="inner"/> and
    /// <paramref name="outer"/> from the origin, <paramref name="degrees"/> wide and centred on +z. Its outer edge is an
    /// arc, so slices laid round a disc of radius <paramref name="outer"/> stay inside it.
    /// </summary>
    public void AddRingSector(float inner, float outer, float degrees, int segments)
    {
        segments = Math.Max(1, segments);
        var half = degrees * MathF.PI / 360f;
        var start = positions.Count;
        for (var s = 0; s <= segments; s++)
        {
            var a = -half + (2f * half * s / segments);
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            AddVertex(dir * inner, Vector3.UnitY);
            AddVertex(dir * outer, Vector3.UnitY);
        }

        for (var s = 0; s < segments; s++)
        {
            var a = start + (2 * s);
            AddTriangle(a, a + 1, a + 3);
            AddTriangle(a, a + 3, a + 2);
        }
    }

    /// <summary>A wedge standing on y = 0 that climbs from nothing at -z to <paramref name="size"/>.Y at +z.</summary>
    public void AddRamp(Vector3 size)
    {
        var w = size.X * 0.5f;
        var l = size.Z * 0.5f;
        var h = size.Y;
        var slope = Vector3.Normalize(new Vector3(0, size.Z, -size.Y));
        AddQuad(new(-w, 0, -l), new(w, 0, -l), new(w, h, l), new(-w, h, l), slope);
        AddQuad(new(-w, 0, -l), new(w, 0, -l), new(w, 0, l), new(-w, 0, l), -Vector3.UnitY);
        AddQuad(new(-w, 0, l), new(w, 0, l), new(w, h, l), new(-w, h, l), Vector3.UnitZ);
        for (var side = -1; side <= 1; side += 2)
        {
            var n = new Vector3(side, 0, 0);
            AddTriangle(AddVertex(new(side * w, 0, -l), n), AddVertex(new(side * w, 0, l), n), AddVertex(new(side * w, h, l), n));
        }
    }

    /// <summary>
    /// The inside of a half pipe running along z: a half ellipse across x whose floor is at y = 0 and whose lips
    /// are at y = <paramref name="size"/>.Y, seen from above.
    /// </summary>
    public void AddHalfPipe(Vector3 size, int segments)
    {
        segments = Math.Max(2, segments);
        var rx = size.X * 0.5f;
        var ry = size.Y;
        var l = size.Z * 0.5f;
        var start = positions.Count;
        for (var s = 0; s <= segments; s++)
        {
            var angle = MathF.PI * s / segments;
            var p = new Vector3(-rx * MathF.Cos(angle), ry * (1f - MathF.Sin(angle)), 0);

            // Inward normal of the ellipse, towards the pipe's axis.
            var n = Vector3.Normalize(new Vector3(MathF.Cos(angle) / rx, MathF.Sin(angle) / ry, 0));
            AddVertex(p with { Z = -l }, n);
            AddVertex(p with { Z = l }, n);
        }

        for (var s = 0; s < segments; s++)
        {
            var a = start + (2 * s);
            AddTriangle(a, a + 1, a + 3);
            AddTriangle(a, a + 3, a + 2);
        }
    }

    /// <summary>
    /// A cut gem standing on its point, girdle on y = 0: a flat <paramref name="sides"/>-sided table on top, a crown of
    /// star and kite facets down to the girdle, and a pavilion of long facets down to the point. Every facet has its
    /// own flat normal, so one light gives each a different shade and the gem reads as cut, not round.
    /// </summary>
    /// <param name="radius">Radius of the girdle, the widest ring.</param>
    /// <param name="crown">Height of the table above the girdle.</param>
    /// <param name="pavilion">Depth of the point below the girdle.</param>
    /// <param name="sides">Corners of the table; the girdle has as many.</param>
    public void AddGem(float radius, float crown, float pavilion, int sides = 8)
    {
        sides = Math.Max(3, sides);
        var table = radius * 0.55f;
        var top = new Vector3(0, crown, 0);
        var tip = new Vector3(0, -pavilion, 0);
        for (var i = 0; i < sides; i++)
        {
            // Table corners sit on whole steps, girdle corners half a step round, so the crown facets interlock.
            var t0 = Ring(table, crown, i, 0f, sides);
            var t1 = Ring(table, crown, i + 1, 0f, sides);
            var g0 = Ring(radius, 0f, i, 0.5f, sides);
            var gPrev = Ring(radius, 0f, i - 1, 0.5f, sides);
            Facet(top, t0, t1);
            Facet(t0, t1, g0);
            Facet(gPrev, t0, g0);
            Facet(gPrev, g0, tip);
        }
    }

    private static Vector3 Ring(float radius, float y, int step, float offset, int sides)
    {
        var a = 2f * MathF.PI * (step + offset) / sides;
        return new Vector3(radius * MathF.Cos(a), y, radius * MathF.Sin(a));
    }

    // One flat triangle with its own vertices, facing away from the middle of the girdle, which every facet of a
    // convex gem does.
    private void Facet(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        if (Vector3.Dot(n, (a + b + c) / 3f) < 0f)
        {
            n = -n;
        }

        AddTriangle(AddVertex(a, n), AddVertex(b, n), AddVertex(c, n));
    }

    private static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    private static float Component(Vector3 v, int i) => i switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
