using Rollway.Engine.Rendering;
using EngineMesh = Rollway.Engine.Rendering.Mesh;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// Uploaded meshes: one per generated shape (so equal shapes on different mesh objects share a batch), and one
/// per custom mesh and version. Spheres also get coarser copies for balls that look small on screen.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private readonly Dictionary<PrimitiveShape, GpuMesh?> shapes = [];
    private readonly Dictionary<EngineMesh, (int Version, GpuMesh? Gpu)> custom = new(ReferenceEqualityComparer.Instance);

    /// <summary>The uploaded copy of <paramref name="mesh"/>; <paramref name="detail"/> 0 is full, 1 and 2 coarser (spheres only).</summary>
    public GpuMesh? Get(EngineMesh mesh, int detail = 0)
    {
        if (mesh.IsPrimitive)
        {
            var shape = mesh.Shape;
            if (detail > 0 && shape.Kind == PrimitiveKind.Sphere)
            {
                var seg = shape.Segments > 0 ? shape.Segments : MeshBuilder.DefaultSphereSegments;
                var rings = shape.Rings > 0 ? shape.Rings : MeshBuilder.DefaultSphereRings;
                shape = shape.WithDetail(seg >> detail, rings >> detail);
            }

            if (!shapes.TryGetValue(shape, out var gpu))
            {
                gpu = GpuMesh.Upload(detail == 0 ? mesh.Geometry : MeshBuilder.Build(shape), mesh.Name);
                shapes[shape] = gpu;
            }

            return gpu;
        }

        if (custom.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            return entry.Gpu;
        }

        entry.Gpu?.Dispose();
        var uploaded = GpuMesh.Upload(mesh.Geometry, mesh.Name);
        custom[mesh] = (mesh.Version, uploaded);
        return uploaded;
    }

    public void Dispose()
    {
        foreach (var g in shapes.Values)
        {
            g?.Dispose();
        }

        foreach (var (_, g) in custom.Values)
        {
            g?.Dispose();
        }

        shapes.Clear();
        custom.Clear();
    }
}
