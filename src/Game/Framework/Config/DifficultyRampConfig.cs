using Rollway.Game.Platform;

namespace Rollway.Game.Framework.Config;

/// <summary>
/// The difficulty ramp: the first level at which each optional road piece may appear, and how it is brought in. The
/// A/B flags still decide whether a piece exists at all; this record only holds a switched-on piece back until its
/// level. The defaults hold nothing back, so without a remote value every switched-on piece is there from level 1.
/// </summary>
public sealed class DifficultyRampConfig
{
    [RemoteRange(1, 1_000_000)]
    public int HammersFrom = 1;

    [RemoteRange(1, 1_000_000)]
    public int GuillotinesFrom = 1;

    [RemoteRange(1, 1_000_000)]
    public int AxesFrom = 1;

    [RemoteRange(1, 1_000_000)]
    public int TrampolinesFrom = 1;

    [RemoteRange(1, 1_000_000)]
    public int HalfPipeFrom = 1;

    [RemoteRange(1, 1_000_000)]
    public int SplitObstacleFrom = 1;

    [RemoteRange(1, 1_000_000)]
    public int BreakableDoorFrom = 1;

    /// <summary>The glass tube and the glass ball, which one A/B flag switches on together.</summary>
    [RemoteRange(1, 1_000_000)]
    public int TubeAndGlassBallFrom = 1;

    [RemoteRange(1, 1_000_000)]
    public int LongJumpFrom = 1;

    [RemoteRange(1, 1_000_000)]
    public int PitStopFrom = 1;

    /// <summary>
    /// Levels, counted from a pattern family's first level, in which the family offers only its first pattern (the
    /// easy form) instead of a random one.
    /// </summary>
    [RemoteRange(0, 1_000_000)]
    public int EasyFormLevels;

    /// <summary>
    /// On a piece's first level (when that is above 1), the number of the road piece it is forced onto, so the new
    /// thing really shows up in the level that brings it in; 0 leaves it to the piece selector's draw.
    /// </summary>
    [RemoteRange(0, 1000)]
    public int FirstLevelPiece;

    /// <summary>True when a piece whose first level is <paramref name="from"/> may appear at <paramref name="level"/>.</summary>
    public static bool Allows(int from, int level) => level >= from;

    /// <summary>True when <paramref name="level"/> is the level that brings in a piece first allowed at <paramref name="from"/>.</summary>
    public bool Introduces(int from, int level) => FirstLevelPiece > 0 && from > 1 && level == from;

    /// <summary>True when a family first allowed at <paramref name="from"/> is still in its easy form at <paramref name="level"/>.</summary>
    public bool InEasyForm(int from, int level) => level >= from && level < from + EasyFormLevels;
}
