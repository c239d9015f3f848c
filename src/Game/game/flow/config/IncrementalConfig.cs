using Rollway.Engine.Persistence;
using Rollway.Game.Platform;

namespace Rollway.Game.Flow;

/// <summary>The incremental ball upgrade: remote switches and price, and the stored upgrade level.</summary>
public sealed class IncrementalConfig
{
    /// <summary>Settings key of the upgrade level.</summary>
    public const string Incremental_Level = "INCREMENTAL_LEVEL_STRING";

    /// <summary>Balls per extra row.</summary>
    public const int BALLS_PER_ROW = 15;

    public bool UseIncremental;

    [RemoteRange(0, 1_000_000_000)]
    public int PricePerBall = 500;

    [RemoteRange(0, 1000)]
    public int MaxRows = 4;

    // The cached level is run-time state, never a remote key: -1 means not read yet.
    private int level = -1;

    /// <summary>The upgrade level, read from the settings once and cached; a write stores it at once.</summary>
    public int Level
    {
        get
        {
            if (level < 0)
            {
                level = Math.Max(0, Settings.GetInt(Incremental_Level, 0));
            }

            return level;
        }

        set
        {
            level = Math.Max(0, value);
            Settings.SetInt(Incremental_Level, level);
        }
    }

    public void Upgrade() => Level++;

    public bool IsMaxLevel() => Level >= MaxRows * BALLS_PER_ROW;

    /// <summary>Every fifteenth step is bought with a rewarded advertisement instead of diamonds.</summary>
    public bool ShouldBeAnRV() => Level % BALLS_PER_ROW == 0;

    public int GetExtraRows() => Level == 0 ? 0 : (Level / BALLS_PER_ROW) + 1;
}
