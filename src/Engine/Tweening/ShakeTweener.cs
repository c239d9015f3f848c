using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Randomness;

namespace Rollway.Engine.Tweening;

/// <summary>
/// Shakes a transform's local position through random offsets and back to where it started.
/// </summary>
/// <remarks>
/// The offsets are drawn when the shake begins from the tween's own generator, seeded by the tween system in
/// creation order, so a replayed run shakes identically and the global random sequence is untouched. Each offset
/// roughly reverses the previous one, turned by up to <c>randomness</c> degrees; with fade-out the amplitude falls
/// linearly to zero. The point count is vibrato × duration (vibrato is shakes per second), at least two.
/// </remarks>
internal sealed class ShakeTweener : Tweener
{
    private readonly Xorshift128 random = new(0);
    private Vector3[] points = new Vector3[16];
    private int count;
    private Transform? transform;
    private float strength;
    private float vibrato;
    private float randomness;
    private bool fadeOut;
    private int seed;
    private Vector3 origin;

    internal void Setup(Transform target, float duration, float amplitude, int shakesPerSecond, float randomDegrees, bool fade, int randomSeed)
    {
        transform = target;
        Duration = duration;
        strength = amplitude;
        vibrato = Math.Max(1, shakesPerSecond);
        randomness = Math.Clamp(randomDegrees, 0f, 180f);
        fadeOut = fade;
        seed = randomSeed;
        Ease = Ease.Linear;
    }

    protected override void Begin()
    {
        origin = transform!.LocalPosition;
        count = Math.Max(2, (int)MathF.Round(vibrato * Duration));
        if (points.Length < count)
        {
            points = new Vector3[count];
        }

        random.InitState(seed);
        var dir = random.OnUnitSphere;
        for (var i = 0; i < count - 1; i++)
        {
            var amplitude = fadeOut ? strength * (1f - (i / (float)(count - 1))) : strength;
            points[i] = dir * amplitude;
            var axis = Mathx.NormalizeSafe(Vector3.Cross(dir, random.OnUnitSphere));
            if (axis == Vector3.Zero)
            {
                axis = Vector3.UnitY;
            }

            dir = Vector3.Transform(-dir, Rotation.AngleAxis(random.Range(-randomness, randomness), axis));
        }

        points[count - 1] = Vector3.Zero;
    }

    protected override void Apply(float t)
    {
        var u = Math.Clamp(t, 0f, 1f) * count;
        var i = Math.Min((int)u, count - 1);
        var from = i == 0 ? Vector3.Zero : points[i - 1];
        transform!.LocalPosition = origin + Vector3.Lerp(from, points[i], Math.Clamp(u - i, 0f, 1f));
    }

    internal override void Clear()
    {
        base.Clear();
        transform = null;
    }
}
