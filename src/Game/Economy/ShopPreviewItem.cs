using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Game.Framework;
using Rollway.Game.Framework.Services;
using Rollway.Game.SkinShop;

namespace Rollway.Game.Economy;

/// <summary>
/// The shop screen's small 3D block of balls: six columns of ten in the selected skin, coloured along each column
/// like the lattice, or a dark silhouette of a locked item. Plain models on the preview layer, drawn only by the
/// preview camera.
/// </summary>
public sealed class ShopPreviewItem : SceneSingleton<ShopPreviewItem>, Rollway.Game.SkinShop.UI.IShopPreview
{
    public const int COLUMNS = 6;
    public const int ROWS = 10;
    public const float SPACING = 0.7f;
    public const string GRADIENT_TAG = "SnakeGradient";

    /// <summary>Root of the block.</summary>
    public SceneObject? _Parent;

    /// <summary>Local position of the block's first ball.</summary>
    public Vector3 _offset;

    /// <summary>The preview's models, made once and dressed again on every display.</summary>
    public List<SceneObject> _ballList = [];

    /// <summary>Material of locked silhouettes.</summary>
    public Material? HiddenMaterial;

    /// <summary>Set while disabled: the selection may have changed meanwhile.</summary>
    public bool NeedsRefresh;

    /// <summary>Layer the models are put on; the preview camera draws only it.</summary>
    public int PreviewLayer;

    /// <summary>The object of the camera drawing the block: active only while the shop screen shows the preview.</summary>
    public SceneObject? PreviewCamera;

    private readonly Material[] rowMaterials = new Material[ROWS];
    private readonly Action onTemplateRebuilt;
    private Material? hiddenFallback;
    private bool subscribed;

    public ShopPreviewItem() => onTemplateRebuilt = OnTemplateRebuilt;

    /// <summary>The block in the selected skin, in the active colour theme's column colours.</summary>
    public void UpdateDisplay()
    {
        if (_Parent is null || ShopManager.Current?.BallTemplate is not { } template
            || template.SceneObject.GetComponent<MeshRenderer>() is not { Mesh: { } mesh } renderer)
        {
            HideBlock();
            return;
        }

        var gradient = GameServices.Current.BallSkin.GetGradient(GRADIENT_TAG);
        var rotation = Shop.IsInit && Shop.GetSelectedItem(0) is { } selected ? selected.DisplayRotation : Vector3.Zero;
        var scale = template.Transform.LocalScale;
        for (var i = 0; i < ROWS; i++)
        {
            var colour = gradient?.Evaluate(i / (float)ROWS) ?? renderer.SharedMaterial?.Color ?? Color.White;
            rowMaterials[i] ??= new Material("Preview Row " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            rowMaterials[i].Color = colour;
            rowMaterials[i].EmissionColor = colour / 2f;
        }

        BuildBlock(mesh, null, rotation, scale);
    }

    /// <summary>The block as a silhouette of <paramref name="item"/>: its mesh in <see cref="HiddenMaterial"/>, uncoloured.</summary>
    public void ShowLockedItem(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_Parent is null || item.Mesh is not { } mesh)
        {
            HideBlock();
            return;
        }

        var material = HiddenMaterial ?? (hiddenFallback ??= new Material("Hidden") { Color = Color.Black });
        var scale = ShopManager.Current?.OriginalBall?.Transform.LocalScale ?? Vector3.One;
        BuildBlock(mesh, material, item.DisplayRotation, scale);
    }

    /// <summary>The shop screen opened: draw the block again, in the selected skin.</summary>
    public void Show(Item? itemToDisplay)
    {
        // Drawn only while the screen shows it, so play pays nothing for the preview.
        PreviewCamera?.SetActive(true);
        UpdateDisplay();
    }

    /// <summary>The shop screen closed.</summary>
    public void Hide() => PreviewCamera?.SetActive(false);

    protected override void OnStart() => UpdateDisplay();

    protected override void OnEnable()
    {
        if (!subscribed)
        {
            ShopManager.TemplateRebuilt += onTemplateRebuilt;
            ShopManager.DressChanged += onTemplateRebuilt;
            subscribed = true;
        }

        if (NeedsRefresh)
        {
            NeedsRefresh = false;
            UpdateDisplay();
        }
    }

    protected override void OnDisable()
    {
        NeedsRefresh = true;
        if (subscribed)
        {
            ShopManager.TemplateRebuilt -= onTemplateRebuilt;
            ShopManager.DressChanged -= onTemplateRebuilt;
            subscribed = false;
        }
    }

    // A new skin or new colours were put on while the shop is open: the preview follows at once.
    private void OnTemplateRebuilt() => UpdateDisplay();

    /// <summary>Dresses the block's models (made the first time) in <paramref name="mesh"/> and <paramref name="material"/>, or each row's colour when it is null.</summary>
    private void BuildBlock(Mesh mesh, Material? material, Vector3 rotation, Vector3 scale)
    {
        var parent = _Parent!.Transform;
        parent.LocalRotation = Quaternion.Identity;
        for (var d = 0; d < COLUMNS; d++)
        {
            for (var i = 0; i < ROWS; i++)
            {
                var model = ModelAt((d * ROWS) + i, parent);
                var r = model.GetComponent<MeshRenderer>()!;
                r.Mesh = mesh;
                r.SharedMaterial = material ?? rowMaterials[i];
                model.Transform.LocalPosition = _offset + (new Vector3(d, i, 0f) * SPACING);
                model.Transform.LocalScale = scale;
                model.Transform.LocalRotation = Quaternion.Identity;
                model.Transform.Rotate(rotation);
            }
        }

        foreach (var model in _ballList)
        {
            model.SetActive(true);
        }

        parent.Rotate(new Vector3(0f, -30f, 0f));
        parent.Rotate(new Vector3(10f, 0f, 0f));
    }

    // Kept across displays: switching tabs or skins in the shop used to make 60 objects each time.
    private SceneObject ModelAt(int index, Transform parent)
    {
        if (index < _ballList.Count && Exists(_ballList[index]))
        {
            return _ballList[index];
        }

        var model = SceneObject.Create("Preview Ball", parent);
        model.SetActive(false);
        model.Layer = PreviewLayer;
        model.AddComponent<MeshRenderer>().CastShadows = false;
        if (index < _ballList.Count)
        {
            _ballList[index] = model;
        }
        else
        {
            _ballList.Add(model);
        }

        return model;
    }

    private void HideBlock()
    {
        foreach (var model in _ballList)
        {
            if (Exists(model))
            {
                model.SetActive(false);
            }
        }
    }
}
