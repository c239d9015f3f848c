using System.Numerics;

namespace Rollway.Engine.Input;

/// <summary>
/// Drives input from code, for headless tests and the autoplayer: calls made between frames show in the next
/// frame's snapshot, as a real device would. Once used, the desktop host stops feeding its devices.
/// </summary>
public static class InputSimulator
{
    /// <summary>Puts the pointer down at <paramref name="position"/> (pixels, y up).</summary>
    public static void Press(Vector2 position) => Feed(position, held: true);

    /// <summary>Moves the pointer, pressed or not.</summary>
    public static void MoveTo(Vector2 position) => Feed(position, System().FedHeld);

    /// <summary>Moves the pointer by <paramref name="delta"/> pixels.</summary>
    public static void MoveBy(Vector2 delta) => MoveTo(System().FedPosition + delta);

    /// <summary>Lifts the pointer where it is.</summary>
    public static void Release() => Feed(System().FedPosition, held: false);

    /// <summary>A press now and a release one frame later, at the same place.</summary>
    public static void Tap(Vector2 position)
    {
        Press(position);
        System().ReleasePointerAfterCommit();
    }

    public static void PressKey(Key key) => FeedKey(key, true);

    public static void ReleaseKey(Key key) => FeedKey(key, false);

    /// <summary>The key is down for exactly one frame.</summary>
    public static void TapKey(Key key)
    {
        FeedKey(key, true);
        System().ReleaseKeyAfterCommit(key);
    }

    /// <summary>Sets the screen density the next frames read.</summary>
    public static void SetDpi(float dpi) => System().FeedDpi(dpi);

    private static void FeedKey(Key key, bool held)
    {
        var s = System();
        s.IsSimulated = true;
        s.FeedKey(key, held);
    }

    private static void Feed(Vector2 position, bool held)
    {
        var s = System();
        s.IsSimulated = true;
        s.FeedPointer(position, held, held ? 1 : 0);
    }

    private static InputSystem System() =>
        InputSystem.Current ?? throw new InvalidOperationException("Boot the engine before simulating input.");
}
