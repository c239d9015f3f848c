/*
 * Sorts the visible mesh renderers of one camera into work lists and draws the opaque and
 * transparent ones. Collect runs first for each camera: it culls, picks a mesh detail, and sends
 * each renderer to an opaque batch or the transparent arrays, adding blob shadows under spheres on
 * the way. DrawOpaque and DrawTransparent then consume those lists, which stay valid only until
 * the next Collect. Batches are cached by mesh and material across frames, and DropStaleBatches
 * disposes those left unused.
 */
using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Rendering;
using EngineMaterial = Rollway.Engine.Rendering.Material;

namespace Rollway.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    // Below these sizes on screen (radius in pixels) a sphere is drawn with half, then a quarter of its segments.
    private const float MediumDetailPixels = 14f;
    private const float LowDetailPixels = 6f;
    private const int StaleBatchFrames = 300;

    private readonly Dictionary<(GpuMesh, EngineMaterial), DrawBatch> batches = [];
    /// <summary>
    /// The batches filled for the current camera, each listed once; the cache above also holds idle
    /// ones.
    /// </summary>
    private readonly List<DrawBatch> liveBatches = [];
    private readonly List<(GpuMesh, EngineMaterial)> staleKeys = [];
    private readonly MergedMeshPool mergedPool = new();
    /// <summary>
    /// These four arrays grow together. The first three are filled in step by AddTransparent; the
    /// last holds the draw order.
    /// </summary>
    private MeshRenderer[] transparent = new MeshRenderer[32];
    private GpuMesh[] transparentMeshes = new GpuMesh[32];
    private float[] transparentDepths = new float[32];
    private int[] transparentOrder = new int[32];
    private int transparentCount;

    private void Collect(Camera camera, Vector3 lightDir)
    {
        shadows.Clear();
        // Only the horizontal part of the light moves a shadow, so light from straight above gives
        // no lean.
        var lean = new Vector3(lightDir.X, 0f, lightDir.Z) * 0.9f;
        // Counts must be back at zero before the loop below, which lists a batch only when it
        // finds it empty.
        foreach (var b in liveBatches)
        {
            b.Clear();
        }

        liveBatches.Clear();
        transparentCount = 0;
        var frustum = ViewFrustum.From(camera);
        var world = RenderWorld.Current;
        for (var i = 0; i < world.MeshRendererCount; i++)
        {
            var r = world.GetMeshRenderer(i);
            var mesh = r.Mesh;
            if (mesh is null || !camera.DrawsLayer(r.Layer))
            {
                continue;
            }

            var full = meshes.Get(mesh);
            if (full is null)
            {
                continue;
            }

            var m = r.Transform.LocalToWorld;
            var centre = Vector3.Transform(full.Centre, m);
            // Row gives squared lengths, so one root of the largest yields the greatest axis
            // scale: scales 1, 2 and 3 give 3. The bounding sphere then still encloses an unevenly
            // scaled mesh.
            var scale = MathF.Sqrt(MathF.Max(MathF.Max(Row(m, 0), Row(m, 1)), Row(m, 2)));
            var radius = full.Radius * scale;
            if (!frustum.Visible(centre, radius, out var depth))
            {
                continue;
            }

            // Adds up over the cameras of a frame, so a renderer seen by two cameras counts twice.
            DrawnRenderers++;
            var material = r.SharedMaterial ?? fallbackMaterial;
            var gpu = full;
            // Spheres that fail any of these tests, such as stretched or transparent ones, go on
            // as ordinary meshes.
            if (UseImpostors && !material.IsTransparent && !camera.Orthographic && IsRoundSphere(mesh, m, out var ballRadius))
            {
                AddShadow(centre, ballRadius, r, lean);
                var ball = GetBatch(impostor, material);
                if (ball.Count == 0)
                {
                    liveBatches.Add(ball);
                }

                ball.AddSphere(centre, ballRadius);
                continue;
            }

            if (UseLevelOfDetail && mesh.Shape.Kind == PrimitiveKind.Sphere && !camera.Orthographic && depth > 0f)
            {
                // Projected radius in pixels: radius 0.5 with 600 pixels per unit at distance one
                // is 10 pixels at depth 30, so detail 1, and 5 pixels at depth 60, so detail 2.
                // The depth test above keeps the division away from zero and negative depths.
                var pixels = radius * frustum.PixelsPerUnitAtOne / depth;
                var detail = pixels < LowDetailPixels ? 2 : pixels < MediumDetailPixels ? 1 : 0;
                gpu = detail == 0 ? full : meshes.Get(mesh, detail) ?? full;
            }

            // Impostor balls added their shadow before leaving the loop, so no sphere gets two.
            if (mesh.Shape.Kind == PrimitiveKind.Sphere)
            {
                AddShadow(centre, mesh.Shape.Size.X * 0.5f * scale, r, lean);
            }

            if (material.IsTransparent)
            {
                AddTransparent(r, gpu, depth);
                continue;
            }

            var batch = GetBatch(gpu, material);
            if (batch.Count == 0)
            {
                liveBatches.Add(batch);
            }

            batch.Add(m);
        }
    }

    private void DrawOpaque()
    {
        foreach (var b in liveBatches)
        {
            DrawBatch(b);
        }
    }

    /// <summary>See-through renderers one by one, farthest first, without writing depth so they do not hide each other.</summary>
    private void DrawTransparent()
    {
        if (transparentCount == 0)
        {
            return;
        }

        // Array.Sort is ascending, so depths are negated to put the farthest first: 3, 10, 5
        // become -3, -10, -5 and the order is 1, 2, 0. Only the order array is used afterwards, as
        // the sorted depths no longer line up with the renderers.
        for (var i = 0; i < transparentCount; i++)
        {
            transparentOrder[i] = i;
            transparentDepths[i] = -transparentDepths[i];
        }

        Array.Sort(transparentDepths, transparentOrder, 0, transparentCount);
        Rlgl.DisableDepthMask();
        for (var k = 0; k < transparentCount; k++)
        {
            var i = transparentOrder[k];
            var batch = GetBatch(transparentMeshes[i], transparent[i].SharedMaterial ?? fallbackMaterial);
            // The cached batch is borrowed for one matrix at a time, so renderers sharing a mesh
            // and material still draw in depth order. It is emptied again afterwards because
            // Collect clears only the listed batches.
            batch.Clear();
            batch.Add(transparent[i].Transform.LocalToWorld);
            DrawBatch(batch);
            batch.Clear();
            // Lets go of the renderer, so this list can be drawn only once per Collect.
            transparent[i] = null!;
        }

        Rlgl.EnableDepthMask();
    }

    private DrawBatch GetBatch(GpuMesh gpu, EngineMaterial material)
    {
        if (!batches.TryGetValue((gpu, material), out var batch))
        {
            batch = new DrawBatch(gpu, material, mergedPool);
            batches[(gpu, material)] = batch;
        }

        // Every lookup counts as use and postpones removal by DropStaleBatches.
        batch.LastUsedFrame = frame;
        return batch;
    }

    private void AddTransparent(MeshRenderer r, GpuMesh gpu, float depth)
    {
        if (transparentCount == transparent.Length)
        {
            var n = transparent.Length * 2;
            Array.Resize(ref transparent, n);
            Array.Resize(ref transparentMeshes, n);
            Array.Resize(ref transparentDepths, n);
            Array.Resize(ref transparentOrder, n);
        }

        transparent[transparentCount] = r;
        transparentMeshes[transparentCount] = gpu;
        transparentDepths[transparentCount] = depth;
        transparentCount++;
    }

    /// <summary>Forgets batches of materials not drawn for a while (private copies of destroyed objects).</summary>
    private void DropStaleBatches()
    {
        // Checked on every 60th frame only: a batch last used in frame 10 survives the check at
        // 300, being 290 frames old, and goes at 360.
        if (frame % 60 != 0)
        {
            return;
        }

        staleKeys.Clear();
        foreach (var (key, b) in batches)
        {
            if (frame - b.LastUsedFrame > StaleBatchFrames)
            {
                staleKeys.Add(key);
            }
        }

        foreach (var key in staleKeys)
        {
            if (batches.Remove(key, out var b))
            {
                b.Dispose();
            }
        }
    }

    /// <summary>On the ground under a ball, nudged the way the light leans.</summary>
    private void AddShadow(Vector3 centre, float radius, MeshRenderer r, Vector3 lean)
    {
        if (BlobShadows && r.CastShadows)
        {
            // The height comes from the ball's own lowest point, raised 0.03: a centre at height 1
            // with radius 1 puts the shadow at 0.03. The lean grows with the radius.
            var foot = new Vector3(centre.X, centre.Y - radius + 0.03f, centre.Z) + (lean * radius);
            shadows.AddSphere(foot, radius * 1.3f);
        }
    }

    /// <summary>A generated sphere scaled the same on every axis (within 1 %), and its radius in the world.</summary>
    private static bool IsRoundSphere(Engine.Rendering.Mesh mesh, in Matrix4x4 m, out float radius)
    {
        radius = 0f;
        if (mesh.Shape.Kind != PrimitiveKind.Sphere)
        {
            return false;
        }

        float a = Row(m, 0), b = Row(m, 1), c = Row(m, 2);
        var max = MathF.Max(a, MathF.Max(b, c));
        var min = MathF.Min(a, MathF.Min(b, c));
        // These are squared lengths, so 0.98 here is about 0.99 in scale: axes of 1 and 0.99 pass
        // (0.9801), 1 and 0.98 do not (0.9604).
        if (min < max * 0.98f)
        {
            return false;
        }

        radius = mesh.Shape.Size.X * 0.5f * MathF.Sqrt(max);
        return true;
    }

    /// <summary>
    /// Squared length of a row of the upper 3x3 part, which is the squared scale of that local axis
    /// in the row-vector convention of System.Numerics; callers take the root.
    /// </summary>
    private static float Row(in Matrix4x4 m, int row) => row switch
    {
        0 => (m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13),
        1 => (m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23),
        _ => (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33),
    };
}
