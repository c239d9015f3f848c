using System.Diagnostics.CodeAnalysis;
using Rollway.Engine.Rendering;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// Merged buffers of dropped batches, kept by the geometry they copy. Every level brings materials of its own, so the
/// batches of the last level are dropped and new ones made for the same road tiles and props; each took a new
/// 65,000-vertex buffer, ten to fourteen at a level start and again at a gate, about a millisecond each with software
/// GL. A buffer's contents depend only on its geometry, so a new batch takes a kept one instead.
/// </summary>
internal sealed class MergedMeshPool : IDisposable
{
    private readonly Dictionary<MeshGeometry, Stack<MergedMesh>> free = new(ReferenceEqualityComparer.Instance);

    /// <summary>A kept buffer of copies of <paramref name="geometry"/>, if there is one.</summary>
    public bool TryTake(MeshGeometry geometry, [NotNullWhen(true)] out MergedMesh? mesh)
    {
        mesh = null;
        return free.TryGetValue(geometry, out var kept) && kept.TryPop(out mesh);
    }

    /// <summary>Keeps <paramref name="mesh"/> for the next batch of its geometry.</summary>
    public void Return(MergedMesh mesh)
    {
        if (!free.TryGetValue(mesh.Source, out var kept))
        {
            kept = new Stack<MergedMesh>();
            free[mesh.Source] = kept;
        }

        kept.Push(mesh);
    }

    public void Dispose()
    {
        foreach (var kept in free.Values)
        {
            foreach (var mesh in kept)
            {
                mesh.Dispose();
            }
        }

        free.Clear();
    }
}
