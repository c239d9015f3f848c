/*
 * Tweens one float from the value it holds at the start to an end value. A Setup overload picks
 * the channel, either a delegate pair or one transform axis, and must run first because Read and
 * Write use its references unchecked. Begin captures the start through Read, then Apply blends and
 * hands the result to Write.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;

namespace Rollway.Engine.Tweening;

/// <summary>A float through a getter and setter, or one axis of a transform's position.</summary>
internal sealed class FloatTweener : Tweener
{
    private Func<float>? getter;
    private Action<float>? setter;
    private Transform? transform;
    private FloatChannel channel;
    private float start;
    private float end;

    internal void Setup(Func<float> get, Action<float> set, float endValue, float duration)
    {
        getter = get;
        setter = set;
        transform = null;
        channel = FloatChannel.Delegates;
        end = endValue;
        Duration = duration;
    }

    internal void Setup(Transform target, FloatChannel axis, float endValue, float duration)
    {
        getter = null;
        setter = null;
        transform = target;
        channel = axis;
        end = endValue;
        Duration = duration;
    }

    /// <summary>Runs again from the value now shown towards <paramref name="endValue"/>.</summary>
    internal void Retarget(float endValue, float duration)
    {
        start = Read();
        end = endValue;
        RestartFromHere(duration);
    }

    protected override void Begin()
    {
        start = Read();
        if (Relative)
        {
            // Turns an offset into an absolute end: start 2 and end 3 give 5. The offset is
            // overwritten, so repeating this would add the start again.
            end += start;
        }
    }

    /// <summary>
    /// Unclamped, so an overshooting t passes the end: 0 to 10 at 1.1 writes 11.
    /// </summary>
    protected override void Apply(float t) => Write(Mathx.LerpUnclamped(start, end, t));

    internal override void Clear()
    {
        base.Clear();
        getter = null;
        setter = null;
        transform = null;
    }

    private float Read() => channel switch
    {
        FloatChannel.LocalY => transform!.LocalPosition.Y,
        FloatChannel.WorldY => transform!.Position.Y,
        _ => getter!(),
    };

    /// <summary>
    /// Re-reads the vector on every write, so X and Z changes made elsewhere during the tween
    /// survive.
    /// </summary>
    private void Write(float v)
    {
        switch (channel)
        {
            case FloatChannel.LocalY:
                var lp = transform!.LocalPosition;
                transform.LocalPosition = lp with { Y = v };
                break;
            case FloatChannel.WorldY:
                var p = transform!.Position;
                transform.Position = p with { Y = v };
                break;
            default:
                setter!(v);
                break;
        }
    }
}

/// <summary>Where a float tween reads and writes its value.</summary>
internal enum FloatChannel
{
    /// <summary>
    /// Handled by the default arms; a new channel needs its own case in both Read and Write.
    /// </summary>
    Delegates,
    LocalY,
    WorldY,
}
