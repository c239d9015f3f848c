using Rollway.Game.Lattice;

namespace Rollway.Game.Track;

/// <summary>How track elements reach the formation being played. Null between levels, so no element reacts to a lattice that is not in play.</summary>
public static class TrackLattice
{
    /// <summary>The current level's lattice, or null when there is no current level or it has no lattice.</summary>
    public static LatticeBehaviour? Current => LatticeBehaviour.InLevel;
}
