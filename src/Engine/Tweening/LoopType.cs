namespace Rollway.Engine.Tweening;

/// <summary>How a looping tween starts its next leg.</summary>
public enum LoopType
{
    /// <summary>Every leg runs from the start value to the end value.</summary>
    Restart,

    /// <summary>Legs alternate direction: start to end, then end back to start.</summary>
    Yoyo,
}
