namespace Rollway.Engine.UI;

/// <summary>Space kept free inside a layout's rectangle, in reference pixels.</summary>
public record struct UiPadding(float Left, float Right, float Top, float Bottom)
{
    public static UiPadding All(float v) => new(v, v, v, v);
}
