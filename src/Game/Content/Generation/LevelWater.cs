using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Game.Flow;
using Rollway.Game.Lattice;

namespace Rollway.Game.Content.Generation;

/// <summary>
/// The water the roads run over: a deep sea for ordinary levels and a bright lagoon for bonus levels, which the level
/// controller swaps. Both follow the camera along the ground, so they are under every level however far on it lies.
/// </summary>
public static class LevelWater
{
    /// <summary>Height of the water: below the road's furniture and the finishes' kill volumes.</summary>
    public const float Height = -14f;

    /// <summary>Side of the water square; the fog hides its edges.</summary>
    public const float Size = 1400f;

    private static readonly Mesh plane = Mesh.Box(new Vector3(Size, 0.1f, Size));

    public static Material Sea { get; } = new("Water") { Color = new Color(0.12f, 0.32f, 0.55f) };

    public static Material Lagoon { get; } = new("Bonus Water") { Color = new Color(0.2f, 0.85f, 0.8f), EmissionColor = new Color(0.05f, 0.25f, 0.25f) };

    /// <summary>Builds both waters and hands them to <paramref name="controller"/>; the bonus one starts hidden.</summary>
    public static void AddTo(LevelController controller)
    {
        controller.WaterTranform = Water("Water", Sea).Transform;
        var bonus = Water("Bonus Water", Lagoon);
        bonus.SetActive(false);
        controller.WaterForBonusLevel = bonus;
    }

    private static SceneObject Water(string name, Material material)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(0f, Height, 0f);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = plane;
        renderer.SharedMaterial = material;
        renderer.CastShadows = false;
        var follow = o.AddComponent<CameraTarget>();
        follow.LockY = true;
        return o;
    }
}
