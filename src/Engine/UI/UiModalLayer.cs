using Rollway.Engine.Core;

namespace Rollway.Engine.UI;

/// <summary>
/// Which UI is drawn over the 3D view. Without an open modal panel (<see cref="UiModal"/>), every top-level canvas in
/// sort order. Once a modal panel has finished opening it owns the screen: it is drawn alone, with only the modal
/// panels opened after it that are still fading in or out drawn above it; other screens, the HUD, the currency
/// counters (<see cref="UiBelowModals"/>) and the world's text labels are not drawn, and the 3D world shows only through
/// the panel's own backdrop. Overlays that sort above the modal's canvas (a sponsored break, the offline notice) still
/// draw over it. While a modal fades in, what it covers is still drawn under it, so it cross-fades instead of popping.
/// </summary>
/// <remarks>
/// The UI backend draws exactly <see cref="CollectDrawRoots"/> and the label drawer skips world labels while
/// <see cref="CoversWorld"/>, so this is the one rule of what may show in front of a modal panel.
/// </remarks>
public static class UiModalLayer
{
    // Modal panels in the order they were last opened; closed ones stay until destroyed, they are skipped when faded.
    private static readonly List<UiPanel> list = [];
    private static UiSystem? listSystem;

    // The list belongs to one runtime's UI: a new boot starts it empty.
    private static List<UiPanel> Modals
    {
        get
        {
            if (!ReferenceEquals(listSystem, UiSystem.Current))
            {
                list.Clear();
                listSystem = UiSystem.Current;
            }

            return list;
        }
    }

    /// <summary>The modal panel that owns the screen: the last opened one that is open and done fading in; null when none.</summary>
    public static UiPanel? Owner
    {
        get
        {
            var k = OwnerIndex();
            return k < 0 ? null : Modals[k];
        }
    }

    /// <summary>True while a modal panel owns the screen: the world's text labels are hidden behind it.</summary>
    public static bool CoversWorld => OwnerIndex() >= 0;

    /// <summary>
    /// Fills <paramref name="into"/> with the subtrees to draw this frame, bottom first, and returns how many. Allocates
    /// nothing once the list has grown to its size.
    /// </summary>
    public static int CollectDrawRoots(List<UiDrawRoot> into)
    {
        into.Clear();
        var ui = UiSystem.Current;
        if (ui is null)
        {
            return 0;
        }

        var owner = OwnerIndex();
        if (owner < 0)
        {
            var canvases = ui.Canvases;
            for (var i = 0; i < canvases.Count; i++)
            {
                if (IsTopLevel(canvases[i]))
                {
                    into.Add(new UiDrawRoot(canvases[i].SceneObject, canvases[i].RootSpace, 1f));
                }
            }

            return into.Count;
        }

        for (var i = owner; i < Modals.Count; i++)
        {
            var p = Modals[i];
            if (i == owner || (EngineObject.Exists(p) && p.SceneObject.ActiveInHierarchy && (p.IsOpen || p.IsTransitioning)))
            {
                into.Add(new UiDrawRoot(p.SceneObject, SpaceOf(p), InheritedAlpha(p)));
            }
        }

        var below = TopCanvas(Modals[owner]);
        var all = ui.Canvases;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (IsTopLevel(c) && below is not null && SortsAbove(c, below) && c.GetComponent<UiBelowModals>() is null)
            {
                into.Add(new UiDrawRoot(c.SceneObject, c.RootSpace, 1f));
            }
        }

        return into.Count;
    }

    /// <summary>The kit's notice that <paramref name="panel"/> starts opening; it becomes the top modal if it is one.</summary>
    internal static void Opened(UiPanel panel)
    {
        if (panel.GetComponent<UiModal>() is null)
        {
            return;
        }

        Modals.Remove(panel);
        Modals.Add(panel);
    }

    internal static void Forget(UiPanel panel) => Modals.Remove(panel);

    private static int OwnerIndex()
    {
        for (var i = Modals.Count - 1; i >= 0; i--)
        {
            var p = Modals[i];
            if (EngineObject.Exists(p) && p.IsOpen && !p.IsTransitioning && p.SceneObject.ActiveInHierarchy)
            {
                return i;
            }
        }

        return -1;
    }

    private static UiCanvas? TopCanvas(UiPanel panel)
    {
        UiCanvas? top = null;
        for (var t = panel.Transform; t is not null; t = t.Parent)
        {
            top = t.SceneObject.GetComponent<UiCanvas>() ?? top;
        }

        return top;
    }

    private static bool IsTopLevel(UiCanvas c) =>
        c.IsActiveAndEnabled && c.Transform.Parent?.SceneObject.GetComponentInParent<UiCanvas>() is null;

    // Drawn after the other in the canvases' own order: a higher sort order, or the same one enabled later.
    private static bool SortsAbove(UiCanvas c, UiCanvas other) =>
        c.SortOrder > other.SortOrder || (c.SortOrder == other.SortOrder && c.RegistrationSequence > other.RegistrationSequence);

    private static UiSpace SpaceOf(UiPanel panel) =>
        panel.GetComponent<UiRect>() is { } rect ? rect.Space : panel.GetComponentInParent<UiCanvas>()?.RootSpace ?? default;

    // Alpha of the faders above the panel; its own fader is applied when its subtree is drawn.
    private static float InheritedAlpha(UiPanel panel)
    {
        var alpha = 1f;
        for (var t = panel.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<UiGroupFader>() is { Enabled: true } f)
            {
                alpha *= f.EffectiveAlpha;
            }
        }

        return alpha;
    }
}
