/*
 * Keeps ActiveInHierarchy in step with the object's own flag, its parent and its scene, and turns
 * each change into lifecycle calls. Parent and scene moves settle OwnScene and the scene's root
 * list first, then call RefreshActiveInHierarchy, which acts only when the computed state differs
 * from the stored one. Activate marks the whole subtree before any callback runs, while Deactivate
 * finishes one object before descending to its children.
 */
namespace Rollway.Engine.Core;

public sealed partial class SceneObject
{
    private static readonly List<SceneObject> activationBatch = [];

    internal void OnParentChanged(SceneObject? oldParent)
    {
        if (Transform.Parent is not null)
        {
            // A child lives in its root's scene; a former root leaves the scene's root list.
            OwnScene?.RemoveRoot(this);
            OwnScene = null;
        }
        else if (oldParent is not null)
        {
            // Scene resolves through the old parent's root, since children hold no OwnScene; under
            // a template it is null and the object joins no root list.
            OwnScene = oldParent.Scene;
            OwnScene?.AddRoot(this);
        }

        RefreshActiveInHierarchy();
    }

    internal void MoveToScene(Scenes.Scene? scene)
    {
        if (Transform.Parent is not null)
        {
            // Detaching runs OnParentChanged, which makes this a root of its old scene, so the
            // removal below finds it there.
            Transform.SetParent(null);
        }

        OwnScene?.RemoveRoot(this);
        OwnScene = scene;
        scene?.AddRoot(this);
        RefreshActiveInHierarchy();
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        // An inactive object needs no call now: Activate reads Enabled when its turn comes.
        if (!ActiveInHierarchy || IsDestroyedFlushed)
        {
            return;
        }

        var lifecycle = EngineRuntime.Current.Lifecycle;
        if (c.Enabled)
        {
            lifecycle.Create(c);
            lifecycle.Enable(c);
        }
        else
        {
            lifecycle.Disable(c);
        }
    }

    /// <summary>Set once the end-of-frame flush has removed the object; nothing more happens to it.</summary>
    internal bool IsDestroyedFlushed { get; set; }

    /// <summary>Destroyed, but still in its scene until the end-of-frame flush.</summary>
    public bool IsPendingDestroy => IsDestroyed && !IsDestroyedFlushed;

    /// <summary>
    /// Recomputes active-in-hierarchy for this subtree and runs callbacks: on activation, creation callbacks for the
    /// whole batch (parents first), then enable callbacks; on deactivation, disable callbacks and routines stop.
    /// </summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        // A root needs a running scene, so a template stays inactive; a child need only ask its
        // parent, whose flag already covers the ancestors.
        var shouldBeActive = activeSelf && !IsDestroyedFlushed
            && (parent is null ? OwnScene is { IsRunning: true } : parent.SceneObject.ActiveInHierarchy);
        if (shouldBeActive == ActiveInHierarchy)
        {
            return;
        }

        if (shouldBeActive)
        {
            Activate();
        }
        else
        {
            Deactivate();
        }
    }

    /// <summary>
    /// Shared like a stack: a callback that activates another object appends its range after the
    /// current one and removes it before returning, so outer indexes stay valid.
    /// </summary>
    private static readonly List<Component> creationBatch = [];

    private void Activate()
    {
        var start = activationBatch.Count;
        CollectActivated(this);
        var end = activationBatch.Count;
        var firstComponent = creationBatch.Count;
        for (var i = start; i < end; i++)
        {
            var o = activationBatch[i];
            for (var k = 0; k < o.components.Count; k++)
            {
                // Copied because callbacks may change the component list; one added meanwhile gets
                // its callbacks from AddComponent, as the object is already active.
                creationBatch.Add(o.components[k]);
            }
        }

        var lastComponent = creationBatch.Count;
        SortByExecutionOrder(firstComponent, lastComponent);
        var lifecycle = EngineRuntime.Current.Lifecycle;
        try
        {
            for (var i = firstComponent; i < lastComponent; i++)
            {
                var c = creationBatch[i];
                if (c.SceneObject.ActiveInHierarchy)
                {
                    lifecycle.Create(c);
                }
            }

            for (var i = firstComponent; i < lastComponent; i++)
            {
                var c = creationBatch[i];
                // Checked afresh because earlier callbacks may have disabled the component,
                // deactivated its object, or made it live through a nested activation.
                if (c.Enabled && !c.IsLive && c.SceneObject.ActiveInHierarchy && !c.SceneObject.IsDestroyedFlushed)
                {
                    lifecycle.Create(c);
                    lifecycle.Enable(c);
                }
            }
        }
        finally
        {
            creationBatch.RemoveRange(firstComponent, lastComponent - firstComponent);
            activationBatch.RemoveRange(start, end - start);
        }
    }

    /// <summary>
    /// Orders a batch's creation and enable callbacks by execution order, keeping hierarchy order among equals
    /// (an insertion sort: stable, and batches are almost always all default order).
    /// </summary>
    private static void SortByExecutionOrder(int from, int to)
    {
        for (var i = from + 1; i < to; i++)
        {
            var c = creationBatch[i];
            var j = i - 1;
            // The strict comparison keeps equals in place: orders 0, -5, 0 become -5, 0, 0 with
            // the two zeros in their former sequence.
            while (j >= from && creationBatch[j].Traits.Order > c.Traits.Order)
            {
                creationBatch[j + 1] = creationBatch[j];
                j--;
            }

            creationBatch[j + 1] = c;
        }
    }

    private static void CollectActivated(SceneObject o)
    {
        o.ActiveInHierarchy = true;
        activationBatch.Add(o);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var co = children[i].SceneObject;
            // A child that is already active is skipped with its subtree, so its components don't
            // enter the batch again.
            if (co.activeSelf && !co.IsDestroyedFlushed && !co.ActiveInHierarchy)
            {
                CollectActivated(co);
            }
        }
    }

    private void Deactivate()
    {
        var lifecycle = EngineRuntime.CurrentOrNull?.Lifecycle;
        // Cleared before the disable callbacks, so they see this object as inactive, though its
        // children still read active until their own turn.
        ActiveInHierarchy = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsLive)
            {
                lifecycle?.Disable(c);
            }
        }

        StopAllRoutines();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var co = children[i].SceneObject;
            if (co.ActiveInHierarchy)
            {
                co.Deactivate();
            }
        }
    }
}
