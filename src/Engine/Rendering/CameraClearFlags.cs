namespace Rollway.Engine.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth, to the background colour.</summary>
    SolidColor,

    /// <summary>Depth only, drawing over what earlier cameras drew (overlays, previews).</summary>
    DepthOnly,
}
