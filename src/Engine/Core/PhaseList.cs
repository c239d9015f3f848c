namespace Rollway.Engine.Core;

/// <summary>
/// The components ticked in one phase, in execution order. Additions during a pass wait for the next pass;
/// removals blank the slot and compact after the pass, so iterating never allocates.
/// </summary>
internal sealed class PhaseList
{
    private Component?[] items = new Component?[256];
    private readonly List<Component> pending = [];
    private int count;
    private int holes;
    private bool iterating;

    public int Count => count - holes;

    public void Add(Component c)
    {
        pending.Add(c);
    }

    public void Remove(Component c)
    {
        var pendingIndex = pending.IndexOf(c);
        if (pendingIndex >= 0)
        {
            pending.RemoveAt(pendingIndex);
            return;
        }

        for (var i = 0; i < count; i++)
        {
            if (ReferenceEquals(items[i], c))
            {
                items[i] = null;
                holes++;
                break;
            }
        }

        if (!iterating)
        {
            Compact();
        }
    }

    /// <summary>Calls <paramref name="action"/> on every live entry present when the pass began.</summary>
    public void Run(Action<Component> action)
    {
        Merge();
        iterating = true;
        try
        {
            var n = count;
            for (var i = 0; i < n; i++)
            {
                var c = items[i];
                if (c is not null)
                {
                    action(c);
                }
            }
        }
        finally
        {
            iterating = false;
            Compact();
        }
    }

    public void Clear()
    {
        Array.Clear(items, 0, count);
        count = 0;
        holes = 0;
        pending.Clear();
    }

    private void Merge()
    {
        if (pending.Count == 0)
        {
            return;
        }

        Compact();
        foreach (var c in pending)
        {
            if (count == items.Length)
            {
                Array.Resize(ref items, items.Length * 2);
            }

            // Insert by (order, activation sequence); new entries almost always go at the end.
            var i = count;
            while (i > 0 && Before(c, items[i - 1]!))
            {
                items[i] = items[i - 1];
                i--;
            }

            items[i] = c;
            count++;
        }

        pending.Clear();
    }

    private static bool Before(Component a, Component b) =>
        a.Traits.Order < b.Traits.Order
        || (a.Traits.Order == b.Traits.Order && a.ActivationSequence < b.ActivationSequence);

    private void Compact()
    {
        if (holes == 0)
        {
            return;
        }

        var j = 0;
        for (var i = 0; i < count; i++)
        {
            if (items[i] is not null)
            {
                items[j++] = items[i];
            }
        }

        Array.Clear(items, j, count - j);
        count = j;
        holes = 0;
    }
}
