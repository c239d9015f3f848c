using Rollway.Engine.Routines;
using Rollway.Game.Framework;
using Rollway.Game.Framework.Services;
using Rollway.Game.Platform;

namespace Rollway.Game.Flow;

/// <summary>
/// The one state machine of play and the hub of the level events. Other components ask it to start, win, lose,
/// revive or complete the level; it changes state and fires plain events in a fixed order.
/// </summary>
/// <remarks>
/// Order matters to listeners that read <see cref="LevelState"/>: <see cref="StartLevel"/> fires before switching to
/// <see cref="LevelStateType.Playing"/>, win and lose switch before firing, and <see cref="CompleteLevel"/> fires
/// <see cref="OnLevelComplete"/> while the state still says won or lost. Calls in a state that does not allow them
/// are ignored. Every event starts with an empty handler, so firing without listeners is safe.
/// </remarks>
public sealed class LevelManager : SimpleSingleton<LevelManager>, ILevelFlow
{
    public const int _DEFAULT_TARGET_FRAME_RATE = 60;

    /// <summary>A win arms the advance to the next level (set in the scene).</summary>
    public bool GoToNextLevelOnLevelWin = true;

    private bool shouldCompleteLevelOnLevelComplete;

    public enum LevelStateType
    {
        Playing = 0,
        Paused = 1,
        Won = 2,
        Lost = 3,
        NotPlaying = 4,
    }

    public event Action OnLevelInit = static () => { };

    public event Action OnLevelAwake = static () => { };

    public event Action OnLevelStart = static () => { };

    public event Action OnLevelGenerated = static () => { };

    public event Action OnLevelPause = static () => { };

    public event Action OnLevelResume = static () => { };

    public event Action OnLevelWin = static () => { };

    public event Action OnLevelLose = static () => { };

    public event Action OnLevelRevive = static () => { };

    public event Action OnLevelComplete = static () => { };

    /// <summary>The tracker's level-change event, subscribed through the manager.</summary>
    public event Action OnLevelChange
    {
        add => LevelTracker.OnLevelChange += value;
        remove => LevelTracker.OnLevelChange -= value;
    }

    /// <summary>The tracker's progress-change event, subscribed through the manager.</summary>
    public event Action OnProgressChange
    {
        add => LevelTracker.OnProgressChange += value;
        remove => LevelTracker.OnProgressChange -= value;
    }

    public LevelTracker LevelTracker { get; } = new();

    /// <summary><see cref="LevelStateType.Playing"/> from construction until the first initialisation.</summary>
    public LevelStateType LevelState { get; set; } = LevelStateType.Playing;

    /// <summary>Completions since the game started (restarts included); not stored.</summary>
    public int OnLevelCompleteCounter { get; set; }

    /// <summary>True when the next completion (or quitting) advances the level number.</summary>
    public bool WillAdvanceOnComplete => shouldCompleteLevelOnLevelComplete;

    public int Level
    {
        get => LevelTracker.Level;
        set => LevelTracker.Level = value;
    }

    public float Progress
    {
        get => LevelTracker.Progress;
        set => LevelTracker.Progress = value;
    }

    public void UpdateProgress(float progress) => Progress = progress;

    public bool IsPlaying() => LevelState == LevelStateType.Playing;

    public bool IsPaused() => LevelState == LevelStateType.Paused;

    public bool IsWon() => LevelState == LevelStateType.Won;

    public bool IsLost() => LevelState == LevelStateType.Lost;

    public bool IsNotPlaying() => LevelState == LevelStateType.NotPlaying;

    /// <summary>Starts the built level on the player's first touch; only from <see cref="LevelStateType.NotPlaying"/>.</summary>
    public void StartLevel()
    {
        if (LevelState != LevelStateType.NotPlaying)
        {
            return;
        }

        OnLevelStart();
        LevelState = LevelStateType.Playing;
    }

    public void PauseLevel()
    {
        OnLevelPause();
        LevelState = LevelStateType.Paused;
    }

    public void ResumeLevel()
    {
        OnLevelResume();
        LevelState = LevelStateType.Playing;
    }

    /// <summary>Called by a finish when its end sequence is done; only while playing.</summary>
    public void WinLevel()
    {
        if (LevelState != LevelStateType.Playing)
        {
            return;
        }

        LevelState = LevelStateType.Won;
        if (GoToNextLevelOnLevelWin)
        {
            shouldCompleteLevelOnLevelComplete = true;
        }

        OnLevelWin();
    }

    /// <summary>Called when the lattice is empty; only while playing.</summary>
    public void LoseLevel()
    {
        if (LevelState != LevelStateType.Playing)
        {
            return;
        }

        LevelState = LevelStateType.Lost;
        shouldCompleteLevelOnLevelComplete = false;
        OnLevelLose();
    }

    /// <summary>Continues a lost level after a rewarded advertisement; a revived level counts as passed.</summary>
    public void ReviveLevel()
    {
        if (LevelState != LevelStateType.Lost)
        {
            return;
        }

        LevelState = LevelStateType.Playing;
        shouldCompleteLevelOnLevelComplete = true;
        OnLevelRevive();
    }

    /// <summary>Closes the level when its end screen closes: advances the number after a win and builds the next level.</summary>
    public void CompleteLevel()
    {
        OnLevelCompleteCounter++;
        OnLevelComplete();
        LevelState = LevelStateType.NotPlaying;
        if (shouldCompleteLevelOnLevelComplete)
        {
            GoToNextLevelImmediate();
        }

        OnLevelInit();
        FireAwakeAfterFrame();
    }

    /// <summary>Completes and at once starts the level again (debug buttons).</summary>
    public void RestartLevel()
    {
        CompleteLevel();
        StartLevel();
    }

    /// <summary>Called by the generation once the finish is built.</summary>
    public void LevelGenerated() => OnLevelGenerated();

    public void GoToNextLevel(bool immediate)
    {
        if (immediate)
        {
            GoToNextLevelImmediate();
        }
        else
        {
            shouldCompleteLevelOnLevelComplete = true;
        }
    }

    public void GoToNextLevelImmediate()
    {
        Level++;
        shouldCompleteLevelOnLevelComplete = false;
    }

    public void GoToPreviousLevelImmediate()
    {
        Level--;
        shouldCompleteLevelOnLevelComplete = false;
    }

    public void GoToLevelImmediate(int level)
    {
        Level = level;
        shouldCompleteLevelOnLevelComplete = false;
    }

    /// <summary>Runs <paramref name="callback"/> once after this frame's rendering, on this manager's object.</summary>
    public void DelayedInvoke(Action callback) =>
        StartRoutine(RoutineProcessorsCollection.InvokeAfter(Wait.EndOfFrame, callback));

    protected override void OnCreate()
    {
        base.OnCreate();
        LevelTracker.Initialize();
    }

    protected override void OnStart()
    {
        DisplaySettings.TargetFrameRate = _DEFAULT_TARGET_FRAME_RATE;
        Initialize();
    }

    protected override void OnAppQuit()
    {
        // A won or revived level counts as passed even if the win screen was never closed.
        if (shouldCompleteLevelOnLevelComplete)
        {
            GoToNextLevelImmediate();
        }
    }

    private void Initialize()
    {
        LevelState = LevelStateType.NotPlaying;
        OnLevelInit();
        FireAwakeAfterFrame();
    }

    private void FireAwakeAfterFrame() => DelayedInvoke(() => OnLevelAwake());
}
