namespace Rollway.Engine.Tweening;

/// <summary>An integer count-up or count-down through a getter and setter; values are rounded to the nearest whole.</summary>
internal sealed class IntTweener : DelegateTweener<int>
{
    protected override int Interpolate(int from, int to, float t) =>
        (int)Math.Round(from + ((to - (double)from) * t), MidpointRounding.AwayFromZero);

    protected override int Add(int a, int b) => a + b;
}
