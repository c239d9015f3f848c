using System.Numerics;

namespace Rollway.Engine.Input;

/// <summary>
/// Drives input from code, for headless tests and the autoplayer: calls made between frames show in the next
/// frame's snapshot, as a real device would. Once used, the desktop host stops feeding its devices.
/// </summary>
public static class InputSimulator
{
    /// <summary>Puts the pointer down at <paramref name="position"/> (pixels, y up).</summary>
    public static void Press(Vector2 position)
    {
        Feed(position, held: true);
        System().FeedPointerEdges(pressed: true, released: false);
    }

    /// <summary>Moves the pointer, pressed or not.</summary>
    public static void MoveTo(Vector2 position) => Feed(position, System().Fed.PointerHeld);

    /// <summary>Moves the pointer by <paramref name="delta"/> pixels.</summary>
    public static void MoveBy(Vector2 delta) => MoveTo(System().Fed.PointerPosition + delta);

    /// <summary>Lifts the pointer where it is.</summary>
    public static void Release()
    {
        Feed(System().Fed.PointerPosition, held: false);
        System().FeedPointerEdges(pressed: false, released: true);
    }

    /// <summary>A press and release before the next frame, at the same place: held for one frame, then up.</summary>
    public static void Tap(Vector2 position)
    {
        Press(position);
        Release();
    }

    public static void PressKey(Key key)
    {
        Simulated().FeedKey(key, true);
        System().FeedKeyEdges(key, pressed: true, released: false);
    }

    public static void ReleaseKey(Key key)
    {
        Simulated().FeedKey(key, false);
        System().FeedKeyEdges(key, pressed: false, released: true);
    }

    /// <summary>A key press and release before the next frame: down for one frame, then up.</summary>
    public static void TapKey(Key key)
    {
        PressKey(key);
        ReleaseKey(key);
    }

    /// <summary>Plugs a gamepad in or pulls it out.</summary>
    public static void ConnectGamepad(bool connected = true) => Simulated().FeedGamepadConnected(connected);

    /// <summary>Holds a gamepad button (plugging a gamepad in first).</summary>
    public static void PressButton(GamepadButton button)
    {
        EnsureGamepad();
        System().FeedGamepadButton(button, true);
    }

    public static void ReleaseButton(GamepadButton button) => Simulated().FeedGamepadButton(button, false);

    /// <summary>Moves the left stick (plugging a gamepad in first); each axis -1 to 1, y up.</summary>
    public static void SetLeftStick(Vector2 stick)
    {
        EnsureGamepad();
        System().FeedLeftStick(stick);
    }

    /// <summary>Gives the window focus or takes it away.</summary>
    public static void SetWindowActive(bool active) => Simulated().FeedWindowActive(active);

    /// <summary>Sets the screen density the next frames read.</summary>
    public static void SetDpi(float dpi) => System().FeedDpi(dpi);

    private static void EnsureGamepad()
    {
        if (!Simulated().Fed.GamepadConnected)
        {
            System().FeedGamepadConnected(true);
        }
    }

    private static void Feed(Vector2 position, bool held) => Simulated().FeedPointer(position, held, held ? 1 : 0);

    private static InputSystem Simulated()
    {
        var s = System();
        s.IsSimulated = true;
        return s;
    }

    private static InputSystem System() =>
        InputSystem.Current ?? throw new InvalidOperationException("Boot the engine before simulating input.");
}
