using Rollway.Engine.Core;

namespace Rollway.Game.Flow;

/// <summary>
/// One listener's hold on a level manager's course of a level: start, win, lose, revive and complete. Listeners that
/// follow every level of a run (the built-in player, the balance recorder) move it to whichever manager is live;
/// the handlers are made into delegates once, so moving and stopping allocate nothing.
/// </summary>
public sealed class LevelCourseSubscription(Action start, Action win, Action lose, Action revive, Action complete)
{
    /// <summary>The manager subscribed to, or null.</summary>
    public LevelManager? Manager { get; private set; }

    /// <summary>Subscribes to <paramref name="manager"/>, leaving the previous one; true when it was not already the one.</summary>
    public bool MoveTo(LevelManager manager)
    {
        if (ReferenceEquals(Manager, manager))
        {
            return false;
        }

        Stop();
        Manager = manager;
        manager.OnLevelStart += start;
        manager.OnLevelWin += win;
        manager.OnLevelLose += lose;
        manager.OnLevelRevive += revive;
        manager.OnLevelComplete += complete;
        return true;
    }

    /// <summary>Leaves the manager subscribed to, if it still exists.</summary>
    public void Stop()
    {
        if (EngineObject.Exists(Manager))
        {
            Manager!.OnLevelStart -= start;
            Manager.OnLevelWin -= win;
            Manager.OnLevelLose -= lose;
            Manager.OnLevelRevive -= revive;
            Manager.OnLevelComplete -= complete;
        }

        Manager = null;
    }
}
