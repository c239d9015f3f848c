using Rollway.Engine.Core;

namespace Rollway.Engine.UI;

/// <summary>
/// The UI of the running engine: the enabled canvases in draw order, the layouts, and pointer event dispatch.
/// Before the per-frame callbacks it applies layouts and delivers this frame's pointer events; after the late
/// callbacks it applies layouts again so what is drawn matches what game code set during the frame, then updates the
/// keyboard and gamepad focus (<see cref="Focus"/>).
/// </summary>
public sealed partial class UiSystem : IEngineSystem, IDisposable
{
    private readonly List<UiCanvas> canvases = [];
    private readonly List<IUiLayout> layouts = [];
    private readonly List<UiPanel> panels = [];
    private int registrations;

    internal UiSystem()
    {
    }

    /// <summary>The system of the current runtime, or null when no engine is booted.</summary>
    public static UiSystem? Current { get; private set; }

    /// <summary>Enabled top-level canvases, lowest sort order first (the order they are drawn).</summary>
    public IReadOnlyList<UiCanvas> Canvases
    {
        get
        {
            Sort();
            return canvases;
        }
    }

    /// <summary>Every panel that has been active, open or closed, in the order they first became active.</summary>
    public IReadOnlyList<UiPanel> Panels => panels;

    public void Run(SystemPhase phase)
    {
        ApplyLayouts();
        if (phase == SystemPhase.BeforeUpdate)
        {
            DispatchPointer();
        }
        else
        {
            // After the last layout of the frame, so the focus ring sits where the control is drawn.
            focus?.Update();
        }
    }

    /// <summary>Applies every enabled layout now (a forced rebuild).</summary>
    public void ApplyLayouts()
    {
        for (var i = 0; i < layouts.Count; i++)
        {
            layouts[i].ApplyLayout();
        }
    }

    public void Dispose()
    {
        if (Current == this)
        {
            Current = null;
        }
    }

    internal static UiSystem Install(EngineRuntime runtime)
    {
        var s = new UiSystem();
        Current = s;
        runtime.AddSystem(SystemPhase.BeforeUpdate, s, order: -100);
        runtime.AddSystem(SystemPhase.AfterLateUpdate, s, order: 100);
        return s;
    }

    internal void Register(UiCanvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvas.RegistrationSequence = ++registrations;
            canvases.Add(canvas);
        }
    }

    internal void Unregister(UiCanvas canvas) => canvases.Remove(canvas);

    internal void RegisterLayout(IUiLayout layout)
    {
        if (!layouts.Contains(layout))
        {
            layouts.Add(layout);
        }
    }

    internal void UnregisterLayout(IUiLayout layout) => layouts.Remove(layout);

    internal void RegisterPanel(UiPanel panel)
    {
        if (!panels.Contains(panel))
        {
            panels.Add(panel);
        }
    }

    internal void UnregisterPanel(UiPanel panel) => panels.Remove(panel);

    /// <summary>True for a canvas drawn on its own (not nested inside another canvas).</summary>
    internal static bool IsTopLevel(UiCanvas c) => c.Transform.Parent?.SceneObject.GetComponentInParent<UiCanvas>() is null;

    // Insertion sort: stable, allocation-free, and the list is nearly always already in order.
    private void Sort()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(c, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = c;
        }

    }

    private static bool Before(UiCanvas a, UiCanvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.RegistrationSequence < b.RegistrationSequence);
}
