using Rollway.Engine.Core;

namespace Rollway.Engine.Rendering;

/// <summary>
/// What a renderer has to draw this frame: every live (active and enabled) mesh renderer, light, camera, particle
/// system and text label of the current runtime. Components join on enable and leave on disable, so a renderer
/// walks only what is visible-in-principle and never searches the scene.
/// </summary>
public sealed class RenderWorld
{
    private readonly RegistryList<MeshRenderer> meshRenderers = new();
    private readonly RegistryList<Light> lights = new();
    private readonly RegistryList<Camera> cameras = new();
    private readonly RegistryList<ParticleSystem> particleSystems = new();
    private readonly RegistryList<TextLabel> textLabels = new();

    static RenderWorld() => EngineRuntime.RegisterStaticReset(static () => Current = new RenderWorld());

    /// <summary>The current runtime's render world (a fresh one at every boot).</summary>
    public static RenderWorld Current { get; private set; } = new();

    public int MeshRendererCount => meshRenderers.Count;

    public int LightCount => lights.Count;

    public int CameraCount => cameras.Count;

    public int ParticleSystemCount => particleSystems.Count;

    public int TextLabelCount => textLabels.Count;

    public MeshRenderer GetMeshRenderer(int index) => meshRenderers[index];

    public Light GetLight(int index) => lights[index];

    public Camera GetCamera(int index) => cameras[index];

    public ParticleSystem GetParticleSystem(int index) => particleSystems[index];

    public TextLabel GetTextLabel(int index) => textLabels[index];

    internal void Add(MeshRenderer r) => meshRenderers.Add(r);

    /// <summary>Makes room for <paramref name="more"/> renderers beyond those enabled now (objects a pool made ahead).</summary>
    public void ReserveMeshRenderers(int more) => meshRenderers.EnsureCapacity(meshRenderers.Count + more);

    internal void Remove(MeshRenderer r) => meshRenderers.Remove(r);

    internal void Add(Light l) => lights.Add(l);

    internal void Remove(Light l) => lights.Remove(l);

    internal void Add(Camera c) => cameras.Add(c);

    internal void Remove(Camera c) => cameras.Remove(c);

    internal void Add(ParticleSystem p) => particleSystems.Add(p);

    internal void Remove(ParticleSystem p) => particleSystems.Remove(p);

    internal void Add(TextLabel t) => textLabels.Add(t);

    internal void Remove(TextLabel t) => textLabels.Remove(t);
}
