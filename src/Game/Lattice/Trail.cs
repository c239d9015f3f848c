using System.Numerics;

namespace Rollway.Game.Lattice;

/// <summary>
/// A column's recorded head positions, newest first, with the length of each segment. Point i's magnitude is the
/// distance between points i - 1 and i (point 0's is 0).
/// </summary>
/// <remarks>
/// A ring buffer, so recording a point at the front and dropping the oldest cost nothing per frame; the storage
/// only grows (doubling) when a longer column needs a longer trail.
/// </remarks>
public sealed class Trail
{
    private Vector3[] points;
    private float[] magnitudes;
    private int newest;
    private int count;

    public Trail(int capacity = 1024)
    {
        var c = 16;
        while (c < capacity)
        {
            c <<= 1;
        }

        points = new Vector3[c];
        magnitudes = new float[c];
    }

    public int Count => count;

    public int Capacity => points.Length;

    /// <summary>Point <paramref name="index"/>, 0 being the newest.</summary>
    public Vector3 this[int index] => points[(newest + index) & (points.Length - 1)];

    /// <summary>Length of the segment from point <paramref name="index"/> - 1 to point <paramref name="index"/>.</summary>
    public float Magnitude(int index) => magnitudes[(newest + index) & (points.Length - 1)];

    /// <summary>Records a new newest point, <paramref name="distance"/> away from the previous newest.</summary>
    public void PushNewest(Vector3 point, float distance)
    {
        if (count == points.Length)
        {
            Grow();
        }

        var mask = points.Length - 1;
        if (count > 0)
        {
            magnitudes[newest] = distance;
        }

        newest = (newest - 1) & mask;
        points[newest] = point;
        magnitudes[newest] = 0f;
        count++;
    }

    /// <summary>Appends a point at the old end (used when seeding a trail).</summary>
    public void PushOldest(Vector3 point, float distance)
    {
        if (count == points.Length)
        {
            Grow();
        }

        var slot = (newest + count) & (points.Length - 1);
        points[slot] = point;
        magnitudes[slot] = count == 0 ? 0f : distance;
        count++;
    }

    /// <summary>Grows the storage now so that <paramref name="points"/> fit without growing later.</summary>
    public void EnsureCapacity(int points)
    {
        while (this.points.Length < points)
        {
            Grow();
        }
    }

    public void RemoveOldest()
    {
        if (count > 0)
        {
            count--;
        }
    }

    public void Clear()
    {
        newest = 0;
        count = 0;
    }

    public void CopyFrom(Trail other)
    {
        Clear();
        EnsureCapacity(other.count);

        for (var i = 0; i < other.count; i++)
        {
            PushOldest(other[i], other.Magnitude(i));
        }
    }

    private void Grow()
    {
        var n = points.Length * 2;
        var p = new Vector3[n];
        var m = new float[n];
        for (var i = 0; i < count; i++)
        {
            var s = (newest + i) & (points.Length - 1);
            p[i] = points[s];
            m[i] = magnitudes[s];
        }

        points = p;
        magnitudes = m;
        newest = 0;
    }
}
