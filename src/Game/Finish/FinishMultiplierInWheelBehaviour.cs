using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Tweening;
using Rollway.Game.Framework.Services;
using Rollway.Game.Lattice;

namespace Rollway.Game.Finish;

/// <summary>
/// One slot of the wheel finish, marked "x" and its multiplier: every ball on <see cref="ballsLayerMask"/> that
/// enters pays that many diamonds at once and goes back to the pool; the label jumps.
/// </summary>
public sealed class FinishMultiplierInWheelBehaviour : Behaviour
{
    /// <summary>Strength of the label's jump when a ball lands.</summary>
    public static readonly Vector3 PunchStrength = new(0.5f, 0.5f, 0.5f);

    public const float PunchDuration = 0.5f;

    /// <summary>Diamonds each ball pays.</summary>
    public int multiplierCount = 1;

    /// <summary>The slot's label; may be absent.</summary>
    public TextLabel? textRepresenter;

    /// <summary>Which balls the slot takes.</summary>
    public int ballsLayerMask;

    protected override void OnStart()
    {
        if (textRepresenter is { } label)
        {
            label.Text = "x" + multiplierCount;
        }
    }

    protected override void OnTriggerEnter(Collider other) => OnBallEnter(other.SceneObject);

    /// <summary>What an object entering the slot does (the trigger callback's body).</summary>
    public void OnBallEnter(SceneObject o)
    {
        // Neighbouring slots overlap at the hub; only the first takes a ball, and a pooled ball pays nothing more.
        if (!LatticeLayers.Contains(ballsLayerMask, o.Layer) || !FinishBalls.IsInPlay(o))
        {
            return;
        }

        if (textRepresenter is { } label && Exists(label))
        {
            Tween.CompleteAndKill(label.Transform);
            Tween.PunchScale(label.Transform, PunchStrength, PunchDuration, 10, 1f);
        }

        o.Layer = 0;
        GameServices.Current.Wallet.AddDiamondsInstant(multiplierCount);
        FinishBalls.ReturnToPool(o);
    }
}
