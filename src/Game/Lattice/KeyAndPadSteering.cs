using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.Timing;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Lattice;

/// <summary>
/// Steering without a pointer: the left and right arrows (or A and D) and the gamepad's d-pad drag the input panel
/// sideways at a steady speed, and the left stick drags it at its deflection times that speed, exactly as a finger
/// would, so everything that listens to drags (the lattice, the finishes) steers with them too. Sits on the input
/// panel's object.
/// </summary>
/// <remarks>
/// It steers only while a level runs and game time passes: on the screens between levels, in the pause menu and
/// during a sponsored break the same keys move the focus, and must not pile up a drag that would jerk the lattice
/// sideways when play goes on. Without a level flow (the playground) it always steers.
/// </remarks>
public sealed class KeyAndPadSteering : Behaviour
{
    /// <summary>Sideways drag speed in inches per second of real time, for a key or the stick at full deflection.</summary>
    public float InchesPerSecond = 3f;

    /// <summary>Stick deflection below this counts as centred (pads rest a little off centre).</summary>
    public float StickDeadZone = 0.2f;

    private InputPanel? panel;
    private bool pressing;

    /// <summary>-1 (left) to 1 (right) from the keys, the d-pad and the stick this frame.</summary>
    public float Direction
    {
        get
        {
            var direction = 0f;
            if (Input.GetKey(Key.LeftArrow) || Input.GetKey(Key.A) || Input.GetButton(GamepadButton.DPadLeft))
            {
                direction -= 1f;
            }

            if (Input.GetKey(Key.RightArrow) || Input.GetKey(Key.D) || Input.GetButton(GamepadButton.DPadRight))
            {
                direction += 1f;
            }

            var stick = Input.LeftStick.X;
            if (direction == 0f && MathF.Abs(stick) > StickDeadZone)
            {
                // Rescaled past the dead zone, so a slight lean steers slightly rather than jumping to a fifth.
                direction = MathF.Sign(stick) * (MathF.Abs(stick) - StickDeadZone) / (1f - StickDeadZone);
            }

            return Math.Clamp(direction, -1f, 1f);
        }
    }

    protected override void OnCreate() => panel = GetComponent<InputPanel>();

    protected override void OnDisable() => EndPress();

    protected override void OnUpdate()
    {
        if (panel is null)
        {
            return;
        }

        var direction = Direction;

        // A pointer drag wins over the keys, so the two never fight over one press.
        if (direction == 0f || Input.PointerHeld || !PlayRuns())
        {
            EndPress();
            return;
        }

        var position = InputPanel.CurrentInputPosition;
        if (!pressing)
        {
            pressing = true;
            panel.OnInputStart.Invoke(position);
        }

        var delta = new Vector2(direction * InchesPerSecond * Time.UnscaledDeltaTime, 0f);
        panel.OnInputMove.Invoke(delta);
        panel.OnInputMovePosition.Invoke(position);
    }

    private static bool PlayRuns()
    {
        if (Time.TimeScale <= 0f)
        {
            return false;
        }

        var flow = GameServices.Current.Level.Flow;
        return !ILevelFlow.IsLive(flow) || flow!.IsPlaying();
    }

    private void EndPress()
    {
        if (pressing && panel is not null)
        {
            pressing = false;
            panel.OnInputEnd.Invoke(InputPanel.CurrentInputPosition);
        }
    }
}
