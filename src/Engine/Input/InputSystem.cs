using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Input;

/// <summary>
/// The input snapshot of the current frame. A host (or <see cref="InputSimulator"/>) writes the device state
/// before the frame; at frame start it becomes this frame's snapshot, and presses and releases are the edges
/// against the previous frame, so everything in the frame reads the same values.
/// </summary>
/// <remarks>Positions are screen pixels with the origin at the bottom left and y up.</remarks>
public sealed class InputSystem : IEngineSystem, IDisposable
{
    private static readonly int keyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] keysFed = new bool[keyCount];
    private readonly bool[] keysHeld = new bool[keyCount];
    private readonly bool[] keysWere = new bool[keyCount];
    private readonly bool[] keysReleaseAfterCommit = new bool[keyCount];

    private Vector2 fedPosition;
    private bool fedHeld;
    private int fedTouches;
    private bool releasePointerAfterCommit;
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

    /// <summary>Dots per inch: what the input host measured, else the screen's (which falls back when unknown).</summary>
    public float Dpi => fedDpi > 0f ? fedDpi : Rendering.Screen.Dpi;

    /// <summary>True once a simulator drives input; the desktop host then stops feeding the devices.</summary>
    public bool IsSimulated { get; internal set; }

    /// <summary>Host side: the pointer (first touch, else the mouse) as of now.</summary>
    public void FeedPointer(Vector2 position, bool held, int touchCount)
    {
        if (float.IsFinite(position.X) && float.IsFinite(position.Y))
        {
            fedPosition = position;
        }

        fedHeld = held;
        fedTouches = Math.Max(0, touchCount);
    }

    /// <summary>Host side: whether a key is held now.</summary>
    public void FeedKey(Key key, bool held) => keysFed[(int)key] = held;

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

    public bool GetKey(Key key) => keysHeld[(int)key];

    public bool GetKeyDown(Key key) => keysHeld[(int)key] && !keysWere[(int)key];

    public bool GetKeyUp(Key key) => !keysHeld[(int)key] && keysWere[(int)key];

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

    internal bool FedHeld => fedHeld;

    internal Vector2 FedPosition => fedPosition;

    internal void ReleasePointerAfterCommit() => releasePointerAfterCommit = true;

    internal void ReleaseKeyAfterCommit(Key key) => keysReleaseAfterCommit[(int)key] = true;

    /// <summary>Turns the fed device state into this frame's snapshot.</summary>
    internal void Commit()
    {
        var wasHeld = PointerHeld;
        PointerHeld = fedHeld;
        PointerDown = fedHeld && !wasHeld;
        PointerUp = !fedHeld && wasHeld;
        PointerDelta = PointerDown ? Vector2.Zero : fedPosition - PointerPosition;
        PointerPosition = fedPosition;
        TouchCount = fedTouches;

        for (var i = 0; i < keyCount; i++)
        {
            keysWere[i] = keysHeld[i];
            keysHeld[i] = keysFed[i];
            if (keysReleaseAfterCommit[i])
            {
                keysReleaseAfterCommit[i] = false;
                keysFed[i] = false;
            }
        }

        if (releasePointerAfterCommit)
        {
            releasePointerAfterCommit = false;
            fedHeld = false;
            fedTouches = 0;
        }
    }
}
