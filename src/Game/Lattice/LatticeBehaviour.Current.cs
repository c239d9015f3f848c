using Rollway.Engine.Core;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Lattice;

public sealed partial class LatticeBehaviour
{
    private static LatticeBehaviour? lastCreated;
    private static Transform? levelRootSeen;
    private static LatticeBehaviour? levelLattice;

    static LatticeBehaviour()
    {
        EngineRuntime.RegisterStaticReset(static () =>
        {
            lastCreated = null;
            levelRootSeen = null;
            levelLattice = null;
        });
    }

    /// <summary>
    /// The lattice of the level being played: the first lattice under the current level's root, else the most
    /// recently created live lattice, else null.
    /// </summary>
    /// <remarks>The level's lattice is looked up once per level root, so asking every frame costs a comparison.</remarks>
    public static LatticeBehaviour? Current => InLevel ?? (Exists(lastCreated) ? lastCreated : null);

    /// <summary>The first lattice under the current level's root, or null between levels and in a level without one.</summary>
    public static LatticeBehaviour? InLevel
    {
        get
        {
            var root = GameServices.Current.Level.Root;
            if (root is null)
            {
                return null;
            }

            if (!ReferenceEquals(root, levelRootSeen))
            {
                levelRootSeen = root;
                levelLattice = root.SceneObject.GetComponentInChildren<LatticeBehaviour>(includeInactive: true);
            }

            return Exists(levelLattice) ? levelLattice : null;
        }
    }

    /// <summary>True while the level plays, and when there is no level state machine at all.</summary>
    internal static bool LevelIsPlaying => GameServices.Current.Level.Flow is not { } flow || flow.IsPlaying();
}
