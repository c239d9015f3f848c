/*
 * Calls listeners in the order they were added, and one added twice is called twice.
 */
using System.Numerics;

namespace Rollway.Game.Lattice;

/// <summary>An event whose listeners receive one 2D vector. Firing allocates nothing.</summary>
public sealed class InputEvent
{
    private readonly List<Action<Vector2>> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<Vector2> listener) => listeners.Add(listener);

    public void RemoveListener(Action<Vector2> listener) => listeners.Remove(listener);

    public void Invoke(Vector2 value)
    {
        // Count is read again on each pass, so a listener added while firing is called too.
        for (var i = 0; i < listeners.Count; i++)
        {
            listeners[i](value);
        }
    }
}
