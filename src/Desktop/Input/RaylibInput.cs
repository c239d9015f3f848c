using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Input;

namespace Rollway.Desktop.Input;

/// <summary>
/// Feeds the engine's input snapshot from raylib once per frame, before the frame begins: the first touch if any,
/// else the mouse (left button), with y flipped so the origin is the bottom left; the game's keys; the first
/// gamepad; whether the window is active; and the monitor's density. Once a simulator drives input (the autoplayer),
/// the devices are no longer fed.
/// </summary>
/// <remarks>
/// Raylib reads button states once per frame, so a press and release between two frames would vanish. Keys come
/// with raylib's queue of presses, which keeps them; mouse taps that arrive whole are found by
/// <see cref="LostTapDetector"/> where the display can count presses (<see cref="X11RawButtons"/>).
/// </remarks>
public sealed class RaylibInput : IDisposable
{
    private static readonly Key[] keys = Enum.GetValues<Key>();

    private readonly X11RawButtons? rawButtons = X11RawButtons.TryOpen();
    private readonly LostTapDetector lostTaps = new();
    private readonly KeyPressQueue presses;
    private int dpiMonitor = -1;

    public RaylibInput(KeyPressQueue presses) => this.presses = presses;

    public void Poll()
    {
        var input = InputSystem.Current;
        var counted = rawButtons?.Drain() ?? 0;
        if (input is null)
        {
            return;
        }

        RefreshDpi(input);
        if (input.IsSimulated)
        {
            return;
        }

        FeedPointer(input, counted);
        for (var i = 0; i < keys.Length; i++)
        {
            input.FeedKey(keys[i], Raylib.IsKeyDown(RaylibKeys.RaylibKeyTable[i]));
        }

        FeedKeyPresses(input);
        RaylibGamepad.Feed(input);
        input.FeedWindowActive(Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
    }

    public void Dispose() => rawButtons?.Dispose();

    private void FeedPointer(InputSystem input, int countedPresses)
    {
        var touches = Raylib.GetTouchPointCount();
        var p = touches > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var held = touches > 0 || Raylib.IsMouseButtonDown(MouseButton.Left);
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (lostTaps.Update(countedPresses, pressed, released, held, Raylib.IsCursorOnScreen()))
        {
            pressed = true;
            released = true;
        }

        // Pointer coordinates are in window units; the engine's screen is the framebuffer, which is larger on
        // high-density displays.
        var kx = Raylib.GetScreenWidth() > 0 ? Raylib.GetRenderWidth() / (float)Raylib.GetScreenWidth() : 1f;
        var ky = Raylib.GetScreenHeight() > 0 ? Raylib.GetRenderHeight() / (float)Raylib.GetScreenHeight() : 1f;
        input.FeedPointer(new Vector2(p.X * kx, Raylib.GetRenderHeight() - (p.Y * ky)), held, touches);
        input.FeedPointerEdges(pressed, released);
    }

    // Raylib queues every key press of the frame, so a key tapped between two frames still reaches the game.
    private void FeedKeyPresses(InputSystem input)
    {
        for (var i = 0; i < presses.Count; i++)
        {
            if (RaylibKeys.TryFrom(presses[i], out var key))
            {
                input.FeedKeyEdges(key, pressed: true, released: false);
            }
        }
    }

    // Measured when the window moves to another monitor, not every frame: the monitor queries are not free.
    private void RefreshDpi(InputSystem input)
    {
        var monitor = Raylib.GetCurrentMonitor();
        if (monitor == dpiMonitor)
        {
            return;
        }

        dpiMonitor = monitor;
        input.FeedDpi(MeasureDpi(monitor));
    }

    /// <summary>Pixels over physical width; else the window's scale over 96; 0 when neither is plausible.</summary>
    private static float MeasureDpi(int monitor)
    {
        var mm = Raylib.GetMonitorPhysicalWidth(monitor);
        var px = Raylib.GetMonitorWidth(monitor);
        if (mm > 0 && px > 0)
        {
            var dpi = px / (mm / 25.4f);
            if (dpi is >= 50f and <= 1000f)
            {
                return dpi;
            }
        }

        var scaled = 96f * Raylib.GetWindowScaleDPI().X;
        return scaled is >= 50f and <= 1000f ? scaled : 0f;
    }
}
