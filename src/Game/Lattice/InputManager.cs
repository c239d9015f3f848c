/*
 * Finds the scene's input panel on demand, caches it, and forwards subscriptions to it, so callers
 * need no reference of their own. Between enabling and disabling, two handlers of its own follow
 * the panel's start and end events to keep the press flag. When no panel is found, adding or
 * removing a listener does nothing and reports nothing.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Framework;

namespace Rollway.Game.Lattice;

/// <summary>Access to the input panel's events for the rest of the game, and whether a press is in progress.</summary>
public sealed class InputManager : SceneSingleton<InputManager>
{
    private InputPanel? inputPanel;
    private bool hasInputStarted;
    private bool listening;
    /// <summary>
    /// Both handlers are kept in fields because removal must pass a delegate equal to the one
    /// added; a lambda written anew would not match.
    /// </summary>
    private readonly Action<Vector2> onStart;
    private readonly Action<Vector2> onEnd;

    public InputManager()
    {
        onStart = _ => hasInputStarted = true;
        onEnd = _ => hasInputStarted = false;
    }

    /// <summary>The input panel, looked up on first use.</summary>
    public InputPanel? InputPanel
    {
        get
        {
            // Searches again when the cached panel no longer exists; inactive panels count, so
            // listeners can be attached before the panel is shown.
            if (!Exists(inputPanel))
            {
                inputPanel = SceneObject.FindObjectOfType<InputPanel>(includeInactive: true);
            }

            return inputPanel;
        }
    }

    /// <summary>
    /// Follows the events rather than the panel's own active state, so a drag made by key steering,
    /// which fires start and end directly, counts as a press too.
    /// </summary>
    public bool HasInputStarted => hasInputStarted;

    protected override void OnEnable()
    {
        if (InputPanel is { } panel)
        {
            panel.OnInputStart.AddListener(onStart);
            panel.OnInputEnd.AddListener(onEnd);
            listening = true;
        }
    }

    protected override void OnDisable()
    {
        // Reads the field, not the property, so disabling never searches for a panel or detaches
        // from one it had not joined.
        if (listening && Exists(inputPanel))
        {
            inputPanel!.OnInputStart.RemoveListener(onStart);
            inputPanel.OnInputEnd.RemoveListener(onEnd);
        }

        listening = false;
    }

    public void AddOnTap(Action<Vector2> a) => InputPanel?.OnTap.AddListener(a);

    public void RemoveOnTap(Action<Vector2> a) => InputPanel?.OnTap.RemoveListener(a);

    public void AddOnInputStart(Action<Vector2> a) => InputPanel?.OnInputStart.AddListener(a);

    public void RemoveOnInputStart(Action<Vector2> a) => InputPanel?.OnInputStart.RemoveListener(a);

    public void AddOnInputEnd(Action<Vector2> a) => InputPanel?.OnInputEnd.AddListener(a);

    public void RemoveOnInputEnd(Action<Vector2> a) => InputPanel?.OnInputEnd.RemoveListener(a);

    public void AddOnInputMove(Action<Vector2> a) => InputPanel?.OnInputMove.AddListener(a);

    public void RemoveOnInputMove(Action<Vector2> a) => InputPanel?.OnInputMove.RemoveListener(a);

    public void AddOnInputMovePosition(Action<Vector2> a) => InputPanel?.OnInputMovePosition.AddListener(a);

    public void RemoveOnInputMovePosition(Action<Vector2> a) => InputPanel?.OnInputMovePosition.RemoveListener(a);

    public void AddOnSwipeLeft(Action a)
    {
        if (InputPanel is { } p)
        {
            // Swipe handlers take no position, and the panel calls them at most once per press on
            // each axis.
            p.OnSwipeLeft += a;
        }
    }

    public void RemoveOnSwipeLeft(Action a)
    {
        if (InputPanel is { } p)
        {
            p.OnSwipeLeft -= a;
        }
    }

    public void AddOnSwipeRight(Action a)
    {
        if (InputPanel is { } p)
        {
            p.OnSwipeRight += a;
        }
    }

    public void RemoveOnSwipeRight(Action a)
    {
        if (InputPanel is { } p)
        {
            p.OnSwipeRight -= a;
        }
    }

    public void AddOnSwipeUp(Action a)
    {
        if (InputPanel is { } p)
        {
            p.OnSwipeUp += a;
        }
    }

    public void RemoveOnSwipeUp(Action a)
    {
        if (InputPanel is { } p)
        {
            p.OnSwipeUp -= a;
        }
    }

    public void AddOnSwipeDown(Action a)
    {
        if (InputPanel is { } p)
        {
            p.OnSwipeDown += a;
        }
    }

    public void RemoveOnSwipeDown(Action a)
    {
        if (InputPanel is { } p)
        {
            // Removing a handler that was not added leaves the event unchanged.
            p.OnSwipeDown -= a;
        }
    }
}
