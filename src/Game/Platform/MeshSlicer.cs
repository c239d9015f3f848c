using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;

namespace Rollway.Game.Platform;

/// <summary>
/// Cuts a rendered object in two along a plane. The object keeps the part behind the plane (against its normal) and
/// a new sibling takes the part in front; both get the cut face closed. Meant for props with few triangles: a cut
/// walks every triangle and allocates the new meshes.
/// </summary>
public static class MeshSlicer
{
    /// <summary>Vertices closer to the plane than this count as on it, so a half resting on the plane is not cut again.</summary>
    public const float PlaneTolerance = 1e-4f;

    /// <summary>Name of the child that carries the cut face when it has a material of its own.</summary>
    public const string CapName = "Cap";

    /// <summary>
    /// Cuts <paramref name="target"/> by the plane through <paramref name="point"/> with <paramref name="normal"/>
    /// (world space). The cut face uses <paramref name="capMaterial"/>; when that is the object's own material it is
    /// part of the object's mesh, otherwise it is a child named <see cref="CapName"/>. Returns the two halves, the
    /// first being <paramref name="target"/> itself, or null when the plane misses the object or it has no mesh.
    /// </summary>
    public static (SceneObject First, SceneObject Second)? Cut(SceneObject target, Vector3 point, Vector3 normal, Material? capMaterial)
    {
        if (target.GetComponent<MeshRenderer>() is not { Mesh: { } mesh } renderer)
        {
            Log.Warning($"Cannot cut {target.Name}: it has no mesh");
            return null;
        }

        if (normal.LengthSquared() < 1e-12f)
        {
            return null;
        }

        var (localPoint, localNormal) = ToLocalPlane(target.Transform, point, Vector3.Normalize(normal));
        var back = new Half();
        var front = new Half();
        var cutPoints = new List<Vector3>();
        if (!Split(mesh.Geometry, localPoint, localNormal, back, front, cutPoints))
        {
            return null;
        }

        var material = renderer.SharedMaterial;
        var capSeparate = capMaterial is not null && capMaterial != material;
        var backCap = new Half();
        var frontCap = new Half();
        AddCap(cutPoints, localNormal, capSeparate ? backCap : back, outward: localNormal);
        AddCap(cutPoints, localNormal, capSeparate ? frontCap : front, outward: -localNormal);

        renderer.Mesh = Mesh.FromGeometry(back.ToGeometry(), mesh.Name + " (back)");
        var second = SceneObject.Create(target.Name, target.Transform.Parent);
        second.Transform.LocalPosition = target.Transform.LocalPosition;
        second.Transform.LocalRotation = target.Transform.LocalRotation;
        second.Transform.LocalScale = target.Transform.LocalScale;
        var secondRenderer = second.AddComponent<MeshRenderer>();
        secondRenderer.Mesh = Mesh.FromGeometry(front.ToGeometry(), mesh.Name + " (front)");
        secondRenderer.SharedMaterial = material;
        if (capSeparate)
        {
            AddCapObject(target, backCap, capMaterial!);
            AddCapObject(second, frontCap, capMaterial!);
        }

        return (target, second);
    }

    // The plane in the object's local space, through three points so that a non-uniform scale is respected.
    private static (Vector3 Point, Vector3 Normal) ToLocalPlane(Transform t, Vector3 point, Vector3 normal)
    {
        var tangent = Vector3.Cross(normal, Math.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        var bitangent = Vector3.Cross(normal, tangent);
        var p = t.InverseTransformPoint(point);
        var a = t.InverseTransformPoint(point + tangent) - p;
        var b = t.InverseTransformPoint(point + bitangent) - p;
        var n = Vector3.Normalize(Vector3.Cross(a, b));
        if (Vector3.Dot(n, t.InverseTransformPoint(point + normal) - p) < 0f)
        {
            n = -n;
        }

        return (p, n);
    }

    private static bool Split(MeshGeometry geometry, Vector3 p, Vector3 n, Half back, Half front, List<Vector3> cutPoints)
    {
        var positions = geometry.Positions;
        var normals = geometry.Normals;
        var indices = geometry.Indices;
        var anyBack = false;
        var anyFront = false;
        for (var i = 0; i < positions.Length; i++)
        {
            var d = Vector3.Dot(positions[i] - p, n);
            anyBack |= d < -PlaneTolerance;
            anyFront |= d > PlaneTolerance;
        }

        if (!anyBack || !anyFront)
        {
            return false;
        }

        Span<Vertex> tri = stackalloc Vertex[3];
        Span<float> dist = stackalloc float[3];
        for (var t = 0; t < indices.Length; t += 3)
        {
            var backCount = 0;
            var frontCount = 0;
            for (var k = 0; k < 3; k++)
            {
                var v = indices[t + k];
                tri[k] = new Vertex(positions[v], normals[v]);
                dist[k] = Vector3.Dot(positions[v] - p, n);
                if (dist[k] < -PlaneTolerance)
                {
                    backCount++;
                }
                else if (dist[k] > PlaneTolerance)
                {
                    frontCount++;
                }
            }

            if (frontCount == 0)
            {
                back.Add(tri[0], tri[1], tri[2]);
            }
            else if (backCount == 0)
            {
                front.Add(tri[0], tri[1], tri[2]);
            }
            else
            {
                SplitTriangle(tri, dist, back, front, cutPoints);
            }
        }

        return true;
    }

    // A triangle crossing the plane: the lone vertex on one side keeps one triangle, the other side gets two.
    private static void SplitTriangle(Span<Vertex> tri, Span<float> dist, Half back, Half front, List<Vector3> cutPoints)
    {
        // Rotate the corners so that corner 0 is alone on its side (corners on the plane go with the pair).
        var lone = 0;
        for (var k = 0; k < 3; k++)
        {
            var side = Math.Sign(dist[k]);
            if (side != 0 && side != Math.Sign(dist[(k + 1) % 3]) && side != Math.Sign(dist[(k + 2) % 3]))
            {
                lone = k;
                break;
            }
        }

        var a = tri[lone];
        var b = tri[(lone + 1) % 3];
        var c = tri[(lone + 2) % 3];
        var da = dist[lone];
        var db = dist[(lone + 1) % 3];
        var dc = dist[(lone + 2) % 3];
        var ab = Vertex.Lerp(a, b, da / (da - db));
        var ac = Vertex.Lerp(a, c, da / (da - dc));
        var loneSide = da < 0f ? back : front;
        var pairSide = da < 0f ? front : back;
        loneSide.Add(a, ab, ac);
        pairSide.Add(ab, b, c);
        pairSide.Add(ab, c, ac);
        cutPoints.Add(ab.Position);
        cutPoints.Add(ac.Position);
    }

    // Closes a cut face with a fan around its centre, the points ordered by angle in the plane.
    private static void AddCap(List<Vector3> points, Vector3 n, Half half, Vector3 outward)
    {
        if (points.Count < 3)
        {
            return;
        }

        var centre = Vector3.Zero;
        foreach (var q in points)
        {
            centre += q;
        }

        centre /= points.Count;
        var u = Vector3.Normalize(Vector3.Cross(n, Math.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var w = Vector3.Cross(n, u);
        var ordered = new List<Vector3>(points);
        ordered.Sort((x, y) => Angle(x - centre, u, w).CompareTo(Angle(y - centre, u, w)));
        var middle = new Vertex(centre, outward);
        for (var i = 0; i < ordered.Count; i++)
        {
            var v0 = new Vertex(ordered[i], outward);
            var v1 = new Vertex(ordered[(i + 1) % ordered.Count], outward);
            if (Vector3.Dot(Vector3.Cross(v0.Position - centre, v1.Position - centre), outward) >= 0f)
            {
                half.Add(middle, v0, v1);
            }
            else
            {
                half.Add(middle, v1, v0);
            }
        }
    }

    private static float Angle(Vector3 d, Vector3 u, Vector3 w) => MathF.Atan2(Vector3.Dot(d, w), Vector3.Dot(d, u));

    private static void AddCapObject(SceneObject half, Half cap, Material material)
    {
        if (cap.IsEmpty)
        {
            return;
        }

        var o = SceneObject.Create(CapName, half.Transform);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.FromGeometry(cap.ToGeometry(), CapName);
        r.SharedMaterial = material;
    }

    private readonly record struct Vertex(Vector3 Position, Vector3 Normal)
    {
        public static Vertex Lerp(Vertex a, Vertex b, float t) =>
            new(Vector3.Lerp(a.Position, b.Position, t), Mathx.NormalizeSafe(Vector3.Lerp(a.Normal, b.Normal, t)));
    }

    // The triangles of one side, unshared vertices (flat lists are simpler and cuts are rare).
    private sealed class Half
    {
        private readonly List<Vector3> positions = [];
        private readonly List<Vector3> normals = [];

        public bool IsEmpty => positions.Count == 0;

        public void Add(Vertex a, Vertex b, Vertex c)
        {
            positions.Add(a.Position);
            positions.Add(b.Position);
            positions.Add(c.Position);
            normals.Add(a.Normal);
            normals.Add(b.Normal);
            normals.Add(c.Normal);
        }

        public MeshGeometry ToGeometry()
        {
            var indices = new int[positions.Count];
            for (var i = 0; i < indices.Length; i++)
            {
                indices[i] = i;
            }

            return new MeshGeometry([.. positions], [.. normals], indices);
        }
    }
}
