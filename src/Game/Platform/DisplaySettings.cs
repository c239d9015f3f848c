namespace Rollway.Game.Platform;

/// <summary>What the game asks of the window; the desktop host reads it each frame.</summary>
public static class DisplaySettings
{
    /// <summary>Frames per second the game asks for; 0 until the level manager starts.</summary>
    public static int TargetFrameRate { get; set; }
}
