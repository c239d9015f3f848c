namespace Rollway.Engine.Mathematics;

/// <summary>
/// A colour gradient over time 0..1 (column colours, skin themes, particle and trail colours): colour keys give RGB,
/// alpha keys give alpha, each blended linearly between neighbouring keys and held flat before the first and after
/// the last key. <c>new Gradient()</c> is opaque white (white keys and alpha 1 at times 0 and 1).
/// </summary>
/// <remarks>
/// Keys are kept sorted by time (stable, so keys at equal times keep their order). Times are clamped to [0, 1] when
/// set, and <see cref="Evaluate"/> clamps its input. There is no hard limit on key counts; content keeps to at most
/// <see cref="MaxKeys"/> of each, as the skin blending builds six. With no colour keys the RGB is white, with no alpha
/// keys the alpha is 1. <see cref="ColorKeys"/> and <see cref="AlphaKeys"/> return copies (and serialise to JSON as
/// the gradient's two arrays). <see cref="Evaluate"/> allocates nothing.
/// </remarks>
public sealed class Gradient
{
    /// <summary>The key count content should stay within (not enforced).</summary>
    public const int MaxKeys = 8;

    private GradientColorKey[] colorKeys;
    private GradientAlphaKey[] alphaKeys;

    /// <summary>Opaque white.</summary>
    public Gradient()
    {
        colorKeys = [new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f)];
        alphaKeys = [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)];
    }

    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        this.colorKeys = SortColor(colorKeys);
        this.alphaKeys = SortAlpha(alphaKeys);
    }

    /// <summary>A copy of the colour keys in time order. Setting sorts a copy.</summary>
    public GradientColorKey[] ColorKeys
    {
        get => (GradientColorKey[])colorKeys.Clone();
        set => colorKeys = SortColor(value ?? []);
    }

    /// <summary>A copy of the alpha keys in time order. Setting sorts a copy.</summary>
    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])alphaKeys.Clone();
        set => alphaKeys = SortAlpha(value ?? []);
    }

    public int ColorKeyCount => colorKeys.Length;

    public int AlphaKeyCount => alphaKeys.Length;

    /// <summary>The earliest colour key (a white key at 0 when there are none). The two-colour sprite shader's top colour.</summary>
    public GradientColorKey FirstColorKey => colorKeys.Length > 0 ? colorKeys[0] : new GradientColorKey(Color.White, 0f);

    /// <summary>The latest colour key (a white key at 1 when there are none). The two-colour sprite shader's bottom colour.</summary>
    public GradientColorKey LastColorKey => colorKeys.Length > 0 ? colorKeys[^1] : new GradientColorKey(Color.White, 1f);

    /// <summary>A single-colour gradient: <paramref name="color"/> and its alpha everywhere.</summary>
    public static Gradient Solid(Color color) => new(
        [new GradientColorKey(color, 0f), new GradientColorKey(color, 1f)],
        [new GradientAlphaKey(color.A, 0f), new GradientAlphaKey(color.A, 1f)]);

    /// <summary>A two-key gradient from <paramref name="start"/> at 0 to <paramref name="end"/> at 1, alphas included.</summary>
    public static Gradient TwoColor(Color start, Color end) => new(
        [new GradientColorKey(start, 0f), new GradientColorKey(end, 1f)],
        [new GradientAlphaKey(start.A, 0f), new GradientAlphaKey(end.A, 1f)]);

    /// <summary>Replaces both key sets at once.</summary>
    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        this.colorKeys = SortColor(colorKeys);
        this.alphaKeys = SortAlpha(alphaKeys);
    }

    /// <summary>
    /// Replaces the colour keys, reusing the key storage when the count is unchanged, so a gradient blended every
    /// frame allocates nothing.
    /// </summary>
    public void SetColorKeys(ReadOnlySpan<GradientColorKey> keys)
    {
        if (keys.Length != colorKeys.Length)
        {
            colorKeys = SortColor(keys.ToArray());
            return;
        }

        for (var i = 0; i < keys.Length; i++)
        {
            colorKeys[i] = new GradientColorKey(keys[i].Color, Math.Clamp(keys[i].Time, 0f, 1f));
        }

        SortByTime(colorKeys);
    }

    /// <summary>The colour at <paramref name="time"/> (clamped to [0, 1]).</summary>
    public Color Evaluate(float time)
    {
        time = float.IsNaN(time) ? 0f : Math.Clamp(time, 0f, 1f);
        var rgb = EvaluateColor(time);
        return new Color(rgb.R, rgb.G, rgb.B, EvaluateAlpha(time));
    }

    /// <summary>An independent copy.</summary>
    public Gradient Clone() => new(colorKeys, alphaKeys);

    private Color EvaluateColor(float time)
    {
        var k = colorKeys;
        if (k.Length == 0)
        {
            return Color.White;
        }

        if (time <= k[0].Time)
        {
            return k[0].Color;
        }

        for (var i = 1; i < k.Length; i++)
        {
            if (time < k[i].Time)
            {
                var span = k[i].Time - k[i - 1].Time;
                return Color.Lerp(k[i - 1].Color, k[i].Color, span > 0f ? (time - k[i - 1].Time) / span : 1f);
            }
        }

        return k[^1].Color;
    }

    private float EvaluateAlpha(float time)
    {
        var k = alphaKeys;
        if (k.Length == 0)
        {
            return 1f;
        }

        if (time <= k[0].Time)
        {
            return k[0].Alpha;
        }

        for (var i = 1; i < k.Length; i++)
        {
            if (time < k[i].Time)
            {
                var span = k[i].Time - k[i - 1].Time;
                var f = span > 0f ? (time - k[i - 1].Time) / span : 1f;
                return k[i - 1].Alpha + ((k[i].Alpha - k[i - 1].Alpha) * f);
            }
        }

        return k[^1].Alpha;
    }

    private static GradientColorKey[] SortColor(GradientColorKey[] source)
    {
        var copy = new GradientColorKey[source.Length];
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i] = new GradientColorKey(source[i].Color, Math.Clamp(source[i].Time, 0f, 1f));
        }

        SortByTime(copy);
        return copy;
    }

    // Stable insertion sort (Array.Sort is unstable); a gradient has a handful of keys.
    private static void SortByTime(GradientColorKey[] keys)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            var j = i - 1;
            while (j >= 0 && keys[j].Time > key.Time)
            {
                keys[j + 1] = keys[j];
                j--;
            }

            keys[j + 1] = key;
        }
    }

    private static GradientAlphaKey[] SortAlpha(GradientAlphaKey[] source)
    {
        var copy = new GradientAlphaKey[source.Length];
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i] = new GradientAlphaKey(source[i].Alpha, Math.Clamp(source[i].Time, 0f, 1f));
        }

        for (var i = 1; i < copy.Length; i++)
        {
            var key = copy[i];
            var j = i - 1;
            while (j >= 0 && copy[j].Time > key.Time)
            {
                copy[j + 1] = copy[j];
                j--;
            }

            copy[j + 1] = key;
        }

        return copy;
    }
}
