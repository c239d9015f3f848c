namespace Rollway.Engine.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth, to the background colour.</summary>
    SolidColor,

    /// <summary>Keeps what earlier cameras drew and draws over it (overlays, previews).</summary>
    /// <remarks>The desktop renderer cannot clear depth alone yet, so such a camera's objects are hidden behind
    /// nearer objects of earlier cameras.</remarks>
    DepthOnly,
}
