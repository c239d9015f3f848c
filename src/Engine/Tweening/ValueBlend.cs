using System.Numerics;
using Rollway.Engine.Mathematics;

namespace Rollway.Engine.Tweening;

/// <summary>How a <see cref="ValueTweener{T, TBlend}"/> blends and adds values of one type.</summary>
/// <remarks>
/// Static members on a struct, so each closed tweener is compiled for its type with no delegate or virtual call.
/// The four blends share this file: each is two lines that only make sense next to the others.
/// </remarks>
internal interface IValueBlend<T>
{
    /// <summary>The value at eased progress <paramref name="t"/>, which may overshoot 0 to 1.</summary>
    static abstract T Lerp(T from, T to, float t);

    /// <summary>A relative end: the authored offset added to the start value.</summary>
    static abstract T Add(T a, T b);
}

internal readonly struct FloatBlend : IValueBlend<float>
{
    public static float Lerp(float from, float to, float t) => Mathx.LerpUnclamped(from, to, t);

    public static float Add(float a, float b) => a + b;
}

internal readonly struct Vector3Blend : IValueBlend<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => Mathx.LerpUnclamped(from, to, t);

    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
}

/// <summary>Material colours, text face colours, image tints.</summary>
internal readonly struct ColorBlend : IValueBlend<Color>
{
    public static Color Lerp(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);

    public static Color Add(Color a, Color b) => a + b;
}

/// <summary>Count-ups and count-downs: every value shown is rounded to the nearest whole.</summary>
internal readonly struct IntBlend : IValueBlend<int>
{
    public static int Lerp(int from, int to, float t) =>
        (int)Math.Round(from + ((to - (double)from) * t), MidpointRounding.AwayFromZero);

    public static int Add(int a, int b) => a + b;
}
