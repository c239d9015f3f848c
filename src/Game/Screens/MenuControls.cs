using Rollway.Engine.Input;
using Rollway.Engine.Timing;
using Rollway.Engine.UI;

namespace Rollway.Game.Screens;

/// <summary>
/// The keys and gamepad buttons of the screens, read from this frame's input: Space, Enter or A confirm; Escape or B
/// go back; Escape, P or Start pause; the arrow keys, the d-pad or the left stick move the focus, repeating while
/// held; Tab and Shift+Tab step through the controls.
/// </summary>
public sealed class MenuControls
{
    /// <summary>A held direction repeats after this many seconds of real time ...</summary>
    public const float REPEAT_DELAY = 0.4f;

    /// <summary>... every this many seconds.</summary>
    public const float REPEAT_INTERVAL = 0.12f;

    /// <summary>How far the stick must lean before it counts as a direction.</summary>
    public const float STICK_PUSH = 0.5f;

    private UiNavigation? held;
    private float nextRepeat;
    private bool waitForRelease;

    /// <summary>Confirm; Enter with Alt is the window's fullscreen switch, not a confirm.</summary>
    public static bool ConfirmPressed =>
        (Input.GetKeyDown(Key.Enter) && !Input.GetKey(Key.LeftAlt) && !Input.GetKey(Key.RightAlt))
        || Input.GetKeyDown(Key.Space)
        || Input.GetButtonDown(GamepadButton.A);

    public static bool BackPressed => Input.GetKeyDown(Key.Escape) || Input.GetButtonDown(GamepadButton.B);

    public static bool PausePressed => Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.P) || Input.GetButtonDown(GamepadButton.Start);

    /// <summary>P or Start: the keys that switch the pause on and off (Escape goes back instead while paused).</summary>
    public static bool PauseTogglePressed => Input.GetKeyDown(Key.P) || Input.GetButtonDown(GamepadButton.Start);

    /// <summary>
    /// Ignores directions already held until they are let go: the arrow that was steering when a screen came up
    /// does not move its focus.
    /// </summary>
    public void IgnoreHeldDirections()
    {
        held = null;
        waitForRelease = true;
    }

    /// <summary>The focus move asked for this frame, if any.</summary>
    public bool TryGetMove(out UiNavigation move)
    {
        move = default;
        if (Input.GetKeyDown(Key.Tab))
        {
            move = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift) ? UiNavigation.Previous : UiNavigation.Next;
            return true;
        }

        var direction = HeldDirection();
        if (direction is null)
        {
            held = null;
            waitForRelease = false;
            return false;
        }

        if (waitForRelease)
        {
            return false;
        }

        if (direction != held)
        {
            held = direction;
            nextRepeat = Time.RealTime + REPEAT_DELAY;
            move = direction.Value;
            return true;
        }

        if (Time.RealTime >= nextRepeat)
        {
            nextRepeat = Time.RealTime + REPEAT_INTERVAL;
            move = direction.Value;
            return true;
        }

        return false;
    }

    private static UiNavigation? HeldDirection()
    {
        if (Input.GetKey(Key.UpArrow) || Input.GetButton(GamepadButton.DPadUp))
        {
            return UiNavigation.Up;
        }

        if (Input.GetKey(Key.DownArrow) || Input.GetButton(GamepadButton.DPadDown))
        {
            return UiNavigation.Down;
        }

        if (Input.GetKey(Key.LeftArrow) || Input.GetButton(GamepadButton.DPadLeft))
        {
            return UiNavigation.Left;
        }

        if (Input.GetKey(Key.RightArrow) || Input.GetButton(GamepadButton.DPadRight))
        {
            return UiNavigation.Right;
        }

        var stick = Input.LeftStick;
        if (stick.LengthSquared() < STICK_PUSH * STICK_PUSH)
        {
            return null;
        }

        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y)
            ? (stick.X > 0f ? UiNavigation.Right : UiNavigation.Left)
            : (stick.Y > 0f ? UiNavigation.Up : UiNavigation.Down);
    }
}
