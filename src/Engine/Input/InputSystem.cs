using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Input;

/// <summary>
/// The input snapshot of the current frame. A host (or <see cref="InputSimulator"/>) feeds the device state and the
/// presses and releases it saw before the frame; at frame start that becomes this frame's snapshot, and presses and
/// releases are the edges against the previous frame, so everything in the frame reads the same values.
/// </summary>
/// <remarks>
/// Positions are screen pixels with the origin at the bottom left and y up. A press and release that both arrive
/// between two frames (a quick tap) read as held for one frame and released in the next, and a release and press
/// between two frames as one released frame: a tap is a press and a release, however few frames lie between them.
/// </remarks>
public sealed class InputSystem : IEngineSystem, IDisposable
{
    private static readonly int keyCount = Enum.GetValues<Key>().Length;
    private static readonly int buttonCount = Enum.GetValues<GamepadButton>().Length;

    private InputFrame fed = InputFrame.Idle;
    private ulong keysHeld;
    private ulong keysWere;
    private uint buttonsHeld;
    private uint buttonsWere;
    private bool windowWasActive = true;
    private bool committed;
    private float fedDpi;
    private bool warnedDpi;

    internal InputSystem()
    {
    }

    /// <summary>The system of the current runtime, or null when no engine is booted.</summary>
    public static InputSystem? Current { get; private set; }

    public bool PointerDown { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerUp { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    public int TouchCount { get; private set; }

    /// <summary>A gamepad is plugged in this frame.</summary>
    public bool GamepadConnected { get; private set; }

    /// <summary>The left stick this frame, each axis -1 to 1 (x right, y up), zero without a gamepad.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>The window has focus and is not minimised this frame.</summary>
    public bool WindowActive { get; private set; } = true;

    /// <summary>The window lost focus (or was minimised) since the previous frame; never on the first frame.</summary>
    public bool WindowDeactivated { get; private set; }

    /// <summary>Dots per inch: what the input host measured, else the screen's (which falls back when unknown).</summary>
    public float Dpi => fedDpi > 0f ? fedDpi : Rendering.Screen.Dpi;

    /// <summary>True once a simulator drives input; the desktop host then stops feeding the devices.</summary>
    public bool IsSimulated { get; internal set; }

    /// <summary>Replaces the devices while set: every frame's input comes from here (a replay).</summary>
    public IInputPlayback? Playback { get; set; }

    /// <summary>Told every frame's input as it is committed (a recording).</summary>
    public IInputRecorder? Recorder { get; set; }

    /// <summary>Host side: the pointer (first touch, else the mouse) as of now.</summary>
    public void FeedPointer(Vector2 position, bool held, int touchCount)
    {
        if (float.IsFinite(position.X) && float.IsFinite(position.Y))
        {
            fed.PointerPosition = position;
        }

        fed.PointerHeld = held;
        fed.TouchCount = Math.Max(0, touchCount);
    }

    /// <summary>Host side: presses and releases seen since the last frame, including any the held state no longer shows.</summary>
    public void FeedPointerEdges(bool pressed, bool released)
    {
        fed.PointerPressed |= pressed;
        fed.PointerReleased |= released;
    }

    /// <summary>Host side: whether a key is held now.</summary>
    public void FeedKey(Key key, bool held) => fed.KeysHeld = Set(fed.KeysHeld, InputFrame.KeyBit(key), held);

    /// <summary>Host side: a key went down (or up) since the last frame, whatever it is now.</summary>
    public void FeedKeyEdges(Key key, bool pressed, bool released)
    {
        var bit = InputFrame.KeyBit(key);
        fed.KeysPressed |= pressed ? bit : 0UL;
        fed.KeysReleased |= released ? bit : 0UL;
    }

    /// <summary>Host side: whether a gamepad is plugged in; unplugging releases its buttons and centres its stick.</summary>
    public void FeedGamepadConnected(bool connected)
    {
        fed.GamepadConnected = connected;
        if (!connected)
        {
            fed.GamepadButtons = 0;
            fed.LeftStick = Vector2.Zero;
        }
    }

    /// <summary>Host side: whether a gamepad button is held now.</summary>
    public void FeedGamepadButton(GamepadButton button, bool held)
    {
        var bit = InputFrame.ButtonBit(button);
        fed.GamepadButtons = held ? fed.GamepadButtons | bit : fed.GamepadButtons & ~bit;
    }

    /// <summary>Host side: the left stick, each axis clamped to -1..1 (y up); a value that is not a number reads as 0.</summary>
    public void FeedLeftStick(Vector2 stick) => fed.LeftStick = new Vector2(Axis(stick.X), Axis(stick.Y));

    /// <summary>Host side: the window has focus and is not minimised.</summary>
    public void FeedWindowActive(bool active) => fed.WindowActive = active;

    /// <summary>Host side: the screen density; zero or an odd value falls back to the platform default.</summary>
    public void FeedDpi(float dpi)
    {
        if (float.IsFinite(dpi) && dpi is >= 20f and <= 2000f)
        {
            fedDpi = dpi;
            return;
        }

        fedDpi = 0f;
        if (!warnedDpi)
        {
            warnedDpi = true;
            Log.Info($"Input: display reports no usable density ({dpi}); using the screen's {Rendering.Screen.Dpi} dpi");
        }
    }

    public bool GetKey(Key key) => (keysHeld & InputFrame.KeyBit(key)) != 0;

    public bool GetKeyDown(Key key) => (keysHeld & ~keysWere & InputFrame.KeyBit(key)) != 0;

    public bool GetKeyUp(Key key) => (~keysHeld & keysWere & InputFrame.KeyBit(key)) != 0;

    public bool GetButton(GamepadButton button) => (buttonsHeld & InputFrame.ButtonBit(button)) != 0;

    public bool GetButtonDown(GamepadButton button) => (buttonsHeld & ~buttonsWere & InputFrame.ButtonBit(button)) != 0;

    public bool GetButtonUp(GamepadButton button) => (~buttonsHeld & buttonsWere & InputFrame.ButtonBit(button)) != 0;

    void IEngineSystem.Run(SystemPhase phase) => Commit();

    public void Dispose()
    {
        if (Current == this)
        {
            Current = null;
        }
    }

    internal static InputSystem Install(EngineRuntime runtime)
    {
        var s = new InputSystem();
        Current = s;
        runtime.AddSystem(SystemPhase.FrameStart, s, order: -100);
        return s;
    }

    /// <summary>What has been fed since the last frame.</summary>
    internal InputFrame Fed => fed;

    /// <summary>Turns the fed device state (or the replayed one) into this frame's snapshot.</summary>
    internal void Commit()
    {
        var frame = fed;
        if (Playback is { } playback && playback.TryRead(out var replayed))
        {
            frame = replayed;
            FeedDpi(replayed.Dpi);
        }

        frame.Dpi = Dpi;
        Recorder?.Record(frame);
        Apply(frame);

        // Edges are counted once; the held state stays until the devices say otherwise.
        fed.PointerPressed = false;
        fed.PointerReleased = false;
        fed.KeysPressed = 0;
        fed.KeysReleased = 0;
    }

    private void Apply(in InputFrame frame)
    {
        var wasHeld = PointerHeld;
        PointerHeld = Held(wasHeld, frame.PointerHeld, frame.PointerPressed, frame.PointerReleased);
        PointerDown = PointerHeld && !wasHeld;
        PointerUp = !PointerHeld && wasHeld;
        PointerDelta = PointerDown ? Vector2.Zero : frame.PointerPosition - PointerPosition;
        PointerPosition = frame.PointerPosition;
        TouchCount = frame.TouchCount;

        keysWere = keysHeld;
        var held = 0UL;
        for (var i = 0; i < keyCount; i++)
        {
            var bit = 1UL << i;
            if (Held((keysWere & bit) != 0, (frame.KeysHeld & bit) != 0, (frame.KeysPressed & bit) != 0, (frame.KeysReleased & bit) != 0))
            {
                held |= bit;
            }
        }

        keysHeld = held;
        buttonsWere = buttonsHeld;
        buttonsHeld = frame.GamepadConnected ? frame.GamepadButtons & ((1U << buttonCount) - 1U) : 0U;
        GamepadConnected = frame.GamepadConnected;
        LeftStick = frame.GamepadConnected ? frame.LeftStick : Vector2.Zero;

        // The first frame takes the window as it is: a window that opens without focus has not lost it.
        WindowDeactivated = committed && windowWasActive && !frame.WindowActive;
        WindowActive = frame.WindowActive;
        windowWasActive = frame.WindowActive;
        committed = true;
    }

    /// <summary>
    /// Held this frame: from up, a press since the last frame counts even if released again (shown for one frame);
    /// from held, a release counts even if pressed again.
    /// </summary>
    private static bool Held(bool was, bool now, bool pressed, bool released) => was ? now && !released : now || pressed;

    private static ulong Set(ulong bits, ulong bit, bool on) => on ? bits | bit : bits & ~bit;

    private static float Axis(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
}
