using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;

namespace Rollway.Game.SkinShop.UI;

/// <summary>
/// Draws an item's icon without a sprite: a swatch in the item's material colour, shaped after its mesh (a disc for
/// a ball, a rounded square for a block, a squat shape for a slab or coin), with a small mark that hints at the
/// kind (a gloss on balls, an edge on blocks, a band on drums).
/// </summary>
public static class ItemIconLook
{
    /// <summary>Share of the tile the icon's longer side takes.</summary>
    public const float ICON_SHARE = 0.66f;

    private static readonly Color gloss = new(1f, 1f, 1f, 0.55f);
    private static readonly Color shade = new(0f, 0f, 0f, 0.22f);

    /// <summary>Share of the tile an item's picture takes (the picture has room around the model).</summary>
    public const float PICTURE_SHARE = 0.9f;

    /// <summary>The item's colour: its material's, white without one; white over a picture, which has its own colours.</summary>
    public static Color ColorOf(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return IShopIcons.Current?.IconOf(item) is not null ? Color.White : item.Material?.Color ?? Color.White;
    }

    /// <summary>
    /// Shapes <paramref name="icon"/> (and <paramref name="hint"/>, when given) after the item: its own sprite when it
    /// names one ("circle", "ring"), else a rounded shape in its mesh's proportions. An item whose material glows gets
    /// its glow colour as a disc in the middle.
    /// </summary>
    public static void Apply(UiImage icon, UiImage? hint, Item item)
    {
        ArgumentNullException.ThrowIfNull(icon);
        ArgumentNullException.ThrowIfNull(item);

        // A picture of the item itself, when the host has drawn one.
        if (IShopIcons.Current?.IconOf(item) is { } picture)
        {
            icon.Texture = picture;
            icon.Sprite = null;
            icon.CornerRadius = 0f;
            Fit(icon.GetComponent<UiRect>(), 1f, 1f, PICTURE_SHARE);
            if (hint is not null)
            {
                hint.Enabled = false;
            }

            return;
        }

        icon.Texture = null;
        var mesh = item.Mesh;
        var shape = mesh?.Shape ?? new PrimitiveShape(PrimitiveKind.Sphere, Vector3.One);
        var rect = icon.GetComponent<UiRect>();
        var size = shape.Kind switch
        {
            PrimitiveKind.Box or PrimitiveKind.Cylinder => new Vector2(shape.Size.X, shape.Size.Y),
            PrimitiveKind.Custom when mesh is not null => new Vector2(mesh.Bounds.Size.X, mesh.Bounds.Size.Y),
            _ => Vector2.One,
        };

        Fit(rect, size.X, size.Y);
        if (item.Icon is { } sprite)
        {
            icon.Sprite = sprite;
            icon.CornerRadius = 0f;
            Hint(hint, new Vector2(0.32f, 0.7f), new Vector2(0.24f, 0.24f), gloss, "circle", 0f);
        }
        else
        {
            switch (shape.Kind)
            {
                case PrimitiveKind.Box:
                    icon.Sprite = null;
                    icon.CornerRadius = 28f;
                    Hint(hint, new Vector2(0.5f, 0.86f), new Vector2(0.7f, 0.1f), gloss, null, 6f);
                    break;
                case PrimitiveKind.Cylinder:
                    icon.Sprite = null;
                    icon.CornerRadius = shape.Segments is > 0 and < 8 ? 14f : 60f;
                    Hint(hint, new Vector2(0.5f, 0.5f), new Vector2(1f, 0.22f), shade, null, 0f);
                    break;
                case PrimitiveKind.Custom:
                    // Cut shapes: a hard-edged tile with a sharp glint.
                    icon.Sprite = null;
                    icon.CornerRadius = 14f;
                    Hint(hint, new Vector2(0.3f, 0.72f), new Vector2(0.3f, 0.14f), gloss, null, 4f);
                    break;
                default:
                    icon.Sprite = "circle";
                    icon.CornerRadius = 0f;
                    Hint(hint, new Vector2(0.32f, 0.7f), new Vector2(0.26f, 0.26f), gloss, "circle", 0f);
                    break;
            }
        }

        if (item.Material is { } material && material.EmissionColor.A > 0f && material.EmissionColor != Color.Black && hint is not null)
        {
            Hint(hint, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), material.EmissionColor.WithAlpha(1f), "circle", 0f);
        }
    }

    /// <summary>The one look of every locked item: a round badge of the icon's usual size.</summary>
    public static void ApplyLocked(UiImage icon)
    {
        ArgumentNullException.ThrowIfNull(icon);
        icon.Texture = null;
        icon.Sprite = "circle";
        icon.CornerRadius = 0f;
        Fit(icon.GetComponent<UiRect>(), 1f, 1f);
    }

    // Keeps the mesh's width-to-height ratio inside the icon's share of the tile.
    private static void Fit(UiRect? rect, float width, float height, float share = ICON_SHARE)
    {
        if (rect is null)
        {
            return;
        }

        var w = width > 0f ? width : 1f;
        var h = height > 0f ? height : 1f;
        var k = share / MathF.Max(w, h);
        var half = new Vector2(w * k, h * k) * 0.5f;
        rect.AnchorMin = new Vector2(0.5f, 0.5f) - half;
        rect.AnchorMax = new Vector2(0.5f, 0.5f) + half;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    private static void Hint(UiImage? hint, Vector2 centre, Vector2 size, Color color, string? sprite, float radius)
    {
        if (hint is null)
        {
            return;
        }

        hint.Sprite = sprite;
        hint.Color = color;
        hint.CornerRadius = radius;
        if (hint.GetComponent<UiRect>() is { } rect)
        {
            rect.AnchorMin = centre - (size * 0.5f);
            rect.AnchorMax = centre + (size * 0.5f);
            rect.SizeDelta = Vector2.Zero;
            rect.AnchoredPosition = Vector2.Zero;
        }
    }
}
