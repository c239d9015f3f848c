using Raylib_cs;
using Rollway.Engine.Input;

namespace Rollway.Desktop.Input;

/// <summary>The raylib key behind each key the game reads, and back.</summary>
internal static class RaylibKeys
{
    public static KeyboardKey For(Key key) => key switch
    {
        Key.LeftArrow => KeyboardKey.Left,
        Key.RightArrow => KeyboardKey.Right,
        Key.UpArrow => KeyboardKey.Up,
        Key.DownArrow => KeyboardKey.Down,
        Key.A => KeyboardKey.A,
        Key.D => KeyboardKey.D,
        Key.Space => KeyboardKey.Space,
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Tab => KeyboardKey.Tab,
        Key.P => KeyboardKey.P,
        Key.PageUp => KeyboardKey.PageUp,
        Key.PageDown => KeyboardKey.PageDown,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        _ => KeyboardKey.Null,
    };

    /// <summary>The game's key for a raylib key; false for keys the game does not read.</summary>
    public static bool TryFrom(KeyboardKey raylibKey, out Key key)
    {
        // The keypad's Enter does what Enter does.
        if (raylibKey == KeyboardKey.KpEnter)
        {
            key = Key.Enter;
            return true;
        }

        var index = Array.IndexOf(RaylibKeyTable, raylibKey);
        key = index >= 0 ? (Key)index : default;
        return index >= 0;
    }

    /// <summary>The raylib key of every game key, indexed by the game key.</summary>
    public static readonly KeyboardKey[] RaylibKeyTable = Array.ConvertAll(Enum.GetValues<Key>(), For);
}
