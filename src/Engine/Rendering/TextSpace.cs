namespace Rollway.Engine.Rendering;

/// <summary>Where a label lives.</summary>
public enum TextSpace
{
    /// <summary>At its transform in the world, sized in world units, facing the camera.</summary>
    World,

    /// <summary>At its transform's x and y read as screen pixels from the bottom left, sized in pixels.</summary>
    Screen,
}
