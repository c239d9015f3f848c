using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Game.Screens;

/// <summary>
/// Stacks the shown rows of the settings list from the top and sizes the list, and the card behind it, to them, so
/// hidden rows leave no gap.
/// </summary>
/// <remarks>Runs after the rows in an activation, once they have decided whether they show.</remarks>
[ExecutionOrder(20)]
public sealed class SettingsList : Behaviour
{
    public float RowHeight = 150f;
    public float Spacing = 24f;

    /// <summary>The card around the list; it grows to the list plus <see cref="CardPadding"/>.</summary>
    public UiRect? Card;

    public float CardPadding = 300f;

    private ListElement[] elements = [];

    public IReadOnlyList<ListElement> Elements => elements;

    /// <summary>Places the shown rows and resizes; the pop-up calls it on opening.</summary>
    public void Layout()
    {
        var y = 0f;
        var shown = 0;
        foreach (var element in elements)
        {
            if (!Exists(element) || !element.SceneObject.ActiveSelf)
            {
                continue;
            }

            var rect = element.GetComponent<UiRect>();
            if (rect is null)
            {
                continue;
            }

            if (shown > 0)
            {
                y += Spacing;
            }

            rect.AnchorMin = new Vector2(0.5f, 1f);
            rect.AnchorMax = rect.AnchorMin;
            rect.Pivot = rect.AnchorMin;
            rect.AnchoredPosition = new Vector2(0f, -y);
            y += RowHeight;
            shown++;
        }

        var own = GetComponent<UiRect>();
        if (own is not null)
        {
            own.SizeDelta = new Vector2(own.SizeDelta.X, y);
        }

        if (Card is not null)
        {
            Card.SizeDelta = new Vector2(Card.SizeDelta.X, y + CardPadding);
        }
    }

    protected override void OnCreate() => elements = [.. SceneObject.GetComponentsInChildren<ListElement>(includeInactive: true)];

    protected override void OnEnable() => Layout();
}
