namespace Rollway.Engine.UI;

/// <summary>A move of the keyboard or gamepad focus: a direction on screen, or the next or previous control in reading order.</summary>
public enum UiNavigation
{
    Up,
    Down,
    Left,
    Right,
    Next,
    Previous,
}
