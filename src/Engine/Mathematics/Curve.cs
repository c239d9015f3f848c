namespace Rollway.Engine.Mathematics;

/// <summary>
/// A keyframed float → float curve (bend profiles, tick-rate curves, camera impulse signals). Between two keys it is
/// the cubic Hermite spline of their values and tangents; before the first key it holds the first value and after
/// the last key the last value (clamped, no extrapolation). An empty curve evaluates to 0.
/// </summary>
/// <remarks>
/// Keys are kept sorted by time (a stable sort, so keys at equal times keep their order; such a pair makes a jump). <see cref="Evaluate"/> allocates nothing; it is a binary search plus a cubic. <see cref="Keys"/>
/// returns a copy, so change keys through the setter, <see cref="AddKey(Keyframe)"/> or <see cref="MoveKey"/>.
/// </remarks>
public sealed class Curve
{
    private Keyframe[] keys;

    /// <summary>A curve through <paramref name="keys"/> (any order).</summary>
    public Curve(params Keyframe[] keys)
    {
        this.keys = Sorted(keys);
    }

    /// <summary>An empty curve (evaluates to 0).</summary>
    public Curve()
        : this([])
    {
    }

    /// <summary>A copy of the keys in time order. Setting sorts a copy of the given array.</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])keys.Clone();
        set => keys = Sorted(value ?? []);
    }

    /// <summary>Number of keys.</summary>
    public int Length => keys.Length;

    /// <summary>The key at <paramref name="index"/> in time order.</summary>
    public Keyframe this[int index] => keys[index];

    /// <summary>A straight line from (<paramref name="timeStart"/>, <paramref name="valueStart"/>) to (<paramref name="timeEnd"/>, <paramref name="valueEnd"/>), flat outside.</summary>
    public static Curve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
        {
            return new Curve(new Keyframe(timeStart, valueStart));
        }

        var slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new Curve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>An S-curve from start to end with zero slope at both keys (smoothstep between them), flat outside.</summary>
    public static Curve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
        {
            return new Curve(new Keyframe(timeStart, valueStart));
        }

        return new Curve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    /// <summary>The same <paramref name="value"/> everywhere, with keys at the two times.</summary>
    public static Curve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>The curve's value at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        var k = keys;
        if (k.Length == 0)
        {
            return 0f;
        }

        if (k.Length == 1 || time <= k[0].Time || float.IsNaN(time))
        {
            return k[0].Value;
        }

        var last = k.Length - 1;
        if (time >= k[last].Time)
        {
            return k[last].Value;
        }

        // Largest i with k[i].Time <= time; then k[i].Time <= time < k[i + 1].Time.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (k[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return Hermite(k[lo], k[lo + 1], time);
    }

    /// <summary>Adds a key with zero tangents; returns its index in time order.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Adds <paramref name="key"/>; returns its index in time order (after any keys at the same time).</summary>
    public int AddKey(Keyframe key)
    {
        var index = 0;
        while (index < keys.Length && keys[index].Time <= key.Time)
        {
            index++;
        }

        var next = new Keyframe[keys.Length + 1];
        Array.Copy(keys, next, index);
        next[index] = key;
        Array.Copy(keys, index, next, index + 1, keys.Length - index);
        keys = next;
        return index;
    }

    /// <summary>Replaces the key at <paramref name="index"/>; returns its new index in time order.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        RemoveKey(index);
        return AddKey(key);
    }

    public void RemoveKey(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, keys.Length);
        var next = new Keyframe[keys.Length - 1];
        Array.Copy(keys, next, index);
        Array.Copy(keys, index + 1, next, index, keys.Length - index - 1);
        keys = next;
    }

    private static float Hermite(in Keyframe a, in Keyframe b, float time)
    {
        var dt = b.Time - a.Time;
        if (dt <= 0f || float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            return a.Value;
        }

        var s = (time - a.Time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = (2f * s3) - (3f * s2) + 1f;
        var h10 = s3 - (2f * s2) + s;
        var h01 = (-2f * s3) + (3f * s2);
        var h11 = s3 - s2;
        return (h00 * a.Value) + (h10 * dt * a.OutTangent) + (h01 * b.Value) + (h11 * dt * b.InTangent);
    }

    private static Keyframe[] Sorted(Keyframe[] source)
    {
        var copy = (Keyframe[])source.Clone();
        // Stable insertion sort: Array.Sort is unstable and curves are a handful of keys.
        for (var i = 1; i < copy.Length; i++)
        {
            var key = copy[i];
            var j = i - 1;
            while (j >= 0 && copy[j].Time > key.Time)
            {
                copy[j + 1] = copy[j];
                j--;
            }

            copy[j + 1] = key;
        }

        return copy;
    }
}
