using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Game.Content.Generation;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Finish;
using Rollway.Game.Track;

namespace Rollway.Game.Content.Finish;

/// <summary>
/// The wheel finish: an approach road whose squeeze trigger closes the columns up, a ramp whose take-off trigger sets
/// the jump (higher nearer the middle), the spread volume just past the lip where the lattice bursts into loose
/// balls, and below the flight a turning wheel lying flat, of multiplier slots that pay diamonds for every ball they
/// catch. Kill volumes under and around everything end every ball that misses.
/// </summary>
/// <remarks>
/// With the flight gravity the lattice travels only a few units forward in the air, so the burst comes right after
/// the lip and the balls rain down near it; the wheel lies there. The spread volume fills everything past its front
/// face, so no head can pass the lip without bursting (a lattice that fell short would otherwise be lost to the kill
/// volume). The take-off trigger stands just before the ramp's jump area, and the finish gives that jump area the
/// same speed, so the jump is the finish's whichever volume a head meets first. The slots are deep trigger boxes
/// through the disc: the fastest falling balls cover well under their depth in one physics step. The labels turn
/// against the wheel, so they keep facing the camera.
/// </remarks>
public static class WheelFinishTemplate
{
    /// <summary>The name the finish is registered under.</summary>
    public const string Name = Rollway.Game.Framework.Generation.Parts.LevelPartCatalog.FinishWheel;

    public const float SqueezeZ = 4f;
    public const float RampStart = 16f;
    public const float RampEnd = 28f;
    public const float RampHeight = 3f;

    public const float BoostSpeed = 30f;

    /// <summary>Distance from the ramp's lip to the spread volume's front face.</summary>
    public const float SpreadDistance = 3f;

    /// <summary>Distance from the ramp's lip to the wheel's centre.</summary>
    public const float WheelDistance = 14f;

    /// <summary>Height of the wheel's face (below the road: the lattice flies over it).</summary>
    public const float WheelHeight = -2f;

    public const float WheelRadius = 13f;

    /// <summary>Degrees per second the wheel turns.</summary>
    public const float WheelSpeed = 30f;

    /// <summary>Height of a slot's catching volume, from just under the face up.</summary>
    public const float SlotDepth = 10f;

    /// <summary>Slot multipliers, clockwise seen from above.</summary>
    public static readonly int[] SlotMultipliers = [5, 1, 2, 1, 3, 1, 5, 1, 2, 1, 3, 2];

    private const float SlotLabelSize = 2.6f;

    /// <summary>Width of the dark rim left round the segments, and of the gap between two segments in degrees.</summary>
    private const float RimWidth = 0.7f;
    private const float SegmentGap = 1.6f;

    /// <summary>Where the finish camera looks from, above and a little behind the wheel's centre.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 46f, -5f);

    /// <summary>
    /// Where it looks, past the wheel's centre: the wheel sits in the lower part of the picture, clear of the ramp
    /// below it, and what is left at the top, behind the HUD, is sky.
    /// </summary>
    public static readonly Vector3 CameraLook = new(0f, 0f, 5f);

    private static readonly Mesh discMesh = Mesh.Cylinder(2f * WheelRadius, 1f, 48);

    // One segment of the wheel, shared by every slot: an arc-edged slice that ends inside the disc's rim.
    private static readonly Mesh segmentMesh = SegmentMesh();

    /// <summary>World gravity from the take-off on: a high, short flight.</summary>
    public static readonly Vector3 FlightGravity = new(0f, -300f, 0f);

    public static float WheelZ => RampEnd + WheelDistance;

    public static float Length => WheelZ + WheelRadius + 6f;

    private static Material RampMaterial { get; } = new("Wheel Ramp") { Color = new Color(1f, 0.55f, 0.1f) };

    private static Material DiscMaterial { get; } = new("Wheel Disc") { Color = new Color(0.16f, 0.18f, 0.26f) };

    public static SceneObject Build()
    {
        var root = FinishProps.Root(Name, Length);
        RoadGeometry.AddGround(root, RampEnd);

        var front = RampEnd + SpreadDistance;
        var spreadLength = Length + 20f - front;
        var finish = FinishProps.Volume<FinishWithWheelBehaviour>(root.Transform, "SpreadVolume", new Vector3(0f, 40f, front + (spreadLength / 2f)), new Vector3(90f, 160f, spreadLength));
        finish.spreadBallsLayerMask = GameLayers.Mask(GameLayers.PlayerHead);

        // Only runs the squeeze: it must not take the lattice's balls.
        var squeeze = FinishProps.Volume<FinishTriggerBehaviour>(root.Transform, "SqueezeTrigger", new Vector3(0f, 4f, SqueezeZ), new Vector3(30f, 10f, 1f));
        squeeze.stopSnakeAndGetBalls = false;
        squeeze.layerMask = GameLayers.Mask(GameLayers.PlayerHead);
        squeeze.OnFinishReached.Add(finish, nameof(FinishWithWheelBehaviour.OnFinishReached));

        AddRamp(root, finish);
        AddWheel(root.Transform);

        var view = SceneObject.Create("CameraPoint", root.Transform).Transform;
        view.LocalPosition = new Vector3(0f, WheelHeight, WheelZ);
        // Steep enough that the wheel fills the picture rather than the ramp in front of it.
        finish.FinishCamera = FinishProps.Camera(root.Transform, view, CameraOffset, CameraLook).SceneObject;

        // Under the whole flight: every ball that misses the slots ends here.
        FinishProps.KillVolume(root.Transform, new Vector3(0f, -25f, (RampEnd + Length) / 2f), new Vector3(200f, 10f, Length + 120f));
        FinishProps.Celebration(root.Transform, new Vector3(-WheelRadius - 3f, 2f, WheelZ), new Vector3(WheelRadius + 3f, 2f, WheelZ));
        return root;
    }

    private static void AddRamp(SceneObject root, FinishWithWheelBehaviour finish)
    {
        var slab = RoadGeometry.AddSlab(root, new Vector3(0f, 0f, RampStart), new Vector3(0f, RampHeight, RampEnd));
        slab.Name = "Ramp";
        slab.GetComponent<MeshRenderer>()!.SharedMaterial = RampMaterial;

        var takeOff = FinishProps.Box(root.Transform, "TakeOffTrigger", new Vector3(0f, RampHeight + 1f, RampEnd - 3f), new Vector3(30f, 4f, 1.5f), material: null, trigger: true);
        var trigger = takeOff.AddComponent<CollisionTrigger>();
        trigger.layerMask = GameLayers.Mask(GameLayers.PlayerHead);
        trigger.CollisionActions = new SceneActionList();
        trigger.CollisionActions.Add(finish, nameof(FinishWithWheelBehaviour.OnFinishJumpReached));

        var area = FinishProps.Box(root.Transform, "JumpArea", new Vector3(0f, RampHeight + 1f, RampEnd - 1f), new Vector3(30f, 4f, 2f), material: null, GameLayers.JumpArea, trigger: true);
        var jumper = area.AddComponent<Jumper>();
        jumper.m_jumpSpeed = finish.MaxBallTakeOffSpeed;
        jumper.m_gravity = FlightGravity;
        jumper.m_boostSpeed = BoostSpeed;
        jumper.m_playFX = true;
        finish.TakeOffArea = jumper;
    }

    private static Mesh SegmentMesh()
    {
        var builder = new MeshBuilder();
        builder.AddRingSector(1.6f, WheelRadius - RimWidth, (360f / SlotMultipliers.Length) - SegmentGap, 8);
        return Mesh.FromGeometry(builder.ToGeometry(), "Wheel Segment");
    }

    /// <summary>The wheel lying flat: it turns about its local z, which points down, so its slots face up.</summary>
    private static void AddWheel(Transform parent)
    {
        var mount = SceneObject.Create("WheelMount", parent);
        mount.Transform.LocalPosition = new Vector3(0f, WheelHeight, WheelZ);
        mount.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        var wheel = SceneObject.Create("Wheel", mount.Transform);
        wheel.AddComponent<RotatableObjectBehaviour>().speed = WheelSpeed;

        var disc = SceneObject.Create("Disc", wheel.Transform);
        disc.Transform.LocalPosition = new Vector3(0f, 0f, 0.6f);
        disc.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        var renderer = disc.AddComponent<MeshRenderer>();
        renderer.Mesh = discMesh;
        renderer.SharedMaterial = DiscMaterial;
        FinishProps.Box(wheel.Transform, "Hub", new Vector3(0f, 0f, -0.3f), new Vector3(2.4f, 2.4f, 0.6f), FinishProps.WallMaterial, collider: false);

        var n = SlotMultipliers.Length;
        var sector = 360f / n;

        // Wide enough at the rim that neighbouring boxes overlap there: no gap a ball could slip through.
        var rimWidth = (2f * WheelRadius * MathF.Tan(MathF.PI / n)) + 0.5f;
        for (var k = 0; k < n; k++)
        {
            var m = SlotMultipliers[k];
            var angle = -k * sector;
            var slot = SceneObject.Create("Slot x" + m, wheel.Transform);
            slot.Transform.LocalRotation = Rotation.Euler(0f, 0f, angle);
            var material = FinishPalette.MultiplierMaterial(m + 1);
            var face = SceneObject.Create("Face", slot.Transform);
            face.Transform.LocalPosition = new Vector3(0f, 0f, -0.1f);
            // The segment lies on its own y = 0 round its +z: turned so it lies on the wheel's face round the slot's +y.
            face.Transform.LocalRotation = Rotation.Euler(-90f, 0f, 0f);
            var faceRenderer = face.AddComponent<MeshRenderer>();
            faceRenderer.Mesh = segmentMesh;
            faceRenderer.SharedMaterial = material;
            var volume = FinishProps.Volume<FinishMultiplierInWheelBehaviour>(slot.Transform, "Catch", new Vector3(0f, WheelRadius * 0.5f, 1f - (SlotDepth / 2f)), new Vector3(rimWidth, WheelRadius, SlotDepth));
            volume.multiplierCount = m;
            volume.ballsLayerMask = GameLayers.Mask(GameLayers.Player) | GameLayers.Mask(GameLayers.PhysicalBalls);
            var label = FinishProps.Label(slot.Transform, "Label x" + m, new Vector3(0f, WheelRadius * 0.66f, -0.4f), "x" + m, Color.White, SlotLabelSize);
            label.Transform.LocalRotation = Rotation.Euler(0f, 0f, -angle);
            volume.textRepresenter = label;

            // Turning against the wheel keeps the label facing the camera.
            label.SceneObject.AddComponent<RotatableObjectBehaviour>().speed = -WheelSpeed;
        }
    }
}
