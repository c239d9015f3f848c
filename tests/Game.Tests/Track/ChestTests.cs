/*
 * Checks when a chest pays out and that it pays only once. Opening plays a show of ShowDuration,
 * then coins pour for about a second, and diamonds follow. With no coins panel in the scene, the
 * balance can be read at any moment as the amount poured so far. Some tests open a lone chest by
 * hand, others let heads touch it.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Game.Content.Generation;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Content.Track;
using Rollway.Game.Economy;
using Rollway.Game.Track;

namespace Rollway.Game.Tests.Track;

public sealed class ChestTests : TrackFixture
{
    private readonly CoinsManager coins;

    public ChestTests()
    {
        // No coins panel: every reward is credited the moment it is sent, so the pouring can be timed.
        coins = new SceneObject("CoinsManager").AddComponent<CoinsManager>();
    }

    [Theory]
    [InlineData(20, 0)]
    [InlineData(0, 5)]
    [InlineData(10, 4)]
    public void Chest_PoursItsCoinsOverASecond_ThenItsDiamonds(int coinsToAdd, int diamondsToAdd)
    {
        var chest = StandAloneChest(coinsToAdd, diamondsToAdd);

        chest.Open();
        Seconds(ChestBehaviour.ShowDuration - 0.05f);
        Assert.Equal((0, 0), (coins.Coins, coins.Diamonds));

        // This is 0.45 s past the end of the show, so roughly half the coins are out: of 20 about
        // 9, inside the allowed 8 to 12.
        Seconds(0.5f);
        if (coinsToAdd > 0)
        {
            Assert.InRange(coins.Coins, (coinsToAdd / 2) - 2, (coinsToAdd / 2) + 2);
            Assert.Equal(0, coins.Diamonds);
        }
        else
        {
            // No coins: the diamonds start at once.
            Assert.InRange(coins.Diamonds, 2, 4);
        }

        Seconds(2.2f);
        Assert.Equal((coinsToAdd, diamondsToAdd), (coins.Coins, coins.Diamonds));
    }

    [Fact]
    public void ChestOnTheRoad_EveryHeadEntering_OpensItOnce()
    {
        var lattice = BuildLevel(5, 3);
        Place(RoadPieces.Straight("Lead", 20f), 0f);
        // The lattice has five columns, so five heads enter the chest. A balance equal to one
        // chest's coins shows that the later heads had no effect.
        var chest = Place(ChestPiece.Build("Chest_Road"), 20f).GetComponentInChildren<ChestBehaviour>()!;
        Place(RoadPieces.Straight("Tail", 60f), 20f + ChestPiece.Length);

        Seconds(12f);

        Assert.True(chest.isOpen);
        Assert.True(lattice.Transform.Position.Z > 20f + ChestPiece.ChestZ + 10f);
        Assert.Equal(chest.CoinsToAdd, coins.Coins);
    }

    [Fact]
    public void SecondEntry_IntoAnOpenedChest_DoesNotRestartTheShow()
    {
        var chest = StandAloneChest(20, 0);
        chest.Open();
        Seconds(ChestBehaviour.ShowDuration + 0.5f);
        var poured = coins.Coins;
        // Having some but not all of the coins proves that the pour is still under way when the
        // second head arrives.
        Assert.InRange(poured, 1, 19);

        // A hand-made head: the player head layer and a collider are enough to touch the chest.
        var head = new SceneObject("Head");
        head.Layer = GameLayers.PlayerHead;
        head.AddComponent<SphereCollider>().Radius = 0.7f;
        head.Transform.Position = chest.Transform.Position + new Vector3(0f, 1f, 0f);
        Seconds(3f);

        Assert.Equal(20, coins.Coins);
    }

    [Fact]
    public void OpenAgain_RestartsTheShow_AndTheChestEndsWhereItStood()
    {
        var chest = StandAloneChest(4, 0);
        // Taken before opening, because the show moves the chest; a restart must not take a
        // position from mid-show as the resting place.
        var rest = chest.Transform.LocalPosition;

        chest.Open();
        Seconds(0.6f);
        chest.Open();
        Seconds(ChestBehaviour.ShowDuration - 0.1f);
        // Half a second has passed since the first show would have ended, so a balance of zero
        // means that the second Open cancelled the first pour.
        Assert.Equal(0, coins.Coins);

        Seconds(3f);
        Assert.Equal(4, coins.Coins);
        Assert.True(Vector3.Distance(rest, chest.Transform.LocalPosition) < 0.01f, $"chest ended at {chest.Transform.LocalPosition}");
        Assert.Equal(Vector3.One, chest.Transform.LocalScale);
    }

    /// <summary>
    /// Places the chest at z 200, so that the test and not a passing head opens it. The amounts are
    /// set before the first frame runs.
    /// </summary>
    private ChestBehaviour StandAloneChest(int coinsToAdd, int diamondsToAdd)
    {
        BuildLevel(1, 1);
        var piece = Place(ChestPiece.Build("Chest_Road"), 200f);
        var chest = piece.GetComponentInChildren<ChestBehaviour>()!;
        chest.CoinsToAdd = coinsToAdd;
        chest.DiamondsToAdd = diamondsToAdd;
        Frames(1);
        return chest;
    }
}
