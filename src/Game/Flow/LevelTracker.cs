using Rollway.Engine.Persistence;

namespace Rollway.Game.Flow;

/// <summary>
/// The level number the player plays (stored under "Level", 1-based) and the progress of the current level (0..1,
/// not stored).
/// </summary>
public sealed class LevelTracker
{
    public const int DEFAULT_LEVEL = 1;

    /// <summary>The highest level number played; a stored number above it (a damaged save) reads as it, and winning it plays it again.</summary>
    public const int MAX_LEVEL = 1_000_000_000;

    /// <summary>Settings key of the level number.</summary>
    public const string Key = "Level";

    private int level = DEFAULT_LEVEL;
    private float progress;

    /// <summary>Fired after every accepted write of <see cref="Level"/>, even when the value did not change.</summary>
    public event Action OnLevelChange = static () => { };

    /// <summary>Fired after every write of <see cref="Progress"/>.</summary>
    public event Action OnProgressChange = static () => { };

    /// <summary>The level number; values below 1 are ignored, values above <see cref="MAX_LEVEL"/> become it. Accepted values are stored at once.</summary>
    public int Level
    {
        get => level;
        set
        {
            if (value < 1)
            {
                return;
            }

            level = Math.Min(value, MAX_LEVEL);
            Settings.SetInt(Key, level);
            OnLevelChange();
        }
    }

    /// <summary>Progress of the current level, clamped to 0..1.</summary>
    public float Progress
    {
        get => progress;
        set
        {
            progress = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            OnProgressChange();
        }
    }

    /// <summary>Reads the stored level number (1 when none); a stored value outside 1 to <see cref="MAX_LEVEL"/> is logged and read as the nearer bound. Fires nothing.</summary>
    public void Initialize() => level = Settings.GetInt(Key, DEFAULT_LEVEL, DEFAULT_LEVEL, MAX_LEVEL);
}
