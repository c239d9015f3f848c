using Rollway.Engine.Mathematics;
using Rollway.Engine.Tweening;

namespace Rollway.Game.SkinShop.UI;

/// <summary>The unlock roulette's timing: how long it runs and how its tick interval grows, like a wheel slowing down.</summary>
public sealed class ShopPurchaseData
{
    /// <summary>Kept with the timing; the roulette does not read it.</summary>
    public Ease ease = Ease.Linear;

    /// <summary>Seconds between highlight jumps over the roulette's normalised time 0..1.</summary>
    public Curve tickRateCurve = Curve.Linear(0f, 0.05f, 1f, 0.3f);

    /// <summary>Seconds the roulette runs.</summary>
    public float duration = 2f;
}
