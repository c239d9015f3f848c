namespace Rollway.Engine.Rendering;

/// <summary>Something kept in a <see cref="RegistryList{T}"/>; the list stores the item's slot in it.</summary>
internal interface IRegistered
{
    int RegistryIndex { get; set; }
}

/// <summary>
/// An unordered list with constant-time add and remove (the last item fills the hole), so enabling and
/// disabling hundreds of renderers a frame stays cheap. Iterate by index; order changes on removal.
/// </summary>
internal sealed class RegistryList<T>
    where T : class, IRegistered
{
    private T[] items = new T[16];

    public int Count { get; private set; }

    public T this[int index] => items[index];

    public void Add(T item)
    {
        if (item.RegistryIndex >= 0)
        {
            return;
        }

        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        item.RegistryIndex = Count;
        items[Count++] = item;
    }

    /// <summary>Grows the storage now so that <paramref name="capacity"/> items fit without growing later.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (items.Length < capacity)
        {
            Array.Resize(ref items, (int)Math.Min(Array.MaxLength, Math.Max(capacity, 2L * items.Length)));
        }
    }

    public void Remove(T item)
    {
        var i = item.RegistryIndex;
        if (i < 0 || i >= Count || !ReferenceEquals(items[i], item))
        {
            return;
        }

        var last = items[--Count];
        items[i] = last;
        last.RegistryIndex = i;
        items[Count] = null!;
        item.RegistryIndex = -1;
    }
}
