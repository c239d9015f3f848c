using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Game.SkinShop;
using Rollway.Game.SkinShop.UI;

namespace Rollway.Game.Economy;

/// <summary>
/// Draws a picture of every shop item for the tiles: once the shop is ready, one item a frame, its preview model is
/// put before a camera that draws into the item's own texture; when every item is drawn the camera goes off. An
/// item's picture is handed out only from the frame after it was drawn, so a tile never shows an empty texture.
/// </summary>
/// <remarks>A few dozen frames of one small extra picture each, on the start screen; nothing at all afterwards.</remarks>
public sealed class ShopIconBaker : Behaviour, IShopIcons
{
    /// <summary>Side of an item's picture in pixels.</summary>
    public int IconSize = 160;

    /// <summary>The camera that draws the pictures (off when there is nothing to draw).</summary>
    public Camera? IconCamera;

    /// <summary>Where the model being drawn stands, in front of the camera.</summary>
    public Transform? Stand;

    /// <summary>Layer the models are put on: the one the camera sees.</summary>
    public int IconLayer;

    /// <summary>Scale of a model in its picture.</summary>
    public float ModelScale = 1f;

    private readonly Dictionary<int, RenderTexture> textures = [];
    private readonly HashSet<int> drawn = [];
    private readonly Queue<Item> queue = [];
    private Item? drawing;
    private SceneObject? model;
    private bool queued;

    /// <summary>True once every item's picture has been drawn.</summary>
    public bool IsDone => queued && queue.Count == 0 && drawing is null;

    public RenderTexture? IconOf(Item item) =>
        item is not null && drawn.Contains(item.Id) && textures.TryGetValue(item.Id, out var texture) ? texture : null;

    protected override void OnCreate() => EngineRuntime.Current.Services.Set<IShopIcons>(this);

    protected override void OnUpdate()
    {
        if (!queued)
        {
            if (!Shop.IsInit)
            {
                return;
            }

            Queue();
        }

        // What was put up last frame has been drawn by now.
        if (drawing is not null)
        {
            drawn.Add(drawing.Id);
            drawing = null;
        }

        if (Exists(model))
        {
            Destroy(model);
            model = null;
        }

        while (queue.Count > 0 && drawing is null)
        {
            PutUp(queue.Dequeue());
        }

        IconCamera?.SceneObject.SetActive(drawing is not null);

        // Every picture is made: nothing is left to do in any later frame.
        if (IsDone)
        {
            Enabled = false;
        }
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        foreach (var child in t.Children)
        {
            SetLayer(child, layer);
        }
    }

    private void Queue()
    {
        queued = true;
        foreach (var category in Shop.GetCategories())
        {
            foreach (var page in category.pages)
            {
                foreach (var item in Shop.GetItems(page.identifier))
                {
                    if (item.Preview3D is not null && !textures.ContainsKey(item.Id))
                    {
                        textures[item.Id] = new RenderTexture(IconSize, IconSize, "Icon " + item.Name);
                        queue.Enqueue(item);
                    }
                }
            }
        }
    }

    private void PutUp(Item item)
    {
        if (IconCamera is null || Stand is null || !textures.TryGetValue(item.Id, out var texture))
        {
            return;
        }

        model = Instantiate(item.Preview3D!, Stand);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalScale = new Vector3(ModelScale);

        // Held still: the picture is of one moment, and the same one on every run.
        foreach (var turn in model.GetComponentsInChildren<RotateObject>(includeInactive: true))
        {
            turn.Enabled = false;
        }

        SetLayer(model.Transform, IconLayer);
        IconCamera.TargetTexture = texture;
        drawing = item;
    }
}
