/*
 * Turns a manager's events into one short text, so that a test can check their order and the state
 * at each in a single comparison. It has to be attached before the manager's first frame, or the
 * first Init is missed.
 */
using Rollway.Game.Flow;

namespace Rollway.Game.Tests.Flow;

/// <summary>Records every level event with the state the listener saw, as "Event:State".</summary>
internal sealed class LevelEventRecorder
{
    private readonly LevelManager manager;

    public LevelEventRecorder(LevelManager manager)
    {
        this.manager = manager;
        manager.OnLevelInit += () => Add("Init");
        manager.OnLevelAwake += () => Add("Awake");
        manager.OnLevelStart += () => Add("Start");
        manager.OnLevelGenerated += () => Add("Generated");
        manager.OnLevelPause += () => Add("Pause");
        manager.OnLevelResume += () => Add("Resume");
        manager.OnLevelWin += () => Add("Win");
        manager.OnLevelLose += () => Add("Lose");
        manager.OnLevelRevive += () => Add("Revive");
        manager.OnLevelComplete += () => Add("Complete");
        // Notes the new level number in place of the state, as in "Change:2".
        manager.OnLevelChange += () => Events.Add("Change:" + manager.Level);
    }

    public List<string> Events { get; } = [];

    /// <summary>
    /// Empties the list as it reads, so each call returns only what happened since the last one.
    /// </summary>
    public string Take()
    {
        var s = string.Join(" ", Events);
        Events.Clear();
        return s;
    }

    /// <summary>
    /// The state is read while the event is being raised, which shows whether it changed before or
    /// after: "Start:NotPlaying" means Start fires before play begins.
    /// </summary>
    private void Add(string name) => Events.Add(name + ":" + manager.LevelState);
}
