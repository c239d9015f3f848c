using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Rendering;
using EngineMaterial = Rollway.Engine.Rendering.Material;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// Draws the current runtime's render world: every live camera in depth order; opaque renderers batched by mesh
/// and material (balls as ray-cast quads, big batches of small meshes merged into one buffer, the rest instanced);
/// blob shadows under balls; see-through renderers after them from back to front; then particles and text labels.
/// Call between BeginDrawing and EndDrawing; nothing here allocates once the caches are warm.
/// </summary>
public sealed partial class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private static readonly int specularId = EngineMaterial.PropertyToId("_Specular");

    private readonly LitShader shader = LitShader.ForMeshes();
    private readonly LitShader sphereShader = LitShader.ForSpheres();
    private readonly LitShader shadowShader = LitShader.ForBlobShadows();
    private readonly GpuMeshCache meshes = new();
    private readonly EngineMaterial fallbackMaterial = new("Default");
    private readonly ParticleDrawer particles = new();
    private readonly LabelDrawer labels = new();
    private readonly DrawBatch shadows;
    private readonly GpuMesh impostor;
    private Camera[] cameras = new Camera[4];
    private Camera[] offscreenCameras = new Camera[2];
    private int frame;

    public SceneRenderer()
    {
        // The quad only tells impostor batches apart: balls and shadows are drawn from sphere buffers.
        impostor = meshes.Get(Engine.Rendering.Mesh.Quad(2f, 2f)) ?? throw new InvalidOperationException("The sphere quad did not upload.");
        shadows = new DrawBatch(impostor, new EngineMaterial("Blob shadow") { Color = new Engine.Mathematics.Color(0.12f, 0.06f, 0.1f, 0.5f) });
    }

    /// <summary>Draws soft round shadows under spheres that cast shadows. On by default.</summary>
    public bool BlobShadows { get; set; } = true;

    /// <summary>Instanced draw calls issued last frame (for the benchmark and the frame-time overlay).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Renderers drawn last frame after culling.</summary>
    public int DrawnRenderers { get; private set; }

    /// <summary>
    /// New merged buffers made in one frame at most: each is a 65,000-vertex upload of about a millisecond, and a gate
    /// that quadruples the swarm once asked for ten in one frame (a 30-40 ms frame).
    /// </summary>
    public const int NewMergedBuffersPerFrame = 2;

    private int newMergedLeft;

    /// <summary>Batches at least this big of small meshes are merged on the CPU instead of instanced.</summary>
    public const int MergeThreshold = 8;

    /// <summary>Merges big batches of small meshes into one buffer (see <see cref="MergedMesh"/>). On by default.</summary>
    public bool UseMerging { get; set; } = true;

    /// <summary>Draws opaque spheres as ray-cast quads (see <see cref="ShaderSources.SphereVertex"/>). On by default.</summary>
    public bool UseImpostors { get; set; } = true;

    /// <summary>Draws far spheres with fewer segments. On by default.</summary>
    public bool UseLevelOfDetail { get; set; } = true;

    /// <summary>The font for text labels; the library's default until set.</summary>
    public void SetLabelFont(Font font) => labels.SetFont(font);

    /// <summary>
    /// Draws the cameras that target a render texture into their textures first, then the world as seen by every
    /// screen camera, or clears to the default background when there is none.
    /// </summary>
    public void Render()
    {
        frame++;
        DrawCalls = 0;
        newMergedLeft = NewMergedBuffersPerFrame;
        DrawnRenderers = 0;
        var (offscreen, count) = CameraPasses.Split(RenderWorld.Current, ref offscreenCameras, ref cameras);
        for (var i = 0; i < offscreen; i++)
        {
            RenderOffscreen(offscreenCameras[i]);
        }

        if (count == 0)
        {
            Raylib.ClearBackground(ColorConvert.ToRaylib(RenderSettings.Background));
            DropStaleBatches();
            meshes.EndFrame();
            return;
        }

        for (var i = 0; i < count; i++)
        {
            var camera = cameras[i];
            if (i == 0 || camera.ClearFlags == CameraClearFlags.SolidColor)
            {
                Raylib.ClearBackground(ColorConvert.ToRaylib(camera.BackgroundColor));
            }

            RenderCamera(camera);
        }

        labels.Draw(cameras[count - 1]);
        DropStaleBatches();
        meshes.EndFrame();
    }

    public void Dispose()
    {
        particles.Dispose();
        foreach (var b in batches.Values)
        {
            b.Dispose();
        }

        mergedPool.Dispose();

        shadows.Dispose();
        RenderTextureStore.Clear();
        meshes.Dispose();
        shader.Dispose();
        sphereShader.Dispose();
        shadowShader.Dispose();
    }

    private void RenderCamera(Camera camera)
    {
        var light = BrightestLight();
        Collect(camera, light is null ? -Vector3.UnitY : Vector3.Normalize(light.Direction));
        Begin3D(camera);
        SetFrameUniforms(camera, light);
        Rlgl.EnableBackfaceCulling();

        // The view's z flip mirrors winding: outward faces reach the screen clockwise, so cull the other ones.
        Rlgl.SetCullFace(CullFront);
        DrawOpaque();
        DrawShadows();
        DrawTransparent();
        Rlgl.SetCullFace(CullBack);
        particles.Draw(camera);
        Raylib.EndMode3D();
    }

    /// <summary>One camera into its render texture; the screen's viewport and matrices come back afterwards.</summary>
    private void RenderOffscreen(Camera camera)
    {
        var target = RenderTextureStore.Get(camera.TargetTexture!);
        Raylib.BeginTextureMode(target);
        var clear = camera.ClearFlags == CameraClearFlags.SolidColor ? camera.BackgroundColor : RenderSettings.Background;
        Raylib.ClearBackground(ColorConvert.ToRaylib(clear));
        RenderCamera(camera);
        Raylib.EndTextureMode();
    }

    private static void Begin3D(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(GlMatrices.Projection(camera)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(GlMatrices.View(camera)));
        Rlgl.EnableDepthTest();
    }

    private void SetFrameUniforms(Camera camera, Light? light)
    {
        SetFrameUniforms(shader, camera, light);
        SetFrameUniforms(sphereShader, camera, light);
        SetFrameUniforms(shadowShader, camera, light);
    }

    private static void SetFrameUniforms(LitShader shader, Camera camera, Light? light)
    {
        var lightDir = light is null ? -Vector3.UnitY : Vector3.Normalize(light.Direction);
        var lightColor = light is null ? Vector3.Zero : ColorConvert.ToVector3(light.Color) * light.Intensity;
        shader.SetFrame(
            lightDir,
            lightColor,
            ColorConvert.ToVector3(RenderSettings.AmbientColor),
            camera.Transform.Position,
            ColorConvert.ToVector3(RenderSettings.FogColor),
            RenderSettings.FogStart,
            RenderSettings.FogEnd,
            RenderSettings.Fog);
    }

    private void DrawShadows()
    {
        if (shadows.Count == 0)
        {
            return;
        }

        Rlgl.DisableDepthMask();
        DrawSpheres(shadows, shadowShader);
        Rlgl.EnableDepthMask();
    }

    private static Light? BrightestLight()
    {
        var world = RenderWorld.Current;
        Light? best = null;
        for (var i = 0; i < world.LightCount; i++)
        {
            var l = world.GetLight(i);
            if (l.Kind == LightKind.Directional && (best is null || l.Intensity > best.Intensity))
            {
                best = l;
            }
        }

        return best;
    }

    /// <summary>A batch of round things (balls, or the shadows under them) from sphere buffers, a call per buffer.</summary>
    private void DrawSpheres(DrawBatch batch, LitShader program)
    {
        var m = batch.Material;
        var specular = m.HasProperty(specularId) ? m.GetFloat(specularId) : 0.25f;
        program.SetSurface(ColorConvert.ToVector4(m.Color), ColorConvert.ToVector4(m.EmissionColor), specular);
        Rlgl.DisableBackfaceCulling();
        var buffers = batch.SphereBuffers();
        for (int first = 0, b = 0; first < batch.Count; first += SphereBuffer.MaxCapacity, b++)
        {
            buffers[b].Draw(batch.Spheres, first, Math.Min(SphereBuffer.MaxCapacity, batch.Count - first), program.Material);
            DrawCalls++;
        }

        Rlgl.EnableBackfaceCulling();
    }

    private unsafe void DrawBatch(DrawBatch batch)
    {
        var m = batch.Material;
        var specular = m.HasProperty(specularId) ? m.GetFloat(specularId) : 0.25f;
        if (batch.Mesh == impostor)
        {
            DrawSpheres(batch, sphereShader);
            return;
        }

        shader.SetSurface(ColorConvert.ToVector4(m.Color), ColorConvert.ToVector4(m.EmissionColor), specular);
        if (UseMerging && batch.Count >= MergeThreshold && batch.Mesh.Mergeable)
        {
            var identity = Matrix4x4.Identity;
            var perBuffer = MergedMesh.CapacityFor(batch.Mesh.Geometry);
            var buffers = batch.MergedBuffers((batch.Count + perBuffer - 1) / perBuffer, ref newMergedLeft);
            var drawn = 0;
            for (var b = 0; b < buffers.Count && drawn < batch.Count; b++, drawn += perBuffer)
            {
                buffers[b].Draw(batch.Transforms, drawn, Math.Min(perBuffer, batch.Count - drawn), shader.Material, &identity);
                DrawCalls++;
            }

            // Copies whose buffers are still to be made (a gate that quadrupled the swarm) are drawn instanced meanwhile.
            if (drawn < batch.Count)
            {
                fixed (Matrix4x4* p = batch.Transforms)
                {
                    Raylib.DrawMeshInstanced(batch.Mesh.Mesh, shader.Material, p + drawn, batch.Count - drawn);
                }

                DrawCalls++;
            }

            return;
        }

        fixed (Matrix4x4* p = batch.Transforms)
        {
            Raylib.DrawMeshInstanced(batch.Mesh.Mesh, shader.Material, p, batch.Count);
        }

        DrawCalls++;
    }
}
