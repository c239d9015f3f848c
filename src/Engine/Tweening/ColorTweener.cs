using Rollway.Engine.Mathematics;

namespace Rollway.Engine.Tweening;

/// <summary>A colour through a getter and setter (material colours, text face colours, image tints).</summary>
internal sealed class ColorTweener : Tweener
{
    private Func<Color>? getter;
    private Action<Color>? setter;
    private Color start;
    private Color end;

    internal void Setup(Func<Color> get, Action<Color> set, Color endValue, float duration)
    {
        getter = get;
        setter = set;
        end = endValue;
        Duration = duration;
    }

    internal void Retarget(Color endValue, float duration)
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

    protected override void Apply(float t) => setter!(Color.LerpUnclamped(start, end, t));

    internal override void Clear()
    {
        base.Clear();
        getter = null;
        setter = null;
    }
}
