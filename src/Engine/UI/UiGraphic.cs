using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;

namespace Rollway.Engine.UI;

/// <summary>Something drawn in a UI rectangle: a colour, a tint set by press feedback, and whether it takes touches.</summary>
public abstract class UiGraphic : Component
{
    public Color Color = Color.White;

    /// <summary>When false, touches pass through to whatever is below (decorations, dots, labels on buttons).</summary>
    public bool RaycastTarget = true;

    /// <summary>Multiplies <see cref="Color"/> when drawn; buttons and toggles animate it for hover and press.</summary>
    [NotAuthored]
    public Color Tint = Color.White;

    /// <summary>The colour drawn, before faders: colour × tint.</summary>
    public Color DrawColor => Color * Tint;
}
