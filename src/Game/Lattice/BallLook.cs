using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;

namespace Rollway.Game.Lattice;

/// <summary>
/// How a ball is drawn: its renderers, and one shared material per colour among all balls so the renderer draws
/// every ball of a colour in one batch.
/// </summary>
internal static class BallLook
{
    private static readonly Dictionary<Color, Material> materialsCache = [];
    private static readonly List<MeshRenderer> renderers = [];

    static BallLook()
    {
        EngineRuntime.RegisterStaticReset(static () => materialsCache.Clear());
    }

    public static int BaseColor => Material.BaseColorId;

    public static int EmissionColor => Material.EmissionColorId;

    /// <summary>Number of distinct ball materials made so far (one per colour in use).</summary>
    public static int CachedMaterialCount => materialsCache.Count;

    public static void FindRenderers(BallBehaviour ball)
    {
        ball.thisMeshRenderer = ball.GetComponent<MeshRenderer>();
        renderers.Clear();
        ball.SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        renderers.Remove(ball.thisMeshRenderer!);
        ball.childMeshRenderers = [.. renderers];
        renderers.Clear();
    }

    /// <summary>Gives the ball's renderer the shared material of colour <paramref name="c"/>, making it on first use.</summary>
    public static void Apply(BallBehaviour ball, Color c)
    {
        if (ball.thisMeshRenderer is not { } renderer)
        {
            return;
        }

        if (materialsCache.TryGetValue(c, out var cached))
        {
            renderer.SharedMaterial = cached;
            if (cached.GetColor(BaseColor) == c)
            {
                return;
            }
        }

        var material = renderer.Material;
        material.SetColor(BaseColor, c);
        material.SetColor(EmissionColor, c / 2f);
        renderer.SharedMaterial = material;
        materialsCache[c] = material;
    }

    public static void ShowMesh(BallBehaviour ball, bool visible)
    {
        if (ball.thisMeshRenderer is { } renderer)
        {
            renderer.Enabled = visible;
        }
    }

    public static void DisableShadows(BallBehaviour ball)
    {
        foreach (var r in ball.childMeshRenderers)
        {
            r.CastShadows = false;
        }

        if (ball.thisMeshRenderer is { } own)
        {
            own.CastShadows = false;
        }
    }

    /// <summary>Gives a surface the material of a ball (painted surfaces).</summary>
    public static void PaintLike(SceneObject surface, BallBehaviour ball)
    {
        if (surface.GetComponent<MeshRenderer>() is { } target && ball.thisMeshRenderer is { SharedMaterial: { } m })
        {
            target.SharedMaterial = m;
        }
    }
}
