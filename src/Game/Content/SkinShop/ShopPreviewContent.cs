using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;
using Rollway.Game.Economy;

namespace Rollway.Game.Content.SkinShop;

/// <summary>
/// The shop's 3D preview: a block of balls and a camera that sees only them, far from the road, drawing into a
/// texture that a UI image shows. The main camera is told to skip the preview layer as well.
/// </summary>
public static class ShopPreviewContent
{
    /// <summary>A layer no game object uses.</summary>
    public const int PREVIEW_LAYER = 19;

    /// <summary>
    /// Size of the preview picture: the shape of the shop screen's preview card (1000 x 400), so the balls are not
    /// stretched when the picture fills it.
    /// </summary>
    public const int TEXTURE_WIDTH = 640;
    public const int TEXTURE_HEIGHT = 256;

    /// <summary>Where the rig sits: beyond every camera's far plane from the road.</summary>
    public static readonly Vector3 RigPosition = new(0f, -5000f, 0f);

    /// <summary>Builds the preview rig and returns its preview; show it with <see cref="AttachTo"/>.</summary>
    public static ShopPreviewItem Build(Transform? parent = null)
    {
        Layers.SetName(PREVIEW_LAYER, "ShopPreview");
        var rig = SceneObject.Create("Shop Preview Rig", parent);
        rig.SetActive(false);
        rig.Transform.Position = RigPosition;

        var block = SceneObject.Create("Block", rig.Transform);
        var preview = rig.AddComponent<ShopPreviewItem>();
        preview._Parent = block;
        preview.PreviewLayer = PREVIEW_LAYER;
        // Centres the 6 × 10 block (0.7 apart) on the block's origin.
        preview._offset = new Vector3(-2.5f * ShopPreviewItem.SPACING, -4.5f * ShopPreviewItem.SPACING, 0f);
        preview.HiddenMaterial = new Material("Preview Silhouette") { Color = new Color(0.1f, 0.09f, 0.2f) };

        var cameraObject = SceneObject.Create("Preview Camera", rig.Transform);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -12f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.TargetTexture = new RenderTexture(TEXTURE_WIDTH, TEXTURE_HEIGHT, "Shop Preview");
        camera.CullingMask = 1 << PREVIEW_LAYER;
        camera.FieldOfView = 40f;
        camera.NearClip = 1f;
        camera.FarClip = 40f;
        camera.BackgroundColor = Color.Clear;
        preview.PreviewCamera = cameraObject;
        cameraObject.SetActive(false);
        rig.SetActive(true);

        if (Camera.Main is { } main)
        {
            main.CullingMask &= ~(1 << PREVIEW_LAYER);
        }

        return preview;
    }

    /// <summary>Shows the preview camera's picture stretched over <paramref name="slot"/> (the shop screen's preview slot).</summary>
    public static UiImage AttachTo(ShopPreviewItem preview, UiRect slot)
    {
        ArgumentNullException.ThrowIfNull(preview);
        ArgumentNullException.ThrowIfNull(slot);
        var image = Ui.Image("Preview", slot, Color.White);
        image.RaycastTarget = false;
        image.Texture = preview.SceneObject.GetComponentInChildren<Camera>(includeInactive: true)?.TargetTexture;
        return image;
    }
}
