using System.Numerics;
using Rollway.Engine.Mathematics;

namespace Rollway.Game.SkinShop.UI;

/// <summary>How a reward counter's particles move: a spread away from the source, a pause, a gather into the counter.</summary>
public sealed class ParticleAnimationData
{
    public Disc disc = new();

    public float spreadDuration = 1f;

    /// <summary>Share of the way covered over the phase's normalised time.</summary>
    public Curve spreadProgressOverTime = Curve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Share of the scale change over the phase's normalised time.</summary>
    public Curve spreadScaleOverTime = Curve.Linear(0f, 0f, 1f, 1f);

    public Vector3 spreadStartScale = Vector3.Zero;

    public Vector3 spreadEndScale = Vector3.One;

    public float transitionDuration = 1f;

    public float gatherDuration = 1f;

    public Curve gatherProgressOverTime = Curve.EaseInOut(0f, 0f, 1f, 1f);

    public Curve gatherScaleOverTime = Curve.Linear(0f, 0f, 1f, 1f);

    public Vector3 gatherEndScale = Vector3.Zero;

    /// <summary>Every particle takes exactly the phase's duration; otherwise each takes up to 0.1 s more or less.</summary>
    public bool allTogether;
}
