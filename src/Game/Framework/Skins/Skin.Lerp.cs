using Rollway.Engine.Mathematics;

namespace Rollway.Game.Framework.Skins;

public sealed partial class Skin
{
    /// <summary>Times at which blended gradients are sampled; there is deliberately no key at 1/6.</summary>
    private static readonly float[] lerpKeyTimes = [0f, 2f / 6f, 3f / 6f, 4f / 6f, 5f / 6f, 1f];

    /// <summary>Gradients this skin's blends created, by entry; reused by later blends into the same skin.</summary>
    private Gradient?[]? blendGradients;

    /// <summary>
    /// A new skin blending <paramref name="left"/> towards <paramref name="right"/> by <paramref name="t"/> (clamped to
    /// 0..1). Entries are paired by position, so both should come from the same catalogue. Sprites are not blended.
    /// </summary>
    public static Skin Lerp(Skin left, Skin right, float t)
    {
        var result = new Skin();
        if (result.Colors.Count == 0 && result.Gradients.Count == 0 && result.Sprites.Count == 0)
        {
            // No catalogue in the scene: shape the blend like the left skin so the values still carry over.
            result.Colors = [.. left.Colors];
            result.Gradients = [.. left.Gradients];
            result.Sprites = new List<SkinSprite>(left.Sprites.Count);
            foreach (var s in left.Sprites)
            {
                result.Sprites.Add(new SkinSprite(s.SkinTag, null));
            }
        }

        LerpInto(result, left, right, t);
        return result;
    }

    /// <summary>Writes the blend of the two skins into <paramref name="result"/>'s existing entries.</summary>
    public static void LerpInto(Skin result, Skin left, Skin right, float t)
    {
        t = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        var colorCount = Math.Min(Math.Min(left.Colors.Count, right.Colors.Count), result.Colors.Count);
        for (var i = 0; i < colorCount; i++)
        {
            var a = left.Colors[i].Color;
            var b = right.Colors[i].Color;
            result.Colors[i] = new SkinColor(left.Colors[i].SkinTag, a + ((b - a) * t));
        }

        var gradientCount = Math.Min(Math.Min(left.Gradients.Count, right.Gradients.Count), result.Gradients.Count);
        if (result.blendGradients is null || result.blendGradients.Length < result.Gradients.Count)
        {
            Array.Resize(ref result.blendGradients, result.Gradients.Count);
        }

        Span<GradientColorKey> keys = stackalloc GradientColorKey[lerpKeyTimes.Length];
        for (var i = 0; i < gradientCount; i++)
        {
            var a = left.Gradients[i].Gradient ?? defaultGradient;
            var b = right.Gradients[i].Gradient ?? defaultGradient;
            for (var k = 0; k < keys.Length; k++)
            {
                var time = lerpKeyTimes[k];
                var ca = a.Evaluate(time);
                var cb = b.Evaluate(time);
                keys[k] = new GradientColorKey(ca + ((cb - ca) * t), time);
            }

            // A blend made here before is written over in place (a skin blend runs every frame for a while); any
            // other gradient in the entry may be shared with a source skin, so it is replaced, not changed.
            var own = result.blendGradients[i];
            if (own is null || !ReferenceEquals(result.Gradients[i].Gradient, own))
            {
                own = new Gradient(keys.ToArray(), [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
                result.blendGradients[i] = own;
            }
            else
            {
                own.SetColorKeys(keys);
            }

            result.Gradients[i] = new SkinGradient(left.Gradients[i].SkinTag, own);
        }
    }
}
