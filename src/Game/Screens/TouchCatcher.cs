using Rollway.Engine.Mathematics;
using Rollway.Engine.UI;

namespace Rollway.Game.Screens;

/// <summary>
/// Makes an element a control without a look of its own: its presses belong to it, so the start screen does not take
/// them as the touch that starts the level, and clicks stop here instead of reaching a control underneath.
/// </summary>
public sealed class TouchCatcher : UiSelectable, IPointerClickHandler
{
    public TouchCatcher()
    {
        // No press feedback: the element is a surface, not a button.
        PressedScale = 1f;
        HoveredTint = Color.White;
        PressedTint = Color.White;
        DisabledTint = Color.White;
    }

    /// <summary>A click on the surface (a tap outside a pop-up closes it, for example).</summary>
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable)
        {
            OnClick.Invoke();
        }
    }
}
