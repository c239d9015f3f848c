using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Framework.Generation.Flow;

/// <summary>How generation reaches the level state machine: the live manager, and the current level number.</summary>
internal static class LevelFlow
{
    private static bool warnedMissing;

    static LevelFlow() => EngineRuntime.RegisterStaticReset(static () => warnedMissing = false);

    /// <summary>The level state machine while it exists, else null.</summary>
    public static ILevelFlow? Live => GameServices.Current.Level.Flow;


    /// <summary>The current level number; level 1, with one warning, when there is no level manager.</summary>
    public static int Level
    {
        get
        {
            if (Live is { } manager)
            {
                return manager.Level;
            }

            if (!warnedMissing)
            {
                warnedMissing = true;
                Log.Warning("Level generation found no level manager; using level 1");
            }

            return 1;
        }
    }
}
