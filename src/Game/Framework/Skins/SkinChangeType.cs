namespace Rollway.Game.Framework.Skins;

/// <summary>Which skin notifications a setter module follows.</summary>
public enum SkinChangeType
{
    /// <summary>Jumps to each new active skin.</summary>
    Normal = 0,

    /// <summary>Follows the skins manager's blend frame by frame.</summary>
    Lerp = 1,
}
