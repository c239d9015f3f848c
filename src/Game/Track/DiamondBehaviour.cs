using System.Numerics;
using Rollway.Game.Audio;
using Rollway.Game.Economy;

namespace Rollway.Game.Track;

/// <summary>A diamond on the road: one diamond, flying to the counter, with the gem sound.</summary>
public sealed class DiamondBehaviour : CollectibleBehaviour
{
    protected override void Collect(Vector3 position)
    {
        if (CoinsManager.HasInstance)
        {
            CoinsManager.Instance!.AddDiamondAnimated(position, 1);
        }

        TrackFeedback.PlaySound(SoundType.CollectGem, 5f);
    }
}
