using Rollway.Engine.Timing;
using Rollway.Engine.UI;
using Rollway.Game.Flow;
using Rollway.Game.Platform;

namespace Rollway.Game.Screens;

/// <summary>
/// The pause menu over a running level: Resume, Settings, Restart level and Quit. Pausing stops game time and puts
/// the level in its paused state; resuming gives both back as they were.
/// </summary>
/// <remarks>
/// Only a running level pauses: not the screens between levels, and not a sponsored break, which holds the game
/// itself. While paused the panel keeps the time scale at 0 whoever sets it (a slow-motion effect ending by real
/// time), and resumes with the value last asked for. A level that moves on while paused (a developer key) ends
/// the pause.
/// </remarks>
public sealed class PausePanel : UiPanel
{
    private float heldTimeScale = 1f;

    public PausePanel()
    {
        FadeDuration = 0.12f;
    }

    public bool IsPaused { get; private set; }

    /// <summary>A level is running with nothing over it, so it can be paused.</summary>
    public static bool PlayIsRunning =>
        LevelManager.HasLiveInstance && LevelManager.Instance!.IsPlaying() && PublisherSdk.CurrentBreak is null;

    /// <summary>Pauses a running level and opens the menu; false (and nothing done) otherwise.</summary>
    public bool Pause()
    {
        if (IsPaused || !PlayIsRunning)
        {
            return false;
        }

        IsPaused = true;
        heldTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        LevelManager.Instance!.PauseLevel();
        Open();
        return true;
    }

    /// <summary>The Resume button, Escape or Start again: the level runs on where it stopped.</summary>
    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        if (LevelManager.HasLiveInstance && LevelManager.Instance!.IsPaused())
        {
            LevelManager.Instance.ResumeLevel();
        }

        EndPause();
    }

    /// <summary>The settings pop-up, over the menu; the menu stays open under it.</summary>
    public void OpenSettings() => PanelKit.GetPanel<PopUpSettings>()?.Show();

    /// <summary>The same level again from its start, playing at once.</summary>
    public void RestartLevel()
    {
        Resume();
        if (LevelManager.HasLiveInstance)
        {
            LevelManager.Instance!.RestartLevel();
        }
    }

    /// <summary>Leaves the game, saving as closing the window does.</summary>
    public void Quit() => Rollway.Engine.Core.Platform.RequestQuit();

    protected override void OnLateUpdate()
    {
        if (!IsPaused)
        {
            return;
        }

        if (!LevelManager.HasLiveInstance || !LevelManager.Instance!.IsPaused())
        {
            EndPause();
            return;
        }

        if (Time.TimeScale != 0f)
        {
            heldTimeScale = Time.TimeScale;
            Time.TimeScale = 0f;
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (IsPaused)
        {
            Time.TimeScale = heldTimeScale;
            IsPaused = false;
        }
    }

    private void EndPause()
    {
        IsPaused = false;
        Time.TimeScale = heldTimeScale;
        PanelKit.GetPanel<PopUpSettings>()?.Hide();
        Close();
    }
}
