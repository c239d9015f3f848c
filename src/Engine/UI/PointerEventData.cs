using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Engine.UI;

/// <summary>
/// The pointer as the UI event system sees it, passed to the handlers of a press. One instance is reused for every
/// event: read it in the handler, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Current position in screen pixels, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that took the current press (has a pointer-down handler), or null.</summary>
    public SceneObject? PressTarget { get; internal set; }

    /// <summary>The object under the pointer that input would hit, or null.</summary>
    public SceneObject? Hovered { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>False once a drag taken by another object has begun: releasing then is no click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The press came from the keyboard or gamepad focus, not the pointer; the positions are the control's centre.</summary>
    public bool FromFocus { get; internal set; }
}
