using Rollway.Engine.Core;

namespace Rollway.Game.Framework.Services;

/// <summary>
/// The level state machine as the pieces below it see it: the level number, the win and the loss, and the events
/// they follow. The flow's level manager is the one implementation.
/// </summary>
public interface ILevelFlow
{
    event Action OnLevelInit;

    event Action OnLevelRevive;

    event Action OnLevelWin;

    event Action OnLevelComplete;

    /// <summary>The level number changed.</summary>
    event Action OnLevelChange;

    int Level { get; }

    /// <summary>Counts completions, so a piece can tell whether a level ended since it looked.</summary>
    int OnLevelCompleteCounter { get; }

    bool IsPlaying();

    /// <summary>Wins the level; ignored unless playing.</summary>
    void WinLevel();

    /// <summary>Loses the level; ignored unless playing.</summary>
    void LoseLevel();

    /// <summary>Generation has built the whole level.</summary>
    void LevelGenerated();

    /// <summary>True when <paramref name="flow"/> is set and, if it is a scene component, not destroyed.</summary>
    static bool IsLive(ILevelFlow? flow) => flow is not null && (flow is not EngineObject owner || EngineObject.Exists(owner));
}
