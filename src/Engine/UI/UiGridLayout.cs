using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Engine.UI;

/// <summary>
/// Places its active children in rows of equal cells, from the top left, left to right then downwards. With
/// <see cref="Columns"/> at 0 a row holds as many cells as fit the width. The block of cells is centred
/// horizontally when <see cref="CenterHorizontally"/> is set.
/// </summary>
public sealed class UiGridLayout : Component, IUiLayout
{
    public UiPadding Padding;
    public Vector2 Spacing;
    public Vector2 CellSize = new(100f, 100f);

    /// <summary>Cells per row; 0 fits as many as the width allows (at least one).</summary>
    public int Columns;

    public bool CenterHorizontally = true;

    /// <summary>Places the children now (a forced rebuild); the UI system also does it every frame.</summary>
    public void ApplyLayout()
    {
        var rect = GetComponent<UiRect>();
        if (rect is null)
        {
            return;
        }

        var size = rect.Size;
        var cell = Vector2.Max(CellSize, Vector2.Zero);
        var inner = size.X - Padding.Left - Padding.Right;
        var columns = Columns > 0 ? Columns : Math.Max(1, (int)MathF.Floor((inner + Spacing.X) / MathF.Max(1e-3f, cell.X + Spacing.X)));

        var count = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.ActiveSelf && children[i].SceneObject.GetComponent<UiRect>() is not null)
            {
                count++;
            }
        }

        var used = Math.Min(columns, count);
        var blockWidth = (used * cell.X) + (Math.Max(0, used - 1) * Spacing.X);
        var startX = Padding.Left + (CenterHorizontally ? MathF.Max(0f, (inner - blockWidth) * 0.5f) : 0f);

        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            var r = child.GetComponent<UiRect>();
            if (!child.ActiveSelf || r is null)
            {
                continue;
            }

            var col = index % columns;
            var row = index / columns;
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = new Vector2(0f, 1f);
            r.Pivot = new Vector2(0.5f, 0.5f);
            r.SizeDelta = cell;
            r.AnchoredPosition = new Vector2(
                startX + (col * (cell.X + Spacing.X)) + (cell.X * 0.5f),
                -(Padding.Top + (row * (cell.Y + Spacing.Y)) + (cell.Y * 0.5f)));
            index++;
        }
    }

    protected internal override void OnEnable() => UiSystem.Current?.RegisterLayout(this);

    protected internal override void OnDisable() => UiSystem.Current?.UnregisterLayout(this);
}
