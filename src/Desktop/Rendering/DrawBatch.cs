using System.Numerics;
using EngineMaterial = Rollway.Engine.Rendering.Material;

namespace Rollway.Desktop.Rendering;

/// <summary>Instances of one mesh with one material, gathered for one instanced draw. Reused frame after frame.</summary>
internal sealed class DrawBatch(GpuMesh mesh, EngineMaterial material) : IDisposable
{
    private readonly List<MergedMesh> merged = [];
    private Matrix4x4[] transforms = new Matrix4x4[16];

    public GpuMesh Mesh { get; } = mesh;

    public EngineMaterial Material { get; } = material;

    public int Count { get; private set; }

    /// <summary>The frame this batch last drew, so batches of materials that are gone can be dropped.</summary>
    public int LastUsedFrame { get; set; }

    public Matrix4x4[] Transforms => transforms;

    /// <summary>Adds one instance; the matrix is stored transposed, as the instanced draw expects.</summary>
    public void Add(in Matrix4x4 localToWorld)
    {
        if (Count == transforms.Length)
        {
            Array.Resize(ref transforms, transforms.Length * 2);
        }

        transforms[Count++] = Matrix4x4.Transpose(localToWorld);
    }

    public void Clear() => Count = 0;

    /// <summary>The merged buffers needed for the current count, created as the batch grows.</summary>
    public List<MergedMesh> MergedBuffers(int needed)
    {
        while (merged.Count < needed)
        {
            merged.Add(new MergedMesh(Mesh.Geometry));
        }

        return merged;
    }

    public void Dispose()
    {
        foreach (var m in merged)
        {
            m.Dispose();
        }

        merged.Clear();
    }
}
