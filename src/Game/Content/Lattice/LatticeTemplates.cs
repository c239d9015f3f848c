using System.Numerics;
using Rollway.Engine.Cameras;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.Lattice;

namespace Rollway.Game.Content.Lattice;

/// <summary>
/// Templates of the formation: ball, column with its head, the lattice with its companions, and the camera rig.
/// Values are tuned for a 22-unit road at 5 units per second seen from about 40 units behind.
/// </summary>
public static class LatticeTemplates
{
    /// <summary>Column spacing, head ride height and cast radius; equals the balls' trail radius.</summary>
    public const float SnakeRadius = 0.7f;

    /// <summary>The window shape the cameras are framed for (a portrait phone, 9:16).</summary>
    public const float PortraitAspect = 9f / 16f;

    public const float RoadWidth = 22f;

    /// <summary>Height of the lattice root above the road (one ride height).</summary>
    public const float RideHeight = SnakeRadius;

    /// <summary>The gem every ball wears in a bonus level.</summary>
    public static Material BonusBallMaterial { get; } = new("Bonus Ball") { Color = new Color(0.35f, 0.95f, 1f), EmissionColor = new Color(0.05f, 0.3f, 0.35f) };

    /// <summary>A sphere ball of radius 0.5 that takes 1.4 units of trail, facing along its column.</summary>
    public static BallBehaviour CreateBallTemplate(Material material)
    {
        var root = SceneObject.CreateTemplate("Ball");
        root.Tag = "Ball";
        root.Layer = GameLayers.Player;
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Sphere(1f);
        renderer.SharedMaterial = material;
        var bonusLook = SceneObject.Create("BonusLook", root.Transform);
        // In bonus levels every ball is worth a diamond, and looks like one.
        var bonusRenderer = bonusLook.AddComponent<MeshRenderer>();
        bonusRenderer.Mesh = Mesh.Box(new Vector3(0.8f));
        bonusRenderer.SharedMaterial = BonusBallMaterial;
        bonusLook.Transform.LocalRotation = Rotation.Euler(45f, 0f, 45f);
        bonusLook.SetActive(false);
        // A trigger while the ball rides its column; solid once it is shot. No body until then.
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = PhysicalBallBehaviour.PooledColliderRadius;
        collider.IsTrigger = true;
        var physical = root.AddComponent<PhysicalBallBehaviour>();
        physical.Force = new Vector3(0f, 3f, 22f);
        var ball = root.AddComponent<BallBehaviour>();
        ball.ShouldOrientToSnake = true;
        ball.Radius = 0.7f;
        ball.EntryForBonusLevel = bonusLook;
        return ball;
    }

    /// <summary>A column whose head chases a target point at the column's origin and glues to ground and special surfaces.</summary>
    public static ColumnBehaviour CreateColumnTemplate()
    {
        var root = SceneObject.CreateTemplate("Column");
        var target = SceneObject.Create("Target", root.Transform);
        var headObject = SceneObject.Create("Head", root.Transform);
        headObject.Layer = GameLayers.PlayerHead;
        // Same radius as the glued ride height, so gluing on and off does not make the head pop.
        var body = headObject.AddComponent<RigidBody>();
        body.Mass = 1f;
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        headObject.AddComponent<SphereCollider>().Radius = SnakeRadius;
        var head = headObject.AddComponent<HeadBehaviour>();
        head.Target = target.Transform;
        head.environmentMask = GameLayers.Mask(GameLayers.Ground) | GameLayers.Mask(GameLayers.Environment);
        head.TakeOffSpeed = 40f;
        var column = root.AddComponent<ColumnBehaviour>();
        column.Head = head;
        column.GradientTag = "SnakeGradient";

        // Ten-ball columns show half the gradient.
        column.MaxLength = 20;
        return column;
    }

    /// <summary>
    /// The lattice with every companion, its centre marker, ball counter and boost effect, added under
    /// <paramref name="levelRoot"/> together with the camera rig it drives, so cloning the level keeps them wired.
    /// </summary>
    public static LatticeBehaviour AddLattice(Transform levelRoot, ColumnBehaviour columnTemplate, Vector3 position, int startWidth = 5, int startLength = 10)
    {
        var root = SceneObject.Create("Lattice", levelRoot);
        root.Transform.LocalPosition = position;
        var controller = root.AddComponent<LatticeController>();
        controller.RoadWidth = RoadWidth;
        root.AddComponent<LatticeResizer>();
        root.AddComponent<LatticePositioner>();
        var counter = root.AddComponent<LatticeCounterBehaviour>();
        var cameraController = root.AddComponent<LatticeCameraController>();
        var follower = root.AddComponent<LatticeForcedFollower>();
        var lattice = root.AddComponent<LatticeBehaviour>();
        lattice.StartWidth = startWidth;
        lattice.StartLength = startLength;
        lattice.SnakeRadius = SnakeRadius;
        lattice.ColumnTemplate = columnTemplate;
        lattice.latticeForcedFollower = follower;

        var center = SceneObject.Create("CenterMarker", root.Transform);
        center.Layer = GameLayers.PlayerCenter;
        center.AddComponent<LatticeCenterBehaviour>().Lattice_ = lattice;
        var marker = center.AddComponent<SphereCollider>();
        marker.Radius = 0.5f;
        marker.IsTrigger = true;

        var counterUi = SceneObject.Create("CounterUI", root.Transform);
        counterUi.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        var label = SceneObject.Create("Amount", counterUi.Transform);
        var text = label.AddComponent<TextLabel>();
        text.FontSize = 1.6f;

        // A dark outline keeps the count readable over a bright road and a bright sky alike.
        text.OutlineColor = new Color(0.12f, 0.1f, 0.2f);
        text.OutlineWidth = 0.08f;
        counter.UIContainer = counterUi;
        counter.AmountText = text;

        var boost = SceneObject.Create("BoostFx", root.Transform);
        boost.Transform.LocalPosition = new Vector3(0f, 2f, 12f);
        var fx = boost.AddComponent<ParticleSystem>();
        fx.Looping = true;
        fx.PlayOnEnable = false;
        fx.RateOverTime = 40f;
        fx.StartLifetime = new FloatRange(0.3f);
        fx.StartSpeed = new FloatRange(20f);
        fx.StartSize = new FloatRange(0.08f);
        fx.ShapeRadius = 8f;
        fx.ConeAngle = 15f;
        controller.m_boostFx = fx;

        var (rig, vcam) = AddCameraRig(levelRoot, position);
        cameraController.CameraParent = rig;
        cameraController.VirtualCamera = vcam;
        cameraController.FOVLerp = 0.05f;
        cameraController.XLerp = 0.1f;
        cameraController.MinFOV = 60f;
        cameraController.MaxFOV = 72f;
        controller.vCam = vcam;
        return lattice;
    }

    /// <summary>The rig point the lattice camera drives, and the follow camera looking down the road from it.</summary>
    public static (Transform Rig, VirtualCamera Camera) AddCameraRig(Transform levelRoot, Vector3 latticePosition)
    {
        var rig = SceneObject.Create("CameraRig", levelRoot);
        rig.Transform.LocalPosition = latticePosition + new Vector3(0f, 0f, -15f);
        var cameraObject = SceneObject.Create("LatticeVCam", levelRoot);
        var vcam = cameraObject.AddComponent<VirtualCamera>();
        vcam.Follow = rig.Transform;
        vcam.FollowOffset = new Vector3(0f, 24f, -16f);
        vcam.LookAt = rig.Transform;
        vcam.LookAtOffset = new Vector3(0f, 0f, 27f);
        vcam.Lens.FieldOfView = 60f;
        vcam.Lens.DesignAspect = PortraitAspect;

        // The top band belongs to the level bar and the counters; the swarm keeps clear of it.
        vcam.FramingMargins = new FramingMargins(0.06f, 0.06f, 0.05f, 0.2f);
        vcam.FramingMaxDistance = 125f;

        // A long swarm is framed from above its middle, not from far behind its head.
        vcam.FramingSlide = new Vector3(0f, 0f, -1f);
        vcam.FramingSlideLimit = 60f;
        vcam.FramingSlideCost = 0.3f;
        return (rig.Transform, vcam);
    }
}
