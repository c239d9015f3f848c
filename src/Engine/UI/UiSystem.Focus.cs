using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Engine.UI;

public sealed partial class UiSystem
{
    private readonly List<UiFocusScope> scopes = [];
    private readonly PointerEventData focusPress = new() { FromFocus = true, EligibleForClick = true };
    private UiFocus? focus;

    /// <summary>The keyboard and gamepad focus of this runtime's UI.</summary>
    public UiFocus Focus => focus ??= new UiFocus(this);

    internal void RegisterScope(UiFocusScope scope)
    {
        if (!scopes.Contains(scope))
        {
            scopes.Add(scope);
        }
    }

    internal void UnregisterScope(UiFocusScope scope) => scopes.Remove(scope);

    /// <summary>
    /// True when <paramref name="control"/> can be focused now: a clickable control that is interactable and that a
    /// touch at its centre would reach (nothing covers it, its screen is open, it is not clipped away).
    /// </summary>
    internal bool IsReachable(UiSelectable control, out Rect2 screenRect)
    {
        screenRect = default;
        if (!EngineObject.Exists(control) || control is not IPointerClickHandler || !control.IsInteractable)
        {
            return false;
        }

        var rect = control.GetComponent<UiRect>();
        if (rect is null)
        {
            return false;
        }

        screenRect = rect.ScreenRect;
        return screenRect.Width > 0f && screenRect.Height > 0f
            && FindHandler<IPointerClickHandler>(HitTest(screenRect.Center)) == control.SceneObject;
    }

    /// <summary>
    /// Every control that can be focused now, in draw order, with its screen rectangle. A control whose rectangle
    /// holds the centre of another is a surface that takes stray touches (a pop-up's backdrop), not a control to
    /// move to, and is left out.
    /// </summary>
    internal void CollectFocusable(List<(UiSelectable Control, Rect2 Rect)> into)
    {
        into.Clear();
        Sort();
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled && IsTopLevel(c))
            {
                CollectIn(c.SceneObject, into);
            }
        }

        for (var i = into.Count - 1; i >= 0; i--)
        {
            if (!IsReachable(into[i].Control, out var r))
            {
                into.RemoveAt(i);
                continue;
            }

            into[i] = (into[i].Control, r);
        }

        for (var i = into.Count - 1; i >= 0; i--)
        {
            for (var j = 0; j < into.Count; j++)
            {
                if (j != i && into[i].Rect.Contains(into[j].Rect.Center) && Area(into[i].Rect) > Area(into[j].Rect))
                {
                    into.RemoveAt(i);
                    break;
                }
            }
        }
    }

    /// <summary>The scope on top: the last drawn that is open and whose centre a touch reaches; null when none is.</summary>
    internal UiFocusScope? TopScope()
    {
        UiFocusScope? top = null;
        var topCanvas = -1;
        Sort();
        for (var s = 0; s < scopes.Count; s++)
        {
            var scope = scopes[s];
            if (!IsOpen(scope))
            {
                continue;
            }

            var canvas = IndexOf(TopLevelCanvasOf(scope));
            if (top is null || canvas > topCanvas || (canvas == topCanvas && DrawnAfter(scope.Transform, top.Transform)))
            {
                top = scope;
                topCanvas = canvas;
            }
        }

        return top;
    }

    /// <summary>Presses a control as a click on its centre would: press, release, click, on the control alone.</summary>
    internal void Press(UiSelectable control)
    {
        var target = control.SceneObject;
        var centre = control.GetComponent<UiRect>()?.ScreenRect.Center ?? Vector2.Zero;
        focusPress.Position = centre;
        focusPress.PressPosition = centre;
        focusPress.PressTarget = target;
        focusPress.Hovered = target;
        Send<IPointerDownHandler>(target, static (h, e) => h.OnPointerDown(e), bubble: false, focusPress);
        if (Alive(target))
        {
            Send<IPointerUpHandler>(target, static (h, e) => h.OnPointerUp(e), bubble: false, focusPress);
        }

        if (Alive(target))
        {
            Send<IPointerClickHandler>(target, static (h, e) => h.OnPointerClick(e), bubble: false, focusPress);
        }

        focusPress.PressTarget = null;
        focusPress.Hovered = null;
    }

    private static void CollectIn(SceneObject o, List<(UiSelectable, Rect2)> into)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        // A closed screen keeps its objects active but lets touches through; nothing in it can be focused.
        if (o.GetComponent<UiGroupFader>() is { Enabled: true, BlocksRaycasts: false })
        {
            return;
        }

        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiSelectable { IsActiveAndEnabled: true } s and IPointerClickHandler)
            {
                into.Add((s, default));
            }
        }

        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectIn(children[i].SceneObject, into);
        }
    }

    /// <summary>The scope's screen is closed (or the scope is off), as opposed to open under something else.</summary>
    internal static bool IsClosed(UiFocusScope scope) =>
        !EngineObject.Exists(scope) || !scope.IsActiveAndEnabled || !UiGroupFader.AllowsInteraction(scope.SceneObject);

    private bool IsOpen(UiFocusScope scope)
    {
        if (IsClosed(scope))
        {
            return false;
        }

        var rect = scope.GetComponent<UiRect>();
        if (rect is null)
        {
            return false;
        }

        var hit = HitTest(rect.ScreenRect.Center);
        return hit is not null && (hit == scope.SceneObject || hit.Transform.IsChildOf(scope.Transform));
    }

    private int IndexOf(UiCanvas? canvas)
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i] == canvas)
            {
                return i;
            }
        }

        return -1;
    }

    private static UiCanvas? TopLevelCanvasOf(Component c)
    {
        var canvas = c.GetComponentInParent<UiCanvas>();
        while (canvas is not null && !IsTopLevel(canvas))
        {
            canvas = canvas.Transform.Parent?.SceneObject.GetComponentInParent<UiCanvas>();
        }

        return canvas;
    }

    // Draw order inside one tree: parents before their children, earlier siblings (with their subtrees) first, so
    // the paths of sibling indices from the root compare as words, a longer path after its own prefix.
    private static bool DrawnAfter(Transform a, Transform b)
    {
        Span<int> pa = stackalloc int[64];
        Span<int> pb = stackalloc int[64];
        var la = Path(a, pa);
        var lb = Path(b, pb);
        for (var i = 0; i < Math.Min(la, lb); i++)
        {
            if (pa[i] != pb[i])
            {
                return pa[i] > pb[i];
            }
        }

        return la > lb;
    }

    /// <summary>Sibling indices from the root down to <paramref name="t"/>; returns how many were written.</summary>
    private static int Path(Transform t, Span<int> into)
    {
        var depth = 0;
        for (var x = t; x is not null; x = x.Parent)
        {
            depth++;
        }

        depth = Math.Min(depth, into.Length);
        var i = depth - 1;
        for (var x = t; x is not null && i >= 0; x = x.Parent, i--)
        {
            into[i] = x.GetSiblingIndex();
        }

        return depth;
    }

    private static float Area(Rect2 r) => r.Width * r.Height;
}
