using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Game.Lattice;

/// <summary>
/// The full-screen input surface: turns pointer presses and drags into events measured in inches (screen pixels
/// divided by the screen's density). Swipes fire at most once per press; a press without a swipe is a tap.
/// </summary>
/// <remarks>
/// Presses come from the UI event system when the panel sits on a canvas (<see cref="UseUiEvents"/>), otherwise from
/// the raw pointer. The per-frame report runs while the panel is active.
/// </remarks>
public sealed class InputPanel : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float SWIPE_DISTANCE = 0.1f;

    /// <summary>Presses arrive as UI pointer events rather than from the raw pointer.</summary>
    public bool UseUiEvents;

    public readonly InputEvent OnTap = new();
    public readonly InputEvent OnInputStart = new();
    public readonly InputEvent OnInputEnd = new();
    public readonly InputEvent OnInputMove = new();
    public readonly InputEvent OnInputMovePosition = new();

    private Vector2 startingInputPosition;
    private Vector2 previousInputPosition;
    private bool isInputActive;
    private bool isSwipeDetected;

    public event Action OnSwipeLeft = static () => { };

    public event Action OnSwipeRight = static () => { };

    public event Action OnSwipeUp = static () => { };

    public event Action OnSwipeDown = static () => { };

    public bool IsInputActive => isInputActive;

    /// <summary>The pointer (first touch, else the mouse) in inches.</summary>
    public static Vector2 CurrentInputPosition => Rollway.Engine.Input.Input.PointerPositionInches;

    protected override void OnUpdate()
    {
        if (!UseUiEvents)
        {
            if (Rollway.Engine.Input.Input.PointerDown && !isInputActive)
            {
                Press();
            }
        }

        PanelUpdate();

        if (!UseUiEvents && Rollway.Engine.Input.Input.PointerUp && isInputActive)
        {
            Release();
        }
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (UseUiEvents)
        {
            Press();
        }
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (UseUiEvents)
        {
            Release();
        }
    }

    /// <summary>A press began.</summary>
    public void Press()
    {
        var p = CurrentInputPosition;
        OnInputStart.Invoke(p);
        previousInputPosition = p;
        startingInputPosition = p;
        isInputActive = true;
        isSwipeDetected = false;
    }

    /// <summary>The press ended: end event, and a tap when no swipe was reported.</summary>
    public void Release()
    {
        isInputActive = false;
        var p = CurrentInputPosition;
        OnInputEnd.Invoke(p);
        if (!isSwipeDetected)
        {
            OnTap.Invoke(p);
        }
    }

    /// <summary>Every frame while pressed: movement since the last report, the position, then swipes.</summary>
    public void PanelUpdate()
    {
        if (!isInputActive)
        {
            return;
        }

        var p = CurrentInputPosition;
        var delta = p - previousInputPosition;
        previousInputPosition = p;
        OnInputMove.Invoke(delta);
        OnInputMovePosition.Invoke(p);
        DetectSwipes();
    }

    private void DetectSwipes()
    {
        if (isSwipeDetected)
        {
            return;
        }

        var dx = previousInputPosition.X - startingInputPosition.X;
        if (dx > SWIPE_DISTANCE)
        {
            OnSwipeRight();
            isSwipeDetected = true;
        }
        else if (dx < -SWIPE_DISTANCE)
        {
            OnSwipeLeft();
            isSwipeDetected = true;
        }

        var dy = previousInputPosition.Y - startingInputPosition.Y;
        if (dy > SWIPE_DISTANCE)
        {
            OnSwipeUp();
            isSwipeDetected = true;
        }
        else if (dy < -SWIPE_DISTANCE)
        {
            OnSwipeDown();
            isSwipeDetected = true;
        }
    }
}
