namespace Rollway.Engine.Input;

/// <summary>
/// The buttons of a gamepad, by position on a standard layout (the face buttons as on an Xbox pad: A is the bottom
/// one, B the right one). At most 32: a frame keeps them as bits.
/// </summary>
public enum GamepadButton
{
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Back,
    Start,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
