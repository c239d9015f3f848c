using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;
using Rollway.Game.Economy;
using Rollway.Game.SkinShop.UI;

namespace Rollway.Game.Content.SkinShop;

/// <summary>
/// The shop's 3D preview, far from the road: on the left a block of balls in the worn look (the swarm as it will
/// roll), on the right the chosen item itself, turning; one orthographic camera sees only them, over a backdrop that
/// fills its view, and draws into a texture that a UI image shows. The main camera skips the preview layer.
/// </summary>
public static class ShopPreviewContent
{
    /// <summary>A layer no game object uses.</summary>
    public const int PREVIEW_LAYER = 19;

    /// <summary>
    /// Size of the preview picture: the shape of the shop screen's preview slot (960 x 360), so nothing is stretched
    /// when the picture fills it.
    /// </summary>
    public const int TEXTURE_WIDTH = 640;
    public const int TEXTURE_HEIGHT = 240;

    /// <summary>Half the height the camera sees, in world units.</summary>
    public const float VIEW_HALF_HEIGHT = 4.6f;

    /// <summary>Half the height an item's picture sees: a preview model with a little room around it.</summary>
    public const float ICON_HALF_HEIGHT = 3.1f;

    /// <summary>How far left and right of the middle the block and the item stand.</summary>
    public const float SIDE_OFFSET = 5.6f;

    /// <summary>Where the rig sits: beyond every camera's far plane from the road.</summary>
    public static readonly Vector3 RigPosition = new(0f, -5000f, 0f);

    public static readonly Color Backdrop = Color.FromHex("#2B2653");

    /// <summary>Builds the preview rig; show its picture with <see cref="AttachTo"/>.</summary>
    public static (ShopPreviewItem Swarm, ShopPreview Item) Build(Transform? parent = null)
    {
        Layers.SetName(PREVIEW_LAYER, "ShopPreview");
        var rig = SceneObject.Create("Shop Preview Rig", parent);
        rig.SetActive(false);
        rig.Transform.Position = RigPosition;

        var block = SceneObject.Create("Block", rig.Transform);
        block.Transform.LocalPosition = new Vector3(-SIDE_OFFSET, 0f, 0f);
        var swarm = rig.AddComponent<ShopPreviewItem>();
        swarm._Parent = block;
        swarm.PreviewLayer = PREVIEW_LAYER;

        // Centres the 6 × 10 block (0.7 apart) on the block's origin.
        swarm._offset = new Vector3(-2.5f * ShopPreviewItem.SPACING, -4.5f * ShopPreviewItem.SPACING, 0f);
        swarm.HiddenMaterial = new Material("Preview Silhouette") { Color = new Color(0.1f, 0.09f, 0.2f) };

        var stand = SceneObject.Create("Item Preview", rig.Transform);
        stand.Transform.LocalPosition = new Vector3(SIDE_OFFSET, 0.3f, 0f);
        var item = stand.AddComponent<ShopPreview>();
        item.parent3DInstance = stand.Transform;
        item.preview3D = stand;
        item.previewLayer = PREVIEW_LAYER;

        var camera = PreviewCamera("Preview Camera", rig.Transform, VIEW_HALF_HEIGHT, Backdrop);
        var cameraObject = camera.SceneObject;
        camera.TargetTexture = new RenderTexture(TEXTURE_WIDTH, TEXTURE_HEIGHT, "Shop Preview");
        AddBackdrop(cameraObject);
        swarm.PreviewCamera = cameraObject;
        cameraObject.SetActive(false);
        rig.SetActive(true);

        if (Camera.Main is { } main)
        {
            main.CullingMask &= ~(1 << PREVIEW_LAYER);
        }

        return (swarm, item);
    }

    /// <summary>Where the item pictures are drawn: beside the preview rig, outside its camera's view.</summary>
    public static readonly Vector3 IconRigPosition = RigPosition + new Vector3(1000f, 0f, 0f);

    /// <summary>The camera and stand that draw every item's picture for the tiles, once, at start.</summary>
    public static ShopIconBaker BuildIconBaker(Transform? parent = null)
    {
        var rig = SceneObject.Create("Shop Icon Rig", parent);
        rig.SetActive(false);
        rig.Transform.Position = IconRigPosition;
        var stand = SceneObject.Create("Stand", rig.Transform);
        var camera = PreviewCamera("Icon Camera", rig.Transform, ICON_HALF_HEIGHT, Color.Clear);
        camera.SceneObject.SetActive(false);
        var baker = rig.AddComponent<ShopIconBaker>();
        baker.IconCamera = camera;
        baker.Stand = stand.Transform;
        baker.IconLayer = PREVIEW_LAYER;
        rig.SetActive(true);
        return baker;
    }

    /// <summary>Shows the preview camera's picture over <paramref name="slot"/> (the shop screen's preview slot), inside its rounded card.</summary>
    public static UiImage AttachTo(ShopPreviewItem preview, UiRect slot)
    {
        ArgumentNullException.ThrowIfNull(preview);
        ArgumentNullException.ThrowIfNull(slot);
        var image = Ui.Image("Preview", slot, Color.White);
        image.RaycastTarget = false;
        image.Texture = preview.SceneObject.GetComponentInChildren<Camera>(includeInactive: true)?.TargetTexture;
        return image;
    }

    // An orthographic camera 12 units before its rig's origin that sees only the preview layer.
    private static Camera PreviewCamera(string name, Transform rig, float halfHeight, Color background)
    {
        var cameraObject = SceneObject.Create(name, rig);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -12f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.CullingMask = 1 << PREVIEW_LAYER;
        camera.Orthographic = true;
        camera.OrthographicSize = halfHeight;
        camera.NearClip = 1f;
        camera.FarClip = 40f;
        camera.BackgroundColor = background;
        return camera;
    }

    // A soft stage behind the models, kept over the whole picture by the camera's FillScreen.
    private static void AddBackdrop(SceneObject cameraObject)
    {
        var backdrop = SceneObject.Create("Backdrop", cameraObject.Transform);
        backdrop.Layer = PREVIEW_LAYER;
        var renderer = backdrop.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Quad();
        renderer.SharedMaterial = new Material("Preview Backdrop") { Color = Color.Black, EmissionColor = Backdrop };
        renderer.CastShadows = false;
        var fill = cameraObject.AddComponent<FillScreen>();
        fill.target = backdrop.Transform;
        fill.distance = 30f;
    }
}
