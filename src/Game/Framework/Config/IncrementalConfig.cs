using Rollway.Engine.Persistence;
using Rollway.Game.Platform;

namespace Rollway.Game.Framework.Config;

/// <summary>The incremental ball upgrade: remote switches and price, and the stored upgrade level.</summary>
/// <remarks>
/// Level L is the number of extra balls bought so far. The step from L to L + 1 is granted by a rewarded
/// advertisement when L is a multiple of <see cref="BALLS_PER_ROW"/> (it opens a new column) and costs
/// <see cref="PricePerBall"/> diamonds otherwise. A remote <see cref="MaxRows"/> below the stored level only shows
/// the maximum; the stored level is never lowered. A stored level beyond what any configuration offers
/// (<see cref="MAX_LEVEL_EVER"/>: a damaged or edited save) reads as that bound, logged.
/// </remarks>
public sealed class IncrementalConfig
{
    /// <summary>Settings key of the upgrade level.</summary>
    public const string Incremental_Level = "INCREMENTAL_LEVEL_STRING";

    /// <summary>Balls per extra row.</summary>
    public const int BALLS_PER_ROW = 15;

    /// <summary>The upgrade exists at all; off unless the remote configuration turns it on.</summary>
    public bool UseIncremental;

    /// <summary>Diamonds per purchased step; the same for every step.</summary>
    [RemoteRange(0, 1_000_000_000)]
    public int PricePerBall = 500;

    /// <summary>Number of extra columns the upgrade can add.</summary>
    [RemoteRange(0, MAX_ROWS_EVER)]
    public int MaxRows = 4;

    /// <summary>
    /// The most extra columns any configuration may offer. The formation holds at most 30 columns, and every level
    /// start builds one column per 15 upgrade levels, so a larger stored level could only stall the start.
    /// </summary>
    public const int MAX_ROWS_EVER = 20;

    /// <summary>The highest upgrade level a player can own under any configuration; a stored level above it reads as this.</summary>
    public const int MAX_LEVEL_EVER = MAX_ROWS_EVER * BALLS_PER_ROW;

    // The cached level is run-time state, never a remote key: -1 means not read yet.
    private int level = -1;

    /// <summary>The upgrade level, read from the settings once and cached; a write stores it at once.</summary>
    public int Level
    {
        get
        {
            if (level < 0)
            {
                level = Settings.GetInt(Incremental_Level, 0, 0, MAX_LEVEL_EVER);
            }

            return level;
        }

        set
        {
            level = Math.Clamp(value, 0, MAX_LEVEL_EVER);
            Settings.SetInt(Incremental_Level, level);
        }
    }

    /// <summary>The level at which no further step is offered.</summary>
    public int MaxLevel => MaxRows * BALLS_PER_ROW;

    /// <summary>One step up, stored at once.</summary>
    public void Upgrade() => Level++;

    public bool IsMaxLevel() => Level >= MaxLevel;

    /// <summary>Every fifteenth step is bought with a rewarded advertisement instead of diamonds.</summary>
    public bool ShouldBeAnRV() => Level % BALLS_PER_ROW == 0;

    /// <summary>Extra columns the lattice builds at a level start: none at level 0, else one per started row.</summary>
    public int GetExtraRows() => Level == 0 ? 0 : (Level / BALLS_PER_ROW) + 1;
}
