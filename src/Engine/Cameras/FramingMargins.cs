namespace Rollway.Engine.Cameras;

/// <summary>
/// Room kept free at each edge of the view when a camera frames a box, as shares of the view's width (left,
/// right) and height (bottom, top): a HUD band along the top edge, breathing room at the sides.
/// </summary>
public readonly record struct FramingMargins(float Left, float Right, float Bottom, float Top)
{
    public static FramingMargins All(float share) => new(share, share, share, share);
}
