using Rollway.Engine.Core;
using Rollway.Game.Flow;
using Rollway.Game.Lattice;

namespace Rollway.Game.Track;

/// <summary>
/// How track elements reach the formation being played: the level controller's current level and its lattice. Null
/// between levels, so no element reacts to a lattice that is not in play.
/// </summary>
public static class TrackLattice
{
    /// <summary>The current level's lattice, or null when there is no controller, no current level or no lattice.</summary>
    public static LatticeBehaviour? Current
    {
        get
        {
            if (!LevelController.HasInstance)
            {
                return null;
            }

            var level = LevelController.Instance!.CurrentLevel;
            if (!EngineObject.Exists(level))
            {
                return null;
            }

            var lattice = level!.Lattice_;
            return EngineObject.Exists(lattice) ? lattice : null;
        }
    }

    /// <summary>The current level, or null.</summary>
    public static LevelBehaviour? Level =>
        LevelController.HasInstance && LevelController.Instance!.CurrentLevel is { } level && EngineObject.Exists(level) ? level : null;
}
