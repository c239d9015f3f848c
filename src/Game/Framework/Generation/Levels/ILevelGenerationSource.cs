using Rollway.Engine.Core;

namespace Rollway.Game.Framework.Generation.Levels;

/// <summary>What the level controller needs of level generation: build the level for a number, and clear what was built.</summary>
public interface ILevelGenerationSource
{
    /// <summary>Builds the level for <paramref name="levelNumber"/> and returns its root, or null when nothing was built.</summary>
    SceneObject? GenerateLevel(int levelNumber);

    /// <summary>Destroys every level clone built so far.</summary>
    void ClearLevels();
}

/// <summary>The active level generation source; the generation manager registers itself when it becomes active.</summary>
public static class LevelGeneration
{
    private static ILevelGenerationSource? source;

    static LevelGeneration()
    {
        EngineRuntime.RegisterStaticReset(static () => source = null);
    }

    /// <summary>The registered source, or null when none is registered or its component was destroyed.</summary>
    public static ILevelGenerationSource? Source =>
        source is EngineObject owner && !EngineObject.Exists(owner) ? null : source;

    public static void Register(ILevelGenerationSource generationSource) => source = generationSource;

    /// <summary>Removes <paramref name="generationSource"/> if it is the registered one.</summary>
    public static void Unregister(ILevelGenerationSource generationSource)
    {
        if (ReferenceEquals(source, generationSource))
        {
            source = null;
        }
    }
}
