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

    /// <summary>The item's colour: its material's, white without one.</summary>
    public static Color ColorOf(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return item.Material?.Color ?? Color.White;
    }

    /// <summary>Shapes <paramref name="icon"/> (and <paramref name="hint"/>, when given) after the item's mesh.</summary>
    public static void Apply(UiImage icon, UiImage? hint, Item item)
    {
        ArgumentNullException.ThrowIfNull(icon);
        ArgumentNullException.ThrowIfNull(item);
        var shape = item.Mesh?.Shape ?? new PrimitiveShape(PrimitiveKind.Sphere, Vector3.One);
        var rect = icon.GetComponent<UiRect>();
        switch (shape.Kind)
        {
            case PrimitiveKind.Box:
                icon.Sprite = null;
                icon.CornerRadius = 28f;
                Fit(rect, shape.Size.X, shape.Size.Y);
                Hint(hint, new Vector2(0.5f, 0.86f), new Vector2(0.7f, 0.1f), gloss, null, 6f);
                break;
            case PrimitiveKind.Cylinder:
                icon.Sprite = null;
                icon.CornerRadius = 60f;
                Fit(rect, shape.Size.X, shape.Size.Y);
                Hint(hint, new Vector2(0.5f, 0.5f), new Vector2(1f, 0.22f), shade, null, 0f);
                break;
            default:
                // Fewer facets read as a gem: a softer square rather than a disc.
                var faceted = shape.Segments is > 0 and <= 6;
                icon.Sprite = faceted ? null : "circle";
                icon.CornerRadius = faceted ? (shape.Segments <= 4 ? 18f : 44f) : 0f;
                Fit(rect, 1f, 1f);
                Hint(hint, new Vector2(0.32f, 0.7f), new Vector2(0.26f, 0.26f), gloss, "circle", 0f);
                break;
        }
    }

    // Keeps the mesh's width-to-height ratio inside the icon's share of the tile.
    private static void Fit(UiRect? rect, float width, float height)
    {
        if (rect is null)
        {
            return;
        }

        var w = width > 0f ? width : 1f;
        var h = height > 0f ? height : 1f;
        var k = ICON_SHARE / MathF.Max(w, h);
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
