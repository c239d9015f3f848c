using System.Numerics;

namespace Rollway.Engine.Input;

/// <summary>
/// What the devices told the engine between two frames: the state at the end, and the presses and releases seen on
/// the way, so a press and release that both fall between two frames still count. It is the unit a recording keeps
/// and a replay feeds back, one per frame.
/// </summary>
/// <remarks>Positions are screen pixels with the origin at the bottom left and y up.</remarks>
public struct InputFrame : IEquatable<InputFrame>
{
    /// <summary>The pointer (first touch, else the mouse).</summary>
    public Vector2 PointerPosition;

    public bool PointerHeld;

    public int TouchCount;

    /// <summary>The pointer went down since the previous frame, even if it is up again.</summary>
    public bool PointerPressed;

    /// <summary>The pointer went up since the previous frame, even if it is down again.</summary>
    public bool PointerReleased;

    /// <summary>One bit per <see cref="Key"/>.</summary>
    public ulong KeysHeld;

    public ulong KeysPressed;

    public ulong KeysReleased;

    public bool GamepadConnected;

    /// <summary>One bit per <see cref="GamepadButton"/>.</summary>
    public uint GamepadButtons;

    /// <summary>Left stick, each axis -1 to 1, x to the right and y up.</summary>
    public Vector2 LeftStick;

    /// <summary>The window has focus and is not minimised (always true without a window).</summary>
    public bool WindowActive;

    /// <summary>Dots per inch the frame was read with.</summary>
    public float Dpi;

    /// <summary>A frame of idle devices in an active window.</summary>
    public static InputFrame Idle => new() { WindowActive = true };

    public static ulong KeyBit(Key key) => 1UL << (int)key;

    public static uint ButtonBit(GamepadButton button) => 1U << (int)button;

    public readonly bool Equals(InputFrame other) =>
        PointerPosition == other.PointerPosition && PointerHeld == other.PointerHeld && TouchCount == other.TouchCount
        && PointerPressed == other.PointerPressed && PointerReleased == other.PointerReleased
        && KeysHeld == other.KeysHeld && KeysPressed == other.KeysPressed && KeysReleased == other.KeysReleased
        && GamepadConnected == other.GamepadConnected && GamepadButtons == other.GamepadButtons
        && LeftStick == other.LeftStick && WindowActive == other.WindowActive && Dpi.Equals(other.Dpi);

    public override readonly bool Equals(object? obj) => obj is InputFrame other && Equals(other);

    public override readonly int GetHashCode() =>
        HashCode.Combine(PointerPosition, PointerHeld, KeysHeld, GamepadButtons, LeftStick, WindowActive, Dpi);

    public static bool operator ==(InputFrame left, InputFrame right) => left.Equals(right);

    public static bool operator !=(InputFrame left, InputFrame right) => !left.Equals(right);
}
