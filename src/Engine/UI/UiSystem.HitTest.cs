using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>
    /// The element a touch at <paramref name="screenPoint"/> lands on: the topmost raycast-target graphic under it,
    /// or an active blocker, searching canvases from the highest sort order and each tree in reverse draw order
    /// (later siblings, then children before their parent). Subtrees under a fader that does not block touches,
    /// and parts outside a clipping rectangle, are skipped. Null when the touch reaches no UI.
    /// </summary>
    public SceneObject? HitTest(Vector2 screenPoint)
    {
        Sort();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled || !IsTopLevel(c))
            {
                continue;
            }

            var hit = HitNode(c.SceneObject, c.RootSpace, screenPoint);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>True when a touch at the point would land on UI.</summary>
    public bool IsOverUi(Vector2 screenPoint) => HitTest(screenPoint) is not null;

    private static SceneObject? HitNode(SceneObject o, in UiSpace space, Vector2 p)
    {
        if (!o.ActiveInHierarchy)
        {
            return null;
        }

        var fader = o.GetComponent<UiGroupFader>();
        if (fader is { Enabled: true, BlocksRaycasts: false })
        {
            return null;
        }

        var rect = o.GetComponent<UiRect>();
        if (rect is { ClipsChildren: true } && !space.ScreenRect.Contains(p))
        {
            return null;
        }

        var children = o.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveSelf)
            {
                continue;
            }

            var hit = HitNode(child, space.Child(child.GetComponent<UiRect>()), p);
            if (hit is not null)
            {
                return hit;
            }
        }

        var blocker = o.GetComponent<UiBlocker>();
        if (blocker is { Enabled: true })
        {
            return o;
        }

        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiGraphic { Enabled: true, RaycastTarget: true } && space.ScreenRect.Contains(p))
            {
                return o;
            }
        }

        return null;
    }
}
