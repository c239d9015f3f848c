using System.Globalization;
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Tweening;
using Rollway.Engine.UI;

namespace Rollway.Game.SkinShop.UI;

/// <summary>
/// One tile of a page: the item's icon (a swatch of its colour shaped like its mesh), a lock on locked items, a
/// shard count for items collected in steps, and a toggle in the page's group that selects the item.
/// </summary>
public sealed class ItemVisual : Behaviour
{
    public static readonly Vector3 HighlightScale = new(1.1f, 1.1f, 1f);

    public UiImage? backgroundImage;

    /// <summary>Colour of the tile background.</summary>
    public Color color = Color.White;

    /// <summary>Shown while the tile is highlighted (the roulette's light); optional.</summary>
    public UiImage? highlightImage;

    public UiImage? collectibleIcon;

    /// <summary>Small mark over the icon that hints at the mesh (a gloss, an edge, a band).</summary>
    public UiImage? iconHint;

    /// <summary>Sprite of a locked item's icon when icons are hidden.</summary>
    public string? defaultSprite;

    /// <summary>Colour of a locked item's icon: a silhouette.</summary>
    public Color lockedColor = new(0.05f, 0.05f, 0.09f, 1f);

    /// <summary>Lock marker, shown on locked items.</summary>
    public SceneObject? lockedImage;

    public UiToggle? toggle;

    /// <summary>Holder of the shard label, hidden when the item is unlocked or has a single step.</summary>
    public SceneObject? quantityHolder;

    public UiText? quantity;

    /// <summary>What pulses on a partial unlock.</summary>
    public UiRect? shardAnimation;

    public bool alwaysDisplayCollectibleIcon = true;

    [NotAuthored]
    public bool isSelected;

    /// <summary>Button on a locked tile that shows its silhouette in the preview.</summary>
    public UiButton? BackupButton;

    private readonly Action<Item, bool> onItemUnlocked;
    private readonly Action<bool> onToggle;
    private readonly Action onBackup;
    private bool subscribed;
    private double shownAmount = double.NaN;
    private double shownMaxAmount = double.NaN;

    public ItemVisual()
    {
        onItemUnlocked = OnItemUnlocked;
        onToggle = value => IsSelected = value;
        onBackup = OnUnCollectedButton;
    }

    public Item? Item { get; private set; }

    /// <summary>Bound to the toggle: an unlocked item chosen or dropped tells the shop; the tile grows while on.</summary>
    public bool IsSelected
    {
        get => isSelected;
        set
        {
            if (Item is null)
            {
                return;
            }

            if (value == isSelected)
            {
                Shop.UpdateItemSelectionState(Item, isSelected);
                return;
            }

            isSelected = value;
            if (Item.IsMaxedOut)
            {
                IShopFeedback.Current?.ItemChosen();

                Shop.UpdateItemSelectionState(Item, value);
            }

            UpdateTileDisplay(toggle?.IsOn ?? value);
        }
    }

    public void Init(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Item = item;
        Name = item.Name;
        InitUI();
    }

    /// <summary>Joins the page's toggle group, draws the item and switches on when it is the used one.</summary>
    public void InitUI()
    {
        if (toggle is not null)
        {
            toggle.Group = Transform.Parent?.SceneObject.GetComponentInParent<UiToggleGroup>();
            toggle.OnValueChanged.RemoveListener(onToggle);
            toggle.OnValueChanged.AddListener(onToggle);
        }

        if (BackupButton is not null)
        {
            BackupButton.OnClick.RemoveListener(onBackup);
            BackupButton.OnClick.AddListener(onBackup);
        }

        UpdateUI();
        if (Item is { IsUsed: true } && toggle is not null)
        {
            toggle.IsOn = true;
        }
    }

    /// <summary>Draws the tile from the item's state: icon or silhouette, lock, shard count, whether it can be chosen.</summary>
    public void UpdateUI()
    {
        if (Item is null)
        {
            return;
        }

        var unlocked = Item.IsMaxedOut;
        if (backgroundImage is not null)
        {
            backgroundImage.Color = color;
        }

        if (collectibleIcon is not null)
        {
            if (unlocked)
            {
                ItemIconLook.Apply(collectibleIcon, iconHint, Item);
            }
            else if (alwaysDisplayCollectibleIcon)
            {
                // Every locked tile wears the same round badge: silhouettes of different meshes read as a muddle of
                // circles and squares. The preview shows a locked item's real silhouette on request.
                ItemIconLook.ApplyLocked(collectibleIcon);
            }
            else
            {
                collectibleIcon.Sprite = defaultSprite;
            }

            collectibleIcon.Color = unlocked ? ItemIconLook.ColorOf(Item) : lockedColor;
        }

        if (iconHint is not null)
        {
            iconHint.Enabled = unlocked && collectibleIcon?.Texture is null;
        }

        if (toggle is not null)
        {
            toggle.Interactable = unlocked;
        }

        lockedImage?.SetActive(alwaysDisplayCollectibleIcon && !unlocked);
        if (BackupButton is not null)
        {
            BackupButton.Interactable = !unlocked && alwaysDisplayCollectibleIcon;
        }

        var showQuantity = !unlocked && Item.MaxAmount > 1;
        quantityHolder?.SetActive(showQuantity);
        // Tiles are refreshed on every opening and tab switch; the text is made again only when the count moved.
        if (showQuantity && quantity is not null && (Item.Amount != shownAmount || Item.MaxAmount != shownMaxAmount))
        {
            shownAmount = Item.Amount;
            shownMaxAmount = Item.MaxAmount;
            quantity.Text = Item.Amount.ToString(CultureInfo.InvariantCulture) + "/" + Item.MaxAmount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The highlight: a little larger, and lit when the tile has a light, while on.</summary>
    public void UpdateTileDisplay(bool isOn)
    {
        Transform.LocalScale = isOn ? HighlightScale : Vector3.One;
        if (highlightImage is not null)
        {
            highlightImage.Enabled = isOn;
        }
    }

    /// <summary>A step on this tile's item: redraw; a shard pulses, a completed unlock with autoSelect switches the tile on.</summary>
    public void OnItemUnlocked(Item item, bool autoSelect)
    {
        if (!ReferenceEquals(item, Item))
        {
            return;
        }

        UpdateUI();
        if (!item.IsMaxedOut)
        {
            PlayAnimation();
        }
        else if (autoSelect && toggle is not null)
        {
            toggle.IsOn = true;
        }
    }

    public void PlayAnimation()
    {
        if (shardAnimation is not null && IsActiveAndEnabled)
        {
            Tween.Kill(shardAnimation.Transform, complete: true);
            shardAnimation.Transform.LocalScale = Vector3.One;
            Tween.PunchScale(shardAnimation.Transform, new Vector3(0.25f, 0.25f, 0f), 0.4f);
        }
    }

    /// <summary>A locked tile pressed: the preview shows its silhouette.</summary>
    public void OnUnCollectedButton()
    {
        if (Item is not null && ShopVisual.HasInstance)
        {
            ShopVisual.Instance!.swarmPreview?.ShowLockedItem(Item);
        }
    }

    /// <summary>Off without telling the shop's listeners: another page of the category took the selection.</summary>
    public void Deselect()
    {
        if (!isSelected && toggle is not { IsOn: true })
        {
            return;
        }

        isSelected = false;
        if (Item is not null)
        {
            Item.IsUsed = false;
        }

        toggle?.SetIsOnWithoutNotify(false);
        UpdateTileDisplay(false);
    }

    protected override void OnCreate()
    {
        Shop.ItemUnlocked += onItemUnlocked;
        subscribed = true;
    }

    protected override void OnDestroyed()
    {
        if (subscribed)
        {
            Shop.ItemUnlocked -= onItemUnlocked;
            subscribed = false;
        }
    }
}
