namespace Rollway.Engine.Tweening;

/// <summary>
/// A value of type <typeparamref name="T"/> tweened through a getter and setter. Subclasses say only how two values
/// blend and add; reading the start, relative ends and retargeting are the same for every value type.
/// </summary>
internal abstract class DelegateTweener<T> : Tweener
{
    private Func<T>? getter;
    private Action<T>? setter;
    private T start = default!;
    private T end = default!;

    internal void Setup(Func<T> get, Action<T> set, T endValue, float duration)
    {
        getter = get;
        setter = set;
        end = endValue;
        Duration = duration;
    }

    /// <summary>Runs again from the value now shown, so a retargeted count-up never jumps back.</summary>
    internal void Retarget(T endValue, float duration)
    {
        start = getter!();
        end = endValue;
        RestartFromHere(duration);
    }

    protected abstract T Interpolate(T from, T to, float t);

    protected abstract T Add(T a, T b);

    protected override void Begin()
    {
        start = getter!();
        if (Relative)
        {
            end = Add(end, start);
        }
    }

    protected override void Apply(float t) => setter!(Interpolate(start, end, t));

    internal override void Clear()
    {
        base.Clear();
        getter = null;
        setter = null;
    }
}
