using Rollway.Engine.Core;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Draws <see cref="Mesh"/> with the renderer's material at the object's transform while the object is active and
/// the renderer enabled. Renderers with the same mesh shape and the same material are drawn in one batch.
/// </summary>
public sealed class MeshRenderer : Renderer, IRegistered
{
    [Authored]
    private Mesh? mesh;

    /// <summary>The shape drawn; nothing is drawn while it is null. Swapping it at run time is allowed.</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set => mesh = value;
    }

    int IRegistered.RegistryIndex { get; set; } = -1;

    protected internal override void OnEnable() => RenderWorld.Current.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.Remove(this);
}
