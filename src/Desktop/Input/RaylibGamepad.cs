using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Input;
using PadButton = Raylib_cs.GamepadButton;

namespace Rollway.Desktop.Input;

/// <summary>
/// The first gamepad raylib knows, fed into the engine each frame: its buttons on the standard layout and its left
/// stick with y turned to point up. Raylib asks the system for pads every frame, so one plugged in mid-game is found
/// at the next frame and one pulled out reads as disconnected.
/// </summary>
internal static class RaylibGamepad
{
    private const int MaxPads = 4;

    private static readonly Engine.Input.GamepadButton[] buttons = Enum.GetValues<Engine.Input.GamepadButton>();
    private static readonly PadButton[] raylibButtons = Array.ConvertAll(buttons, For);

    public static PadButton For(Engine.Input.GamepadButton button) => button switch
    {
        Engine.Input.GamepadButton.A => PadButton.RightFaceDown,
        Engine.Input.GamepadButton.B => PadButton.RightFaceRight,
        Engine.Input.GamepadButton.X => PadButton.RightFaceLeft,
        Engine.Input.GamepadButton.Y => PadButton.RightFaceUp,
        Engine.Input.GamepadButton.LeftShoulder => PadButton.LeftTrigger1,
        Engine.Input.GamepadButton.RightShoulder => PadButton.RightTrigger1,
        Engine.Input.GamepadButton.Back => PadButton.MiddleLeft,
        Engine.Input.GamepadButton.Start => PadButton.MiddleRight,
        Engine.Input.GamepadButton.DPadUp => PadButton.LeftFaceUp,
        Engine.Input.GamepadButton.DPadDown => PadButton.LeftFaceDown,
        Engine.Input.GamepadButton.DPadLeft => PadButton.LeftFaceLeft,
        Engine.Input.GamepadButton.DPadRight => PadButton.LeftFaceRight,
        _ => PadButton.Unknown,
    };

    public static void Feed(InputSystem input)
    {
        var pad = FirstAvailable();
        input.FeedGamepadConnected(pad >= 0);
        if (pad < 0)
        {
            return;
        }

        for (var i = 0; i < buttons.Length; i++)
        {
            input.FeedGamepadButton(buttons[i], Raylib.IsGamepadButtonDown(pad, raylibButtons[i]));
        }

        var x = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
        var y = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
        input.FeedLeftStick(new Vector2(x, -y));
    }

    private static int FirstAvailable()
    {
        for (var i = 0; i < MaxPads; i++)
        {
            if (Raylib.IsGamepadAvailable(i))
            {
                return i;
            }
        }

        return -1;
    }
}
