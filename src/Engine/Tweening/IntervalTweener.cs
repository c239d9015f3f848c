namespace Rollway.Engine.Tweening;

/// <summary>A tween that writes nothing: a delayed call is one of these with a completion callback.</summary>
internal sealed class IntervalTweener : Tweener
{
    internal void Setup(float duration)
    {
        Duration = duration;
        Ease = Ease.Linear;
    }

    protected override void Begin()
    {
    }

    protected override void Apply(float t)
    {
    }
}
