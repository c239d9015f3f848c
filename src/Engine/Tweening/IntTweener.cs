namespace Rollway.Engine.Tweening;

/// <summary>An integer count-up or count-down through a getter and setter; values are rounded to the nearest whole.</summary>
internal sealed class IntTweener : Tweener
{
    private Func<int>? getter;
    private Action<int>? setter;
    private int start;
    private int end;

    internal void Setup(Func<int> get, Action<int> set, int endValue, float duration)
    {
        getter = get;
        setter = set;
        end = endValue;
        Duration = duration;
    }

    /// <summary>Runs again from the value now shown, so a count-up pointed at a higher score never jumps back.</summary>
    internal void Retarget(int endValue, float duration)
    {
        start = getter!();
        end = endValue;
        RestartFromHere(duration);
    }

    protected override void Begin()
    {
        start = getter!();
        if (Relative)
        {
            end += start;
        }
    }

    protected override void Apply(float t) =>
        setter!((int)Math.Round(start + ((end - (double)start) * t), MidpointRounding.AwayFromZero));

    internal override void Clear()
    {
        base.Clear();
        getter = null;
        setter = null;
    }
}
