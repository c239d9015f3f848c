namespace Rollway.Engine.Rendering;

/// <summary>Where lines of a label sit relative to its position.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
