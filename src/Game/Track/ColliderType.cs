namespace Rollway.Game.Track;

/// <summary>The colliders a mesh cutter gives the halves it cuts.</summary>
public enum ColliderType
{
    None = 0,

    /// <summary>Shaped like the half; moving bodies take the half's bounding box, the closest shape physics offers them.</summary>
    ConvexMesh = 1,

    Box = 2,
}
