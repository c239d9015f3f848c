using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Timing;
using Rollway.Engine.UI;

namespace Rollway.Game.SkinShop.UI;

/// <summary>
/// The selected item itself beside the grid: a copy of its 3D model when it has one (and a 3D display is set),
/// otherwise its icon. A new item pops in from 0.8 of its size (from nothing the first time). Locked items are not
/// previewed: choosing one leaves the preview as it was. Each model is copied once and the copy kept hidden while
/// another shows, so going back and forth between tabs makes nothing.
/// </summary>
public sealed class ShopPreview : Behaviour
{
    public static readonly Vector3 ReplacedStartScale = new(0.8f);

    /// <summary>Where 3D previews are created.</summary>
    public Transform? parent3DInstance;

    /// <summary>Image that shows items without a 3D model.</summary>
    public UiImage? preview2D;

    /// <summary>The display of the 3D preview (the picture of the preview camera).</summary>
    public SceneObject? preview3D;

    /// <summary>Optional label that names the previewed item.</summary>
    public UiText? itemName;

    /// <summary>Layer the 3D copies are put on, so only the preview camera draws them; negative keeps the model's.</summary>
    public int previewLayer = -1;

    public float fadingDuration = 1f;

    /// <summary>Seconds of a pop.</summary>
    public float popSeconds = 0.2f;

    [NotAuthored]
    public SceneObject? previewInstance;

    [NotAuthored]
    public Vector3 popStartScale;

    [NotAuthored]
    public Vector3 popEndScale;

    [NotAuthored]
    public Item? item;

    private readonly Action<Item, bool> onSelectionChanged;
    private readonly Action<EventTimer> onPopTick;
    private readonly Action<EventTimer> onPopEnd;
    private readonly Dictionary<SceneObject, SceneObject> copies = [];
    private EventTimer? popTimer;

    public ShopPreview()
    {
        onSelectionChanged = OnSelectionChanged;
        onPopTick = OnPopTick;
        onPopEnd = OnPopEnd;
    }

    /// <summary>True while a pop runs.</summary>
    public bool IsPopping => popTimer is { IsRunning: true };

    /// <summary>The screen opened: the preview shows <paramref name="itemToDisplay"/> (the open category's used item).</summary>
    public void Show(Item? itemToDisplay)
    {
        SceneObject.SetActive(true);
        OnSelectionChanged(itemToDisplay!, true);
    }

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>A selection: an owned item replaces the preview; a locked one, or a switch-off, changes nothing.</summary>
    public void OnSelectionChanged(Item selected, bool isSelected)
    {
        if (!isSelected)
        {
            return;
        }

        item = selected;
        if (item is { IsMaxedOut: true })
        {
            DisplayPreview();
        }
    }

    /// <summary>Shows <see cref="item"/>: the previous copy goes and the new one pops in.</summary>
    public void DisplayPreview()
    {
        popStartScale = Vector3.Zero;
        var popDuration = 0f;
        if (Exists(previewInstance))
        {
            previewInstance!.SetActive(false);
            previewInstance = null;
            popStartScale = ReplacedStartScale;
            popDuration = fadingDuration * 0.6f;
        }

        if (item is null)
        {
            preview2D?.SceneObject.SetActive(false);
            preview3D?.SetActive(false);
            SetName(null);
            return;
        }

        SetName(item.Name);
        var show3D = item.Preview3D is not null && preview3D is not null;
        preview3D?.SetActive(show3D);
        preview2D?.SceneObject.SetActive(!show3D && preview2D is not null);
        if (!show3D)
        {
            if (preview2D is not null)
            {
                ItemIconLook.Apply(preview2D, null, item);
                preview2D.Color = ItemIconLook.ColorOf(item);
            }

            return;
        }

        previewInstance = CopyOf(item.Preview3D!);

        previewInstance.Transform.LocalPosition = Vector3.Zero;
        previewInstance.Transform.LocalScale = popStartScale;
        popEndScale = Vector3.One;
        if (!IsActiveAndEnabled)
        {
            previewInstance.Transform.LocalScale = popEndScale;
            return;
        }

        // The first pop takes the timer's own length; a replacement a share of the fading time.
        if (!IsPopping)
        {
            if (popTimer is null)
            {
                popTimer = new EventTimer(popSeconds, 1f / 60f);
                popTimer.Ticked += onPopTick;
                popTimer.Stopped += onPopEnd;
            }

            popTimer.Duration = popDuration > 0f ? popDuration : popSeconds;
            popTimer.Start();
        }
    }

    protected override void OnCreate() => Shop.SelectionChanged += onSelectionChanged;

    protected override void OnDestroyed()
    {
        Shop.SelectionChanged -= onSelectionChanged;
        popTimer?.Dispose();
        popTimer = null;
        copies.Clear();
    }

    /// <summary>The kept copy of <paramref name="model"/>, shown; made the first time the model is previewed.</summary>
    private SceneObject CopyOf(SceneObject model)
    {
        if (copies.TryGetValue(model, out var kept) && Exists(kept))
        {
            kept.SetActive(true);
            return kept;
        }

        var copy = Instantiate(model, parent3DInstance ?? Transform);
        if (previewLayer >= 0)
        {
            SetLayer(copy.Transform, previewLayer);
        }

        copies[model] = copy;
        return copy;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        foreach (var child in t.Children)
        {
            SetLayer(child, layer);
        }
    }

    private void SetName(string? name)
    {
        if (itemName is not null)
        {
            itemName.Text = name ?? "";
        }
    }

    // An ease-in from the start scale.
    private void OnPopTick(EventTimer timer)
    {
        if (Exists(previewInstance))
        {
            var t = timer.PastNormalized;
            previewInstance!.Transform.LocalScale = popStartScale + ((popEndScale - popStartScale) * t * t);
        }
    }

    private void OnPopEnd(EventTimer timer)
    {
        if (Exists(previewInstance))
        {
            var p = previewInstance!.Transform.LocalPosition;
            previewInstance.Transform.LocalPosition = new Vector3(p.X, 0f, p.Z);
            previewInstance.Transform.LocalScale = popEndScale;
        }

        popStartScale = Vector3.Zero;
        popEndScale = Vector3.Zero;
    }
}
