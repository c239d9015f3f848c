/*
 * Blends a vector from a start to an end value and writes each step to a transform property or
 * through a setter. A Setup call picks the source and must come first; Begin then reads the start,
 * and Apply writes the blend for each eased progress. Read and Write both branch on the same
 * channel, so a tween reads back what it writes.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;

namespace Rollway.Engine.Tweening;

/// <summary>A vector through a getter and setter, or a transform's position, local position or local scale.</summary>
/// <remarks>Transform channels avoid a capturing getter and setter per tween, so transform helpers allocate nothing.</remarks>
internal sealed class Vector3Tweener : Tweener
{
    private Func<Vector3>? getter;
    private Action<Vector3>? setter;
    private Transform? transform;
    private VectorChannel channel;
    private Vector3 start;
    private Vector3 end;

    internal void Setup(Func<Vector3> get, Action<Vector3> set, Vector3 endValue, float duration)
    {
        getter = get;
        setter = set;
        transform = null;
        channel = VectorChannel.Delegates;
        end = endValue;
        Duration = duration;
    }

    /// <summary>
    /// Nulls the delegates because a pooled instance may still be set up for another source.
    /// </summary>
    internal void Setup(Transform target, VectorChannel property, Vector3 endValue, float duration)
    {
        getter = null;
        setter = null;
        transform = target;
        channel = property;
        end = endValue;
        Duration = duration;
    }

    internal void Retarget(Vector3 endValue, float duration)
    {
        // Read before the restart, so the new run starts at the value now showing.
        start = Read();
        end = endValue;
        RestartFromHere(duration);
    }

    protected override void Begin()
    {
        start = Read();
        if (Relative)
        {
            // Turns the offset into an absolute end: start (1,0,0) with offset (0,2,0) ends at
            // (1,2,0). A second pass would add the start again.
            end += start;
        }
    }

    protected override void Apply(float t) => Write(Mathx.LerpUnclamped(start, end, t));

    internal override void Clear()
    {
        // The channel keeps its old value here; either Setup overwrites it before reuse.
        base.Clear();
        getter = null;
        setter = null;
        transform = null;
    }

    private Vector3 Read() => channel switch
    {
        VectorChannel.Position => transform!.Position,
        VectorChannel.LocalPosition => transform!.LocalPosition,
        VectorChannel.LocalScale => transform!.LocalScale,
        _ => getter!(),
    };

    /// <summary>
    /// A new channel needs a case here and in Read, or it falls through to the delegates, which are
    /// null for transform tweens.
    /// </summary>
    private void Write(Vector3 v)
    {
        switch (channel)
        {
            case VectorChannel.Position:
                transform!.Position = v;
                break;
            case VectorChannel.LocalPosition:
                transform!.LocalPosition = v;
                break;
            case VectorChannel.LocalScale:
                transform!.LocalScale = v;
                break;
            default:
                setter!(v);
                break;
        }
    }
}

/// <summary>Where a vector tween reads and writes its value.</summary>
internal enum VectorChannel
{
    Delegates,
    Position,
    LocalPosition,
    LocalScale,
}
