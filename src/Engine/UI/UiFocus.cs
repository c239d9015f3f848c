using System.Numerics;

namespace Rollway.Engine.UI;

/// <summary>
/// The keyboard and gamepad focus: which control a confirm presses, moved between the controls a touch could reach
/// now (so a pop-up's backdrop keeps the focus inside the pop-up, and a closed screen's controls are never chosen).
/// The game says when to move, confirm or go back; the focus shows (<see cref="Ring"/>) while the keyboard or the
/// gamepad is in use and hides as soon as the pointer moves or presses.
/// </summary>
/// <remarks>
/// While in use, a focused control that goes away (its screen closed, a pop-up covered it) hands the focus to the
/// scope on top (see <see cref="DefaultOf"/>); a control covered by a pop-up gets it back when the pop-up goes.
/// Nothing here allocates.
/// </remarks>
public sealed class UiFocus
{
    // Across the direction of a move, distance counts this much more than along it.
    private const float AcrossWeight = 2f;

    private static readonly IComparer<(UiSelectable Control, Rect2 Rect)> readingOrder = Comparer<(UiSelectable Control, Rect2 Rect)>.Create(ReadingOrder);

    private readonly UiSystem ui;
    private readonly List<(UiSelectable Control, Rect2 Rect)> candidates = [];
    private UiSelectable? focused;

    // The focus was put on the scope's default, not moved there by the player, so a better default may take it.
    private bool onDefault;
    private Vector2 lastCentre;
    private bool refocusNearest;

    internal UiFocus(UiSystem ui) => this.ui = ui;

    /// <summary>The focused control, or null.</summary>
    public UiSelectable? Focused => focused;

    /// <summary>The keyboard or a gamepad moves the focus now; the pointer ends it.</summary>
    public bool InUse { get; private set; }

    /// <summary>The outline that shows the focus, if the scene has one.</summary>
    public UiFocusRing? Ring { get; internal set; }

    /// <summary>The scope on top now (see <see cref="UiFocusScope"/>), or null.</summary>
    public UiFocusScope? TopScope => ui.TopScope();

    /// <summary>
    /// Moves the focus (or, when nothing is focused yet, shows it on the scope's first control). The focused control
    /// and then its containers may use the move themselves (<see cref="IUiNavigationHandler"/>). True when the move
    /// did something.
    /// </summary>
    public bool Navigate(UiNavigation move)
    {
        InUse = true;
        if (!IsValid(focused))
        {
            return Reveal();
        }

        var current = focused!;
        if (current is IUiNavigationHandler own && own.OnNavigate(move))
        {
            return true;
        }

        var next = Pick(current, move);
        if (next is not null)
        {
            SetFocused(next);
            return true;
        }

        for (var t = current.Transform.Parent; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IUiNavigationHandler handler && components[i].IsActiveAndEnabled && handler.OnNavigate(move))
                {
                    // The container moved its content (a page turned): the focus goes to what now stands nearest.
                    refocusNearest = true;
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Shows the focus on the scope on top: its remembered, first or primary control, else the first in reading order.</summary>
    public bool Reveal()
    {
        InUse = true;
        if (IsValid(focused))
        {
            return true;
        }

        var scope = TopScope;
        var target = DefaultOf(scope);
        var byDefault = target is not null;
        if (target is null)
        {
            ui.CollectFocusable(candidates);
            candidates.Sort(readingOrder);
            for (var i = 0; i < candidates.Count && target is null; i++)
            {
                if (scope is null || candidates[i].Control.Transform.IsChildOf(scope.Transform))
                {
                    target = candidates[i].Control;
                }
            }
        }

        SetFocused(target);
        onDefault = byDefault;
        return target is not null;
    }

    /// <summary>
    /// Confirm: presses the focused control; with nothing focused, the scope's primary control or its confirm action
    /// (without showing the focus: the screen's own action needs no pointing at). True when something was pressed.
    /// </summary>
    public bool Submit()
    {
        if (IsValid(focused))
        {
            ui.Press(focused!);
            return true;
        }

        var scope = TopScope;
        if (scope is null)
        {
            return false;
        }

        var primary = FirstReachable(scope.Primary);
        if (primary is not null)
        {
            ui.Press(primary);
            return true;
        }

        if (scope.OnConfirm.ListenerCount > 0)
        {
            scope.OnConfirm.Invoke();
            return true;
        }

        return false;
    }

    /// <summary>Going back: the scope's cancel control, else its cancel action. True when something happened.</summary>
    public bool Cancel()
    {
        var scope = TopScope;
        if (scope is null)
        {
            return false;
        }

        if (scope.Cancel is { } cancel && ui.IsReachable(cancel, out _))
        {
            ui.Press(cancel);
            return true;
        }

        if (scope.OnCancel.ListenerCount > 0)
        {
            scope.OnCancel.Invoke();
            return true;
        }

        return false;
    }

    /// <summary>Focuses <paramref name="control"/> (null clears), as if the keyboard had moved there.</summary>
    public void SetFocus(UiSelectable? control)
    {
        InUse = control is not null;
        SetFocused(control);
    }

    /// <summary>Drops the focus and stops showing it until the keyboard or gamepad is used again.</summary>
    public void Clear()
    {
        InUse = false;
        refocusNearest = false;
        SetFocused(null);
    }

    /// <summary>Once a frame, after layout: drops a focus that went away, hands it on, and places the ring.</summary>
    internal void Update()
    {
        if (Input.Input.PointerDown || Input.Input.PointerDelta != Vector2.Zero)
        {
            Clear();
        }

        if (focused is not null && ui.IsReachable(focused, out var rect))
        {
            refocusNearest = false;
            if (onDefault && BetterPrimary(focused) is { } better && ui.IsReachable(better, out var betterRect))
            {
                // A control ahead in the screen's list came alive (NEXT after its delay): the default moves to it.
                SetFocused(better);
                onDefault = true;
                rect = betterRect;
            }

            lastCentre = rect.Center;
            Ring?.Show(rect, focused!);
            return;
        }

        if (focused is not null)
        {
            Lose(focused);
        }

        if (InUse)
        {
            var byDefault = !refocusNearest;
            SetFocused(refocusNearest ? Nearest(lastCentre) : DefaultOf(TopScope));
            onDefault = byDefault && focused is not null;
            refocusNearest = false;
        }

        if (focused is not null && ui.IsReachable(focused, out var r))
        {
            lastCentre = r.Center;
            Ring?.Show(r, focused);
        }
        else
        {
            Ring?.Hide();
        }
    }

    // A control covered by a pop-up over its still open screen is where the focus returns when the pop-up goes.
    private void Lose(UiSelectable control)
    {
        focused = null;
        if (control.GetComponentInParent<UiFocusScope>() is { } scope)
        {
            scope.Remembered = UiSystem.IsClosed(scope) ? null : control;
        }
    }

    private bool IsValid(UiSelectable? control) => control is not null && ui.IsReachable(control, out _);

    private void SetFocused(UiSelectable? control)
    {
        focused = control;
        onDefault = false;
        if (control is not null && ui.IsReachable(control, out var rect))
        {
            lastCentre = rect.Center;
        }
    }

    /// <summary>
    /// Where the focus starts in <paramref name="scope"/>: the control it had before a pop-up covered it, its first
    /// focus, its primary control, else the toggle that is on (the chosen item of a set).
    /// </summary>
    private UiSelectable? DefaultOf(UiFocusScope? scope)
    {
        if (scope is null)
        {
            return null;
        }

        var remembered = scope.Remembered;
        scope.Remembered = null;
        if (remembered is not null && ui.IsReachable(remembered, out _))
        {
            return remembered;
        }

        if (scope.FirstFocus is { } first && ui.IsReachable(first, out _))
        {
            return first;
        }

        if (FirstReachable(scope.Primary) is { } primary)
        {
            return primary;
        }

        ui.CollectFocusable(candidates);
        foreach (var (control, _) in candidates)
        {
            if (control is UiToggle { IsOn: true } && control.Transform.IsChildOf(scope.Transform))
            {
                return control;
            }
        }

        return null;
    }

    /// <summary>A primary control of the scope on top listed before <paramref name="current"/> that can be focused now, or null.</summary>
    private UiSelectable? BetterPrimary(UiSelectable current)
    {
        var scope = TopScope;
        if (scope is null || Array.IndexOf(scope.Primary, current) < 0)
        {
            return null;
        }

        var best = FirstReachable(scope.Primary);
        return best == current ? null : best;
    }

    private UiSelectable? FirstReachable(UiSelectable[] controls)
    {
        foreach (var c in controls)
        {
            if (c is not null && ui.IsReachable(c, out _))
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>The control a move from <paramref name="from"/> lands on; null when there is none that way.</summary>
    private UiSelectable? Pick(UiSelectable from, UiNavigation move)
    {
        ui.CollectFocusable(candidates);
        var stepping = move is UiNavigation.Next or UiNavigation.Previous;
        if (stepping)
        {
            candidates.Sort(readingOrder);
        }

        var index = -1;
        for (var i = 0; i < candidates.Count && index < 0; i++)
        {
            index = candidates[i].Control == from ? i : -1;
        }

        if (stepping)
        {
            if (candidates.Count == 0 || (candidates.Count == 1 && index == 0))
            {
                return null;
            }

            var step = move == UiNavigation.Next ? 1 : -1;
            var next = index < 0 ? 0 : (index + step + candidates.Count) % candidates.Count;
            return candidates[next].Control;
        }

        var origin = index >= 0 ? candidates[index].Rect.Center : lastCentre;
        var direction = move switch
        {
            UiNavigation.Up => Vector2.UnitY,
            UiNavigation.Down => -Vector2.UnitY,
            UiNavigation.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        var across = new Vector2(direction.Y, -direction.X);
        UiSelectable? best = null;
        var bestCost = float.MaxValue;
        foreach (var (control, rect) in candidates)
        {
            var d = rect.Center - origin;
            var along = Vector2.Dot(d, direction);
            if (control == from || along <= 1f)
            {
                continue;
            }

            var cost = along + (AcrossWeight * MathF.Abs(Vector2.Dot(d, across)));
            if (cost < bestCost)
            {
                bestCost = cost;
                best = control;
            }
        }

        return best;
    }

    private UiSelectable? Nearest(Vector2 point)
    {
        ui.CollectFocusable(candidates);
        UiSelectable? best = null;
        var bestDistance = float.MaxValue;
        foreach (var (control, rect) in candidates)
        {
            var d = Vector2.DistanceSquared(rect.Center, point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = control;
            }
        }

        return best;
    }

    // Top to bottom, then left to right; centres less than half a control's height apart share a row.
    private static int ReadingOrder((UiSelectable Control, Rect2 Rect) a, (UiSelectable Control, Rect2 Rect) b)
    {
        var rowTolerance = MathF.Min(a.Rect.Height, b.Rect.Height) * 0.5f;
        var dy = a.Rect.Center.Y - b.Rect.Center.Y;
        if (MathF.Abs(dy) > rowTolerance)
        {
            return dy > 0f ? -1 : 1;
        }

        return a.Rect.Center.X.CompareTo(b.Rect.Center.X);
    }
}
