using System.Numerics;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Track;

/// <summary>A diamond on the road: one diamond, flying to the counter, with the gem sound.</summary>
public sealed class DiamondBehaviour : CollectibleBehaviour
{
    protected override void Collect(Vector3 position)
    {
        GameServices.Current.Wallet.AddDiamondsAnimated(position, 1);
        GameServices.Current.Sound.Play(SoundType.CollectGem, 5f);
    }
}
