using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Generation;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Lattice;

namespace Rollway.Game.Content.Finish;

/// <summary>
/// The bonus level's finish: a gem gate across the road and, behind its curtain, the volume tagged for the bonus
/// finish. Every ball that rolls in is turned into one diamond; the last one wins the level. The road runs on under
/// the volume far enough for the longest column to pour in after its head.
/// </summary>
public static class BonusFinishTemplate
{
    /// <summary>The name the finish is registered under.</summary>
    public const string Name = Rollway.Game.Framework.Generation.Parts.LevelPartCatalog.FinishBonus;

    public const float GateZ = 14f;
    public const float GateHeight = 9f;

    /// <summary>Road after the gate: the longest column (50 balls, 70 units) is in before its head runs out of road.</summary>
    public const float RunOut = 100f;

    public static float Length => GateZ + RunOut;

    private static Material PillarMaterial { get; } = new("Bonus Pillar") { Color = new Color(0.35f, 0.95f, 1f), EmissionColor = new Color(0.05f, 0.3f, 0.35f) };

    private static Material CurtainMaterial { get; } = new("Bonus Curtain") { Color = new Color(0.55f, 1f, 0.95f, 0.35f), EmissionColor = new Color(0.1f, 0.4f, 0.4f) };

    private static Material FloorMaterial { get; } = new("Bonus Floor") { Color = new Color(0.25f, 0.75f, 0.85f) };

    public static SceneObject Build()
    {
        var root = FinishProps.Root(Name, Length);
        RoadGeometry.AddGround(root, GateZ);
        var floor = RoadGeometry.AddSlab(root, new Vector3(0f, 0f, GateZ), new Vector3(0f, 0f, Length));
        floor.GetComponent<MeshRenderer>()!.SharedMaterial = FloorMaterial;

        var half = RoadGeometry.RoadWidth / 2f;
        for (var side = -1; side <= 1; side += 2)
        {
            FinishProps.Box(root.Transform, "Pillar", new Vector3(side * (half + 0.8f), GateHeight / 2f, GateZ), new Vector3(1.6f, GateHeight, 1.6f), PillarMaterial, collider: false);
            var gem = FinishProps.Box(root.Transform, "PillarGem", new Vector3(side * (half + 0.8f), GateHeight + 1.4f, GateZ), new Vector3(1.6f, 1.6f, 1.6f), PillarMaterial, collider: false);
            gem.Transform.LocalRotation = Rotation.Euler(45f, 0f, 45f);
        }

        FinishProps.Box(root.Transform, "Beam", new Vector3(0f, GateHeight, GateZ), new Vector3(RoadGeometry.RoadWidth + 3.2f, 1f, 1f), PillarMaterial, collider: false);
        FinishProps.Box(root.Transform, "Curtain", new Vector3(0f, GateHeight / 2f, GateZ), new Vector3(RoadGeometry.RoadWidth, GateHeight, 0.1f), CurtainMaterial, collider: false);
        FinishProps.Label(root.Transform, "BonusLabel", new Vector3(0f, GateHeight + 2.4f, GateZ - 0.6f), "BONUS", new Color(1f, 0.95f, 0.4f), 3.4f);
        FinishProps.Label(root.Transform, "RewardLabel", new Vector3(0f, GateHeight * 0.55f, GateZ - 0.6f), "1 DIAMOND\nPER BALL", Color.White, 2f);

        // Balls ride their columns as triggers: the tagged volume meets them from the gate on, heads pass through.
        var volume = FinishProps.Box(root.Transform, "BonusFinish", new Vector3(0f, 4f, GateZ + (RunOut / 2f)), new Vector3(RoadGeometry.RoadWidth + 40f, 16f, RunOut), material: null, GameLayers.Default, trigger: true);
        volume.Tag = BallBehaviour.FinishForBonusLevelTag;

        FinishProps.Celebration(root.Transform, new Vector3(-half, GateHeight + 2f, GateZ + 2f), new Vector3(half, GateHeight + 2f, GateZ + 2f));
        return root;
    }
}
