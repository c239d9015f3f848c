using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Game.SkinShop.UI;

/// <summary>Keeps a page's grid cells square and as large as lets <see cref="line"/> rows and <see cref="column"/> columns fit the container.</summary>
public sealed class DynamicGridLayoutGroupLattice : Behaviour
{
    public int line = 3;

    public int column = 3;

    public UiGridLayout? gridLayoutGroup;

    /// <summary>The rectangle the grid must fit; the screen's root rectangle when unset.</summary>
    public UiRect? containerRectTransform;

    /// <summary>The square cell side for a container of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static float CellSide(UiGridLayout grid, float width, float height, int lines, int columns)
    {
        ArgumentNullException.ThrowIfNull(grid);
        var c = Math.Max(1, columns);
        var l = Math.Max(1, lines);
        var byWidth = (width - grid.Padding.Left - grid.Padding.Right - (grid.Spacing.X * (c - 1))) / c;
        var byHeight = (height - grid.Padding.Top - grid.Padding.Bottom - (grid.Spacing.Y * (l - 1))) / l;
        return MathF.Max(0f, MathF.Min(byWidth, byHeight));
    }

    /// <summary>Applies the cell size now.</summary>
    public void Resize()
    {
        if (gridLayoutGroup is null || containerRectTransform is null)
        {
            return;
        }

        var size = containerRectTransform.Size;
        var side = CellSide(gridLayoutGroup, size.X, size.Y, line, column);
        gridLayoutGroup.Columns = Math.Max(1, column);
        gridLayoutGroup.CellSize = new System.Numerics.Vector2(side, side);
    }

    protected override void OnCreate()
    {
        gridLayoutGroup ??= GetComponent<UiGridLayout>();
        containerRectTransform ??= GetComponentInParent<UiCanvas>()?.Rect;
    }

    protected override void OnUpdate() => Resize();
}
