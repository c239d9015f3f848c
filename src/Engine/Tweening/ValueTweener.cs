using Rollway.Engine.Core;

namespace Rollway.Engine.Tweening;

/// <summary>
/// A value tweened through a getter and setter, or through one channel of a transform (a position, a scale, one
/// axis). <typeparamref name="TBlend"/> says how two values blend and add; reading the start, relative ends and
/// retargeting are the same for every value type.
/// </summary>
/// <remarks>
/// A transform channel is a shared accessor, so a transform tween captures nothing and, pooled, allocates nothing.
/// </remarks>
internal sealed class ValueTweener<T, TBlend> : Tweener
    where T : struct
    where TBlend : struct, IValueBlend<T>
{
    private Func<T>? getter;
    private Action<T>? setter;
    private Transform? transform;
    private TransformChannel<T>? channel;
    private T start;
    private T end;

    internal void Setup(Func<T> get, Action<T> set, T endValue, float duration)
    {
        getter = get;
        setter = set;
        transform = null;
        channel = null;
        end = endValue;
        Duration = duration;
    }

    internal void Setup(Transform target, TransformChannel<T> on, T endValue, float duration)
    {
        getter = null;
        setter = null;
        transform = target;
        channel = on;
        end = endValue;
        Duration = duration;
    }

    /// <summary>Runs again from the value now shown, so a retargeted count-up never jumps back.</summary>
    internal void Retarget(T endValue, float duration)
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
            end = TBlend.Add(end, start);
        }
    }

    protected override void Apply(float t) => Write(TBlend.Lerp(start, end, t));

    internal override void Clear()
    {
        base.Clear();
        getter = null;
        setter = null;
        transform = null;
        channel = null;
    }

    private T Read() => channel is null ? getter!() : channel.Read(transform!);

    private void Write(T value)
    {
        if (channel is null)
        {
            setter!(value);
        }
        else
        {
            channel.Write(transform!, value);
        }
    }
}
