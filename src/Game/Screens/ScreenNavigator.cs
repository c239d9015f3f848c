using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.UI;
using Rollway.Game.Flow;

namespace Rollway.Game.Screens;

/// <summary>
/// The keyboard and the gamepad on the game's screens. While a level runs, the arrows steer and the pause keys (or
/// the window losing focus, also during a sponsored break, once it is over) pause. On every other screen, confirm presses the focused control or, with none, the
/// screen's own action (start, NEXT, CONTINUE, RETRY, CLAIM); back closes a pop-up, the settings, the shop or the
/// pause menu; the directions move the focus, which shows from the first key until the pointer moves.
/// </summary>
public sealed class ScreenNavigator : Behaviour
{
    private readonly MenuControls controls = new();
    private bool wasPlaying;

    // The window lost focus while a sponsored break held the level: the pause comes when the break is over.
    private bool pauseWhenPlayResumes;

    protected override void OnUpdate()
    {
        if (UiSystem.Current is not { } ui)
        {
            return;
        }

        var focus = ui.Focus;
        var pause = PanelKit.GetPanel<PausePanel>();
        if (PausePanel.PlayIsRunning && pause is not { IsPaused: true })
        {
            wasPlaying = true;
            if (focus.InUse)
            {
                // Nothing on the playing screen wants the focus while the arrows steer.
                focus.Clear();
            }

            if (MenuControls.PausePressed)
            {
                if (pause?.Pause() == true)
                {
                    focus.Reveal();
                }
            }
            else if (Input.WindowDeactivated || (pauseWhenPlayResumes && !Input.WindowActive))
            {
                pause?.Pause();
            }

            pauseWhenPlayResumes = false;
            return;
        }

        if (Input.WindowDeactivated && LevelManager.HasLiveInstance && LevelManager.Instance!.IsPlaying())
        {
            pauseWhenPlayResumes = true;
        }

        if (wasPlaying)
        {
            wasPlaying = false;
            controls.IgnoreHeldDirections();
        }

        if (pause is { IsPaused: true } && MenuControls.PauseTogglePressed)
        {
            pause.Resume();
        }
        else if (MenuControls.BackPressed)
        {
            focus.Cancel();
        }
        else if (MenuControls.ConfirmPressed || Input.GetButtonDown(GamepadButton.Start))
        {
            focus.Submit();
        }

        if (controls.TryGetMove(out var move))
        {
            focus.Navigate(move);
        }
    }
}
