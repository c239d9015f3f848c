using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Engine.Input;

/// <summary>
/// What the player is doing this frame: the pointer (first touch, else the mouse) in screen pixels with y up, the
/// game's keys, the gamepad, and whether the window is active. Values are fixed for the whole frame. Without a
/// booted engine everything reads as idle.
/// </summary>
public static class Input
{
    /// <summary>A press began this frame.</summary>
    public static bool PointerDown => InputSystem.Current?.PointerDown ?? false;

    /// <summary>The pointer is pressed this frame (including the frame it went down).</summary>
    public static bool PointerHeld => InputSystem.Current?.PointerHeld ?? false;

    /// <summary>The press ended this frame.</summary>
    public static bool PointerUp => InputSystem.Current?.PointerUp ?? false;

    public static Vector2 PointerPosition => InputSystem.Current?.PointerPosition ?? Vector2.Zero;

    /// <summary>Pointer movement since the previous frame in pixels; zero on the frame of a press.</summary>
    public static Vector2 PointerDelta => InputSystem.Current?.PointerDelta ?? Vector2.Zero;

    /// <summary>The pointer position divided by the screen's density.</summary>
    public static Vector2 PointerPositionInches => PointerPosition / Dpi;

    public static int TouchCount => InputSystem.Current?.TouchCount ?? 0;

    /// <summary>Dots per inch of the screen; a display that reports none gives the platform fallback.</summary>
    public static float Dpi => InputSystem.Current?.Dpi ?? Platform.FallbackDpi;

    public static bool GetKey(Key key) => InputSystem.Current?.GetKey(key) ?? false;

    /// <summary>The key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => InputSystem.Current?.GetKeyDown(key) ?? false;

    /// <summary>The key went up this frame.</summary>
    public static bool GetKeyUp(Key key) => InputSystem.Current?.GetKeyUp(key) ?? false;

    /// <summary>A gamepad is plugged in (the first one the host finds).</summary>
    public static bool GamepadConnected => InputSystem.Current?.GamepadConnected ?? false;

    public static bool GetButton(GamepadButton button) => InputSystem.Current?.GetButton(button) ?? false;

    /// <summary>The gamepad button went down this frame.</summary>
    public static bool GetButtonDown(GamepadButton button) => InputSystem.Current?.GetButtonDown(button) ?? false;

    /// <summary>The gamepad button went up this frame.</summary>
    public static bool GetButtonUp(GamepadButton button) => InputSystem.Current?.GetButtonUp(button) ?? false;

    /// <summary>The left stick, each axis -1 to 1 (x right, y up), without a dead zone.</summary>
    public static Vector2 LeftStick => InputSystem.Current?.LeftStick ?? Vector2.Zero;

    /// <summary>The window has focus and is not minimised (always true without a window).</summary>
    public static bool WindowActive => InputSystem.Current?.WindowActive ?? true;

    /// <summary>The window lost focus or was minimised since the previous frame.</summary>
    public static bool WindowDeactivated => InputSystem.Current?.WindowDeactivated ?? false;
}
