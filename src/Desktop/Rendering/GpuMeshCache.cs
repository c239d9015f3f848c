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
    private const int UnusedFramesBeforeRelease = 300;

    private readonly Dictionary<EngineMesh, CustomEntry> custom = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> unused = [];
    private int frame;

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

        if (!custom.TryGetValue(mesh, out var entry))
        {
            entry = new CustomEntry();
            custom[mesh] = entry;
        }

        if (entry.Version != mesh.Version || !entry.Uploaded)
        {
            entry.Gpu?.Dispose();
            entry.Gpu = GpuMesh.Upload(mesh.Geometry, mesh.Name);
            entry.Version = mesh.Version;
            entry.Uploaded = true;
        }

        entry.LastUsedFrame = frame;
        return entry.Gpu;
    }

    /// <summary>
    /// Called once a frame: frees custom meshes nobody drew for a while (pieces of cut walls), so the GPU does
    /// not fill up over a long session. A mesh drawn again later is simply uploaded again.
    /// </summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0)
        {
            return;
        }

        unused.Clear();
        foreach (var (mesh, entry) in custom)
        {
            if (frame - entry.LastUsedFrame > UnusedFramesBeforeRelease)
            {
                unused.Add(mesh);
            }
        }

        foreach (var mesh in unused)
        {
            custom[mesh].Gpu?.Dispose();
            custom.Remove(mesh);
        }

        unused.Clear();
    }

    public void Dispose()
    {
        foreach (var g in shapes.Values)
        {
            g?.Dispose();
        }

        foreach (var entry in custom.Values)
        {
            entry.Gpu?.Dispose();
        }

        shapes.Clear();
        custom.Clear();
    }

    private sealed class CustomEntry
    {
        public int Version;
        public bool Uploaded;
        public int LastUsedFrame;
        public GpuMesh? Gpu;
    }
}
