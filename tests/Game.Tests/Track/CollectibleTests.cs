/*
 * Rolls five columns over one coin and one diamond and checks that each is credited once, however
 * many heads touch it.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Content.Track;
using Rollway.Game.Economy;

namespace Rollway.Game.Tests.Track;

public sealed class CollectibleTests : TrackFixture
{
    [Fact]
    public void CoinAndDiamond_TouchedByEveryHead_CreditOneEach_WhenTheyLand()
    {
        var lattice = BuildLevel(5, 3, road: true);
        // Builds the economy objects, including the CoinsManager read below, before anything is
        // collected.
        EconomyContent.Build();
        var z = lattice.Transform.Position.Z;
        var coin = CollectiblePieces.Coin(CurrentLevel!.Transform, new Vector3(0f, 0.7f, z + 3f));
        var diamond = CollectiblePieces.Diamond(CurrentLevel.Transform, new Vector3(0f, 0.7f, z + 5f));

        // Covers both the roll to the items and their flight, since the credit comes on landing.
        Seconds(3f);

        Assert.False(EngineObject.Exists(coin));
        Assert.False(EngineObject.Exists(diamond));
        Assert.Equal(1, CoinsManager.Instance!.Coins);
        Assert.Equal(1, CoinsManager.Instance.Diamonds);
    }
}
