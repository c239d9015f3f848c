using Rollway.Engine.Persistence;

namespace Rollway.Game.Flow;

/// <summary>
/// The level number the player plays (stored under "Level", 1-based) and the progress of the current level (0..1,
/// not stored).
/// </summary>
public sealed class LevelTracker
{
    public const int DEFAULT_LEVEL = 1;

    /// <summary>Settings key of the level number.</summary>
    public const string Key = "Level";

    private int level = DEFAULT_LEVEL;
    private float progress;

    /// <summary>Fired after every accepted write of <see cref="Level"/>, even when the value did not change.</summary>
    public event Action OnLevelChange = static () => { };

    /// <summary>Fired after every write of <see cref="Progress"/>.</summary>
    public event Action OnProgressChange = static () => { };

    /// <summary>The level number; values below 1 are ignored. Accepted values are stored at once.</summary>
    public int Level
    {
        get => level;
        set
        {
            if (value < 1)
            {
                return;
            }

            level = value;
            Settings.SetInt(Key, value);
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

    /// <summary>Reads the stored level number (1 when none, or when the stored value is below 1). Fires nothing.</summary>
    public void Initialize()
    {
        var stored = Settings.GetInt(Key, DEFAULT_LEVEL);
        if (stored < 1)
        {
            Rollway.Engine.Diagnostics.Log.Warning($"Stored level {stored} is below 1; playing level {DEFAULT_LEVEL}");
            stored = DEFAULT_LEVEL;
        }

        level = stored;
    }
}
