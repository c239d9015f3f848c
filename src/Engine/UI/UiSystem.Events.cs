using Rollway.Engine.Core;
using Rollway.Engine.Input;

namespace Rollway.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>A press becomes a drag once it moves this far from where it began.</summary>
    public const float DragThresholdInches = 0.06f;

    private readonly PointerEventData pointer = new();
    private readonly List<Component> handlers = [];
    private SceneObject? hoverTarget;
    private SceneObject? clickTarget;
    private SceneObject? dragTarget;

    /// <summary>The pointer state of this frame's events (also readable by game code after them).</summary>
    public PointerEventData Pointer => pointer;

    /// <summary>True while a press that began on UI is held.</summary>
    public bool IsPressOnUi => pointer.PressTarget is not null || clickTarget is not null || dragTarget is not null;

    private void DispatchPointer()
    {
        var input = InputSystem.Current;
        if (input is null)
        {
            return;
        }

        pointer.Position = input.PointerPosition;
        pointer.Delta = input.PointerDelta;
        var hit = HitTest(pointer.Position);
        pointer.Hovered = hit;
        UpdateHover(hit);

        if (input.PointerDown)
        {
            pointer.PressPosition = pointer.Position;
            pointer.IsDragging = false;
            pointer.EligibleForClick = true;
            // Found before the press is delivered: a press handler may close the screen it sits on.
            clickTarget = FindHandler<IPointerClickHandler>(hit);
            dragTarget = FindHandler<IDragHandler>(hit);
            pointer.PressTarget = Send<IPointerDownHandler>(hit, static (h, e) => h.OnPointerDown(e));
        }
        else if (input.PointerHeld)
        {
            ForgetDeactivatedTargets();
            Drag(input.Dpi);
        }

        if (input.PointerUp)
        {
            Release(hit);
        }
    }

    private void Drag(float dpi)
    {
        if (!Alive(dragTarget))
        {
            dragTarget = null;
            return;
        }

        if (!pointer.IsDragging)
        {
            var threshold = DragThresholdInches * dpi;
            if ((pointer.Position - pointer.PressPosition).LengthSquared() < threshold * threshold)
            {
                return;
            }

            pointer.IsDragging = true;
            if (dragTarget != clickTarget)
            {
                pointer.EligibleForClick = false;
            }

            // The drag belongs to another element (a swiper under a tile): the tile's press ends here.
            if (pointer.PressTarget is not null && pointer.PressTarget != dragTarget)
            {
                if (Alive(pointer.PressTarget))
                {
                    Send<IPointerUpHandler>(pointer.PressTarget, static (h, e) => h.OnPointerUp(e), bubble: false);
                }

                pointer.PressTarget = null;
            }

            Send<IBeginDragHandler>(dragTarget, static (h, e) => h.OnBeginDrag(e), bubble: false);
        }

        if (pointer.Delta.X != 0f || pointer.Delta.Y != 0f)
        {
            Send<IDragHandler>(dragTarget, static (h, e) => h.OnDrag(e), bubble: false);
        }
    }

    private void Release(SceneObject? hit)
    {
        if (Alive(pointer.PressTarget))
        {
            Send<IPointerUpHandler>(pointer.PressTarget, static (h, e) => h.OnPointerUp(e), bubble: false);
        }

        if (pointer.EligibleForClick && Alive(clickTarget) && FindHandler<IPointerClickHandler>(hit) == clickTarget)
        {
            Send<IPointerClickHandler>(clickTarget, static (h, e) => h.OnPointerClick(e), bubble: false);
        }

        if (pointer.IsDragging && Alive(dragTarget))
        {
            Send<IEndDragHandler>(dragTarget, static (h, e) => h.OnEndDrag(e), bubble: false);
        }

        pointer.PressTarget = null;
        pointer.IsDragging = false;
        clickTarget = null;
        dragTarget = null;
    }

    // A control that went away during the press (its screen closed) does not get the rest of it, even if it is back.
    private void ForgetDeactivatedTargets()
    {
        if (pointer.PressTarget is not null && !Alive(pointer.PressTarget))
        {
            pointer.PressTarget = null;
            pointer.EligibleForClick = false;
        }

        if (clickTarget is not null && !Alive(clickTarget))
        {
            clickTarget = null;
        }
    }

    private void UpdateHover(SceneObject? hit)
    {
        var target = FindHandler<IPointerEnterHandler>(hit);
        if (target == hoverTarget)
        {
            return;
        }

        if (Alive(hoverTarget))
        {
            Send<IPointerExitHandler>(hoverTarget, static (h, e) => h.OnPointerExit(e), bubble: false);
        }

        hoverTarget = target;
        if (target is not null)
        {
            Send<IPointerEnterHandler>(target, static (h, e) => h.OnPointerEnter(e), bubble: false);
        }
    }

    private static bool Alive(SceneObject? o) => EngineObject.Exists(o) && o!.ActiveInHierarchy;

    /// <summary>The first object at or above <paramref name="start"/> with an enabled component implementing T.</summary>
    private static SceneObject? FindHandler<T>(SceneObject? start)
        where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return t.SceneObject;
                }
            }
        }

        return null;
    }

    /// <summary>Sends an event (the pointer's, unless <paramref name="data"/> is given) to every enabled T on the handling object; returns that object.</summary>
    private SceneObject? Send<T>(SceneObject? start, Action<T, PointerEventData> call, bool bubble = true, PointerEventData? data = null)
        where T : class
    {
        var target = bubble ? FindHandler<T>(start) : start;
        if (target is null)
        {
            return null;
        }

        // Copied first: a handler may add or remove components, or deactivate the object.
        handlers.Clear();
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T)
            {
                handlers.Add(components[i]);
            }
        }

        for (var i = 0; i < handlers.Count; i++)
        {
            var c = handlers[i];
            if (c.IsActiveAndEnabled)
            {
                try
                {
                    call((T)(object)c, data ?? pointer);
                }
                catch (Exception ex) when (EngineRuntime.CurrentOrNull is { Options.RethrowExceptions: false })
                {
                    EngineRuntime.Current.ReportException(ex, $"{typeof(T).Name} on {c.Name}");
                }
            }
        }

        handlers.Clear();
        return target;
    }
}
