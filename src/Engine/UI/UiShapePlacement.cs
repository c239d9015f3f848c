using Rollway.Engine.Core;

namespace Rollway.Engine.UI;

/// <summary>
/// Places its rectangle one way while the canvas is portrait and another while it is landscape
/// (<see cref="UiLayout.IsLandscape"/>), so a group that sits in a phone's corner can sit beside the road on a
/// monitor. The UI system applies it with the other layouts, before touches and before drawing.
/// </summary>
public sealed class UiShapePlacement : Component, IUiLayout
{
    public UiPlacement Portrait;
    public UiPlacement Landscape;

    private UiCanvas? canvas;

    /// <summary>Adds the placement to <paramref name="rect"/>: its current place is the portrait one.</summary>
    public static UiShapePlacement Add(UiRect rect, UiPlacement landscape)
    {
        var placement = rect.SceneObject.AddComponent<UiShapePlacement>();
        placement.Portrait = UiPlacement.Of(rect);
        placement.Landscape = landscape;
        return placement;
    }

    public void ApplyLayout()
    {
        if (GetComponent<UiRect>() is not { } rect)
        {
            return;
        }

        canvas ??= GetComponentInParent<UiCanvas>();
        var landscape = canvas is not null && canvas.Layout.IsLandscape;
        (landscape ? Landscape : Portrait).ApplyTo(rect);
    }

    protected internal override void OnEnable()
    {
        canvas = null;
        UiSystem.Current?.RegisterLayout(this);
    }

    protected internal override void OnDisable() => UiSystem.Current?.UnregisterLayout(this);
}
