namespace Rollway.Engine.UI;

/// <summary>How an image shows a fill amount below 1.</summary>
public enum UiFillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,

    /// <summary>From the left edge to the right, the filled part as wide as fill × width.</summary>
    Horizontal,

    /// <summary>From the right edge to the left.</summary>
    HorizontalFromRight,
}
