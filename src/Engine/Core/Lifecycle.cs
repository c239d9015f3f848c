/*
 * Moves components through creation, enabling, starting and disabling, using flags stored on each
 * component to keep transitions from repeating. Enable queues a component that has not started,
 * and StartSweep later calls OnStart and adds it to the tick lists that EngineRuntime runs each
 * frame. A component that has already started goes straight back to those lists when enabled, and
 * Disable takes it out.
 */
namespace Rollway.Engine.Core;

/// <summary>
/// Runs creation, enable, start and disable callbacks and keeps the per-phase tick lists.
/// </summary>
internal sealed class Lifecycle
{
    private readonly List<Component> startQueue = [];
    private readonly List<Component> startBatch = [];
    private int sequence;

    public PhaseList Update { get; } = new();

    public PhaseList LateUpdate { get; } = new();

    public PhaseList FixedStep { get; } = new();

    public void Create(Component c)
    {
        if (c.IsCreated || c is Transform)
        {
            return;
        }

        // Set before the callback so a nested Create for the same component returns at once.
        c.IsCreated = true;
        c.OnCreate();
    }

    public void Enable(Component c)
    {
        if (c.IsLive || c is Transform || c.IsDestroyed && c.SceneObject.IsDestroyedFlushed)
        {
            return;
        }

        c.IsLive = true;
        // Renewed on each enable, so re-enabling moves a component behind others of equal
        // execution order.
        c.ActivationSequence = ++sequence;
        if (c.IsStarted)
        {
            AddTicks(c);
        }
        else if (!c.IsStartQueued)
        {
            // Enabling, disabling and enabling again before a sweep leaves one queue entry, not
            // two.
            c.IsStartQueued = true;
            startQueue.Add(c);
        }

        c.OnEnable();
    }

    public void Disable(Component c)
    {
        if (!c.IsLive)
        {
            return;
        }

        c.IsLive = false;
        if (c.IsStarted)
        {
            RemoveTicks(c);
        }

        c.OnDisable();
    }

    /// <summary>
    /// Calls <see cref="Component.OnStart"/> for every live component queued since the last sweep, ordered by
    /// execution order; components started by those calls are swept in the same frame.
    /// </summary>
    public void StartSweep()
    {
        // At most 64 rounds run, so starts that keep activating new components cannot hang the
        // frame; the rest stay queued for the next sweep.
        for (var guard = 0; startQueue.Count > 0 && guard < 64; guard++)
        {
            startBatch.Clear();
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            if (startBatch.Count > 1)
            {
                // List.Sort is not stable, so the sequence settles ties: orders 0, -5, 0 activated
                // as 1, 2, 3 start as 2, 1, 3.
                startBatch.Sort(static (a, b) => a.Traits.Order != b.Traits.Order
                    ? a.Traits.Order.CompareTo(b.Traits.Order)
                    : a.ActivationSequence.CompareTo(b.ActivationSequence));
            }

            foreach (var c in startBatch)
            {
                c.IsStartQueued = false;
                if (c.IsStarted || !c.IsLive)
                {
                    // Disabled before its start: it is queued again when enabled.
                    continue;
                }

                // Marked started and added to the lists before OnStart, so a component that
                // disables itself there is properly removed by Disable.
                c.IsStarted = true;
                AddTicks(c);
                c.OnStart();
            }
        }

        startBatch.Clear();
    }

    public void Clear()
    {
        startQueue.Clear();
        Update.Clear();
        LateUpdate.Clear();
        FixedStep.Clear();
    }

    private void AddTicks(Component c)
    {
        var t = c.Traits;
        if (t.HasUpdate)
        {
            Update.Add(c);
        }

        if (t.HasLateUpdate)
        {
            LateUpdate.Add(c);
        }

        if (t.HasFixedStep)
        {
            FixedStep.Add(c);
        }
    }

    /// <summary>
    /// Mirrors AddTicks; traits are fixed per type, so both touch the same lists.
    /// </summary>
    private void RemoveTicks(Component c)
    {
        var t = c.Traits;
        if (t.HasUpdate)
        {
            Update.Remove(c);
        }

        if (t.HasLateUpdate)
        {
            LateUpdate.Remove(c);
        }

        if (t.HasFixedStep)
        {
            FixedStep.Remove(c);
        }
    }
}
