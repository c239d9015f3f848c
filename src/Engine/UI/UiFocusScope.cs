using Rollway.Engine.Core;

namespace Rollway.Engine.UI;

/// <summary>
/// Marks a screen or pop-up for the keyboard and the gamepad: what confirming does when nothing has the focus, what
/// going back does, and where the focus starts. The scope that counts is the one on top: the last one drawn that is
/// open (interactable) and not covered at its centre by something else.
/// </summary>
public sealed class UiFocusScope : Component
{
    /// <summary>Pressed by a confirm while nothing has the focus: the first one that is interactable and reachable.</summary>
    public UiSelectable[] Primary = [];

    /// <summary>Pressed by going back (a close button), when reachable.</summary>
    public UiSelectable? Cancel;

    /// <summary>Where the focus goes when the scope comes on top while the keyboard is in use; the primary control when unset.</summary>
    public UiSelectable? FirstFocus;

    /// <summary>The control that had the focus when a pop-up covered the scope; it gets it back when the pop-up goes.</summary>
    internal UiSelectable? Remembered;

    /// <summary>Confirm when no primary control is reachable (a screen a tap anywhere starts).</summary>
    public UiEvent OnConfirm { get; } = new();

    /// <summary>Going back when there is no reachable cancel control.</summary>
    public UiEvent OnCancel { get; } = new();

    protected internal override void OnEnable() => UiSystem.Current?.RegisterScope(this);

    protected internal override void OnDisable() => UiSystem.Current?.UnregisterScope(this);
}
