namespace Rollway.Engine.UI;

/// <summary>What a button or toggle shows: its feedback tint and scale follow this.</summary>
public enum UiSelectableState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}
