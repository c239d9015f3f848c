using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Engine.Input;

/// <summary>
/// What the player is doing this frame: the pointer (first touch, else the mouse) in screen pixels with y up, and
/// the game's keys. Values are fixed for the whole frame. Without a booted engine everything reads as idle.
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
}
