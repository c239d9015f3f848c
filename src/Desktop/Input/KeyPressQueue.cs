using Raylib_cs;

namespace Rollway.Desktop.Input;

/// <summary>
/// This frame's key presses from raylib's queue, read once at the top of the frame so that every reader sees
/// them: raylib's own queue empties as it is read, and a key pressed and released between two frames is only
/// in the queue, never in the key states.
/// </summary>
public sealed class KeyPressQueue
{
    // Raylib's own queue holds 16; the rest of a frame's presses are dropped there already.
    private readonly int[] pressed = new int[16];

    /// <summary>How many presses this frame holds.</summary>
    public int Count { get; private set; }

    /// <summary>The press at <paramref name="index"/>, in the order they came.</summary>
    public KeyboardKey this[int index] => (KeyboardKey)pressed[index];

    /// <summary>Takes the frame's presses over from raylib; call once per frame, after the events were polled.</summary>
    public void Drain()
    {
        Count = 0;
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (Count < pressed.Length)
            {
                pressed[Count++] = k;
            }
        }
    }

    /// <summary>Whether <paramref name="key"/> went down this frame, however short the press.</summary>
    public bool Contains(KeyboardKey key)
    {
        for (var i = 0; i < Count; i++)
        {
            if (pressed[i] == (int)key)
            {
                return true;
            }
        }

        return false;
    }
}
