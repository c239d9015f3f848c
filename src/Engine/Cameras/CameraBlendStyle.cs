namespace Rollway.Engine.Cameras;

/// <summary>The ease of a blend between two virtual cameras.</summary>
public enum CameraBlendStyle
{
    /// <summary>Jump at once.</summary>
    Cut,
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
}
