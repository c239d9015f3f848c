using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Input;

namespace Rollway.Desktop.Input;

/// <summary>
/// Feeds the engine's input snapshot from raylib once per frame, before the frame begins: the first touch if any,
/// else the mouse (left button), with y flipped so the origin is the bottom left; the game's keys; and the
/// monitor's density. Once a simulator drives input (the autoplayer), devices are no longer fed.
/// </summary>
public sealed class RaylibInput
{
    private static readonly Key[] keys = Enum.GetValues<Key>();
    private static readonly KeyboardKey[] raylibKeys = Array.ConvertAll(keys, RaylibKeys.For);

    private int dpiMonitor = -1;

    public void Poll()
    {
        var input = InputSystem.Current;
        if (input is null)
        {
            return;
        }

        RefreshDpi(input);
        if (input.IsSimulated)
        {
            return;
        }

        var touches = Raylib.GetTouchPointCount();
        var p = touches > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var held = touches > 0 || Raylib.IsMouseButtonDown(MouseButton.Left);

        // Pointer coordinates are in window units; the engine's screen is the framebuffer, which is larger on
        // high-density displays.
        var kx = Raylib.GetScreenWidth() > 0 ? Raylib.GetRenderWidth() / (float)Raylib.GetScreenWidth() : 1f;
        var ky = Raylib.GetScreenHeight() > 0 ? Raylib.GetRenderHeight() / (float)Raylib.GetScreenHeight() : 1f;
        input.FeedPointer(new Vector2(p.X * kx, Raylib.GetRenderHeight() - (p.Y * ky)), held, touches);

        for (var i = 0; i < keys.Length; i++)
        {
            input.FeedKey(keys[i], Raylib.IsKeyDown(raylibKeys[i]));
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
