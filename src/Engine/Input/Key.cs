namespace Rollway.Engine.Input;

/// <summary>The keys the game reads (steering aids, developer shortcuts).</summary>
public enum Key
{
    LeftArrow,
    RightArrow,
    UpArrow,
    DownArrow,
    A,
    D,
    Space,
    Escape,
    Enter,
    F1,
    F2,
    F3,
    F4,
    F5,
    F6,
    F7,
    F8,
    F9,
    F10,
    F11,
    F12,
}
