using System.Numerics;
using EngineMaterial = Rollway.Engine.Rendering.Material;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// Instances of one mesh with one material, gathered for one draw, or round things (balls drawn as impostors, blob
/// shadows) given by centre and radius. Reused frame after frame; its merged buffers come from and go back to
/// <paramref name="pool"/> when one is given.
/// </summary>
internal sealed class DrawBatch(GpuMesh mesh, EngineMaterial material, MergedMeshPool? pool = null) : IDisposable
{
    private readonly List<MergedMesh> merged = [];
    private readonly List<SphereBuffer> sphereBuffers = [];
    private Matrix4x4[] transforms = new Matrix4x4[16];
    private Vector4[] spheres = new Vector4[16];

    public GpuMesh Mesh { get; } = mesh;

    public EngineMaterial Material { get; } = material;

    /// <summary>Instances (or round things) gathered this frame.</summary>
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

    /// <summary>The round things gathered this frame: xyz centre, w radius.</summary>
    public Vector4[] Spheres => spheres;

    /// <summary>Adds a round thing at <paramref name="centre"/> of <paramref name="radius"/>.</summary>
    public void AddSphere(Vector3 centre, float radius)
    {
        if (Count == spheres.Length)
        {
            Array.Resize(ref spheres, spheres.Length * 2);
        }

        spheres[Count++] = new Vector4(centre, radius);
    }

    public void Clear() => Count = 0;

    /// <summary>
    /// Buffers for this frame's round things, made as the batch grows: up to a buffer's most, one buffer sized to the
    /// count (rounded up to a power of two), replaced when outgrown.
    /// </summary>
    public List<SphereBuffer> SphereBuffers()
    {
        var full = Count / SphereBuffer.MaxCapacity;
        var rest = Count % SphereBuffer.MaxCapacity;
        var needed = full + (rest > 0 ? 1 : 0);
        for (var i = 0; i < needed; i++)
        {
            var size = i < full ? SphereBuffer.MaxCapacity : (int)Math.Min(SphereBuffer.MaxCapacity, Math.Max(64, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)rest)));
            if (i < sphereBuffers.Count && sphereBuffers[i].Capacity >= size)
            {
                continue;
            }

            var buffer = new SphereBuffer(size);
            if (i < sphereBuffers.Count)
            {
                sphereBuffers[i].Dispose();
                sphereBuffers[i] = buffer;
            }
            else
            {
                sphereBuffers.Add(buffer);
            }
        }

        return sphereBuffers;
    }

    /// <summary>
    /// The merged buffers for the current count, as far as they exist: kept ones are taken at once, new ones only while
    /// <paramref name="newLeft"/> allows (each costs a 65,000-vertex upload). While the batch is nearly full and the
    /// frame allows, one more is made ahead, so a swarm that grows steadily never waits for one.
    /// </summary>
    public List<MergedMesh> MergedBuffers(int needed, ref int newLeft)
    {
        var perBuffer = MergedMesh.CapacityFor(Mesh.Geometry);
        var ahead = Count + (perBuffer / 4) > needed * perBuffer ? needed + 1 : needed;
        while (merged.Count < ahead)
        {
            if (pool is not null && pool.TryTake(Mesh.Geometry, out var kept))
            {
                merged.Add(kept);
            }
            else if (newLeft > 0)
            {
                newLeft--;
                merged.Add(new MergedMesh(Mesh.Geometry));
            }
            else
            {
                break;
            }
        }

        return merged;
    }

    public void Dispose()
    {
        foreach (var m in merged)
        {
            if (pool is not null)
            {
                pool.Return(m);
            }
            else
            {
                m.Dispose();
            }
        }

        foreach (var b in sphereBuffers)
        {
            b.Dispose();
        }

        merged.Clear();
        sphereBuffers.Clear();
    }
}
