using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Generation;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Content.Track;
using Rollway.Game.Finish;

namespace Rollway.Game.Content.Finish;

/// <summary>
/// The steps finish: an approach road with the entry trigger, the place where the stacks stand up, then a staircase
/// across the road whose last step carries the chest. Every step is two ball spacings high, so two balls of a stack
/// stop in front of each riser; a 5 × 10 lattice spreads over five steps and stacks of 19 balls or more reach the
/// chest.
/// </summary>
/// <remarks>
/// The finish compares the steps' absolute heights with the balls' places in their stacks, so its floor is at
/// world y = 0 like every road piece. Step tops sit just below a multiple of two spacings: the lowest ball of each
/// pair then rolls along the step below and comes to rest against its riser, and the stand-up base is lowered by
/// the spacing less a ball radius so the bottom ball stands on the floor. The steps are models only: no physics
/// body touches them, the balls are moved by the finish and the emptied lattice no longer moves.
/// </remarks>
public static class StepsFinishTemplate
{
    public const float EntryZ = 14f;

    /// <summary>Where the stacks stand up (their base, at the centre line).</summary>
    public const float StandZ = 20f;

    /// <summary>The riser of the first step.</summary>
    public const float FirstRiserZ = 24f;

    public const int StepsCount = 10;

    /// <summary>Height of one step: two ball spacings.</summary>
    public const float Rise = 2f * LatticeTemplates.SnakeRadius;

    /// <summary>Depth of one step along the road.</summary>
    public const float Run = 2.5f;

    /// <summary>Depth of the last step, which carries the chest.</summary>
    public const float LastRun = 5f;

    public const float Width = RoadGeometry.RoadWidth;

    /// <summary>Forward distance per frame of a rolling ball: the top step in a little over two seconds at 60 fps.</summary>
    public const float ForwardSpeed = 0.2f;

    public const float MaxInputDelta = 0.5f;

    public const float InputDeltaScaler = 20f;

    private const float BallRadius = 0.5f;

    // Just under the next multiple of the rise, so a ball whose bottom is level with a step top rolls onto it.
    private const float TopClearance = 0.05f;

    private const float StepLabelSize = 1.8f;

    public static float Length => FirstRiserZ + ((StepsCount - 1) * Run) + LastRun + 1f;

    /// <summary>What the chest at the top pours once balls reach it.</summary>
    public const int ChestCoins = 20;
    public const int ChestDiamonds = 15;

    /// <summary>World height of the top of step <paramref name="j"/> (0 lowest).</summary>
    public static float StepTop(int j) => ((j + 1) * Rise) - TopClearance;

    /// <summary>Local z of the riser of step <paramref name="j"/>.</summary>
    public static float RiserZ(int j) => FirstRiserZ + (j * Run);

    public static SceneObject Build()
    {
        var root = FinishProps.Root("Finish_Steps", Length);
        RoadGeometry.AddGround(root, Length);

        var finish = FinishProps.Volume<FinishWithStepsBehaviour>(root.Transform, "EntryTrigger", new Vector3(0f, 4f, EntryZ), new Vector3(30f, 10f, 1f));
        finish.LatticeCenterMask = GameLayers.Mask(GameLayers.PlayerCenter);
        finish.ForwardSpeed = ForwardSpeed;
        finish.MaxInputDelta = MaxInputDelta;
        finish.InputDeltaScaler = InputDeltaScaler;
        var start = SceneObject.Create("StartPoint", root.Transform).Transform;
        start.LocalPosition = new Vector3(0f, BallRadius - LatticeTemplates.SnakeRadius, StandZ);
        finish.StartPoint = start;

        var generator = root.AddComponent<FinishStepsGenerator>();
        generator.StepsCount = StepsCount;
        generator.StepRise = Rise;
        generator.StepRun = Run;
        var stairs = SceneObject.Create("Stairs", root.Transform).Transform;
        for (var j = 0; j < StepsCount; j++)
        {
            var material = FinishPalette.MultiplierMaterial(j + 2);
            generator.StepMaterials.Add(material);
            finish.FinishSteps.Add(AddStep(stairs, j, material));
        }

        // The last step's end point, in the finish's own space.
        var chestAt = new Vector3(0f, StepTop(StepsCount - 1), RiserZ(StepsCount - 1) + (LastRun / 2f));
        // The balls that slide into the chest open it: it pours the level's reward on top of the steps' diamonds.
        ChestModel.Add(root.Transform, chestAt, new Vector3(4f, 4f, 4f), GameLayers.Mask(GameLayers.Player), ChestCoins, ChestDiamonds);
        finish.CameraController = AddCamera(root.Transform);
        FinishProps.Celebration(root.Transform, chestAt + new Vector3(-4f, 2f, 0f), chestAt + new Vector3(4f, 2f, 0f));
        return root;
    }

    private static FinishStepBehaviour AddStep(Transform stairs, int j, Material material)
    {
        var top = StepTop(j);
        var z = RiserZ(j);
        var run = j == StepsCount - 1 ? LastRun : Run;
        var o = FinishProps.Box(stairs, "Step " + (j + 1), new Vector3(0f, top / 2f, z + (run / 2f)), new Vector3(Width, top, run), material, collider: false);

        // Markers live beside the model, not under it: the model is scaled to the step's size.
        var step = SceneObject.Create("StepData " + (j + 1), stairs).AddComponent<FinishStepBehaviour>();
        step.Transform.LocalPosition = new Vector3(0f, top, z);
        step.Renderer = o.GetComponent<MeshRenderer>();
        step.Multiplier = j + 1;
        var stop = SceneObject.Create("StartPoint", step.Transform).Transform;
        stop.LocalPosition = new Vector3(0f, 0f, -BallRadius);
        step.StartPoint = stop;
        var end = SceneObject.Create("EndPoint", step.Transform).Transform;
        end.LocalPosition = new Vector3(0f, 0f, run / 2f);
        step.EndPoint = end;

        // On the riser near the left edge: the camera looks from that side, so the labels stay in view, and the
        // stacks stop nearer the centre.
        step.MultiplierText = FinishProps.Label(step.Transform, "Label", new Vector3(4.5f - (Width / 2f), -Rise / 2f, -0.2f), "x" + step.Multiplier, Color.White, StepLabelSize);
        return step;
    }

    /// <summary>The framing points and the camera that keeps both in view, from behind the stacks and to their left.</summary>
    private static FinishWithStepsCameraController AddCamera(Transform parent)
    {
        var rig = SceneObject.Create("CameraFraming", parent);
        var controller = rig.AddComponent<FinishWithStepsCameraController>();
        controller.Enabled = false;
        var low = SceneObject.Create("StartPoint", rig.Transform).Transform;
        low.LocalPosition = new Vector3(0f, 1f, StandZ);
        var high = SceneObject.Create("EndPoint", rig.Transform).Transform;
        high.LocalPosition = new Vector3(0f, 6f, StandZ);
        controller.StartPoint = low;
        controller.EndPoint = high;

        // The labels sit 4.5 in from the left edge; the stacks may be steered to either edge.
        controller.HalfWidth = (Width / 2f) - 1f;
        var camera = FinishProps.Camera(rig.Transform, low, new Vector3(-4f, 12f, -24f), Vector3.Zero);
        camera.FramingTarget = high;
        controller.Camera = camera.SceneObject;
        return controller;
    }
}
