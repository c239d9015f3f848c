using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Engine.Tweening;

/// <summary>
/// Kicks a transform's local scale or local position towards <c>origin + strength</c> and lets it swing back to the
/// origin, with decaying amplitude; it always ends exactly where it started.
/// </summary>
/// <remarks>
/// Offset at progress t: strength × (1 − t) × sin(π × vibrato × t), with the swings to the far side scaled by the
/// elasticity (0: never past the origin, 1: as far as towards the strength). Vibrato counts swings, so 1 is a single
/// bump out and back. Closed form rather than waypoints, so it needs no buffer and is the same every run.
/// </remarks>
internal sealed class PunchTweener : Tweener
{
    private Transform? transform;
    private bool scale;
    private Vector3 strength;
    private int vibrato;
    private float elasticity;
    private Vector3 origin;

    internal void Setup(Transform target, bool punchScale, Vector3 punch, float duration, int swings, float elastic)
    {
        transform = target;
        scale = punchScale;
        strength = punch;
        Duration = duration;
        vibrato = Math.Max(1, swings);
        elasticity = Math.Clamp(elastic, 0f, 1f);
        Ease = Ease.Linear;
    }

    protected override void Begin() => origin = scale ? transform!.LocalScale : transform!.LocalPosition;

    protected override void Apply(float t)
    {
        var wave = MathF.Sin(MathF.PI * vibrato * t);
        if (wave < 0f)
        {
            wave *= elasticity;
        }

        var v = t >= 1f ? origin : origin + (strength * ((1f - t) * wave));
        if (scale)
        {
            transform!.LocalScale = v;
        }
        else
        {
            transform!.LocalPosition = v;
        }
    }

    internal override void Clear()
    {
        base.Clear();
        transform = null;
    }
}
