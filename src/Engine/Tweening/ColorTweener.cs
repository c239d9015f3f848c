using Rollway.Engine.Mathematics;

namespace Rollway.Engine.Tweening;

/// <summary>A colour through a getter and setter (material colours, text face colours, image tints).</summary>
internal sealed class ColorTweener : DelegateTweener<Color>
{
    protected override Color Interpolate(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);

    protected override Color Add(Color a, Color b) => a + b;
}
