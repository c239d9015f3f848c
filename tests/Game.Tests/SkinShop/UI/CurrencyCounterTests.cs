/*
 * Checks the counter that answers a coin reward with flying icons and then shows the new balance.
 * Each test builds one through Counter, changes the balance field as a host would, launches the
 * reward through Shop and runs frames until the flight is over. The balance has to change before
 * the launch, because the counter ends on what the host reports and does not add up the amounts
 * itself.
 */
using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.SkinShop;
using Rollway.Game.SkinShop.UI;

namespace Rollway.Game.Tests.SkinShop.UI;

public sealed class CurrencyCounterTests : ShopFixture
{
    /// <summary>
    /// The currency hook reads this field on every call, so a test changes the host's balance just
    /// by assigning it.
    /// </summary>
    private double balance;

    /// <summary>
    /// The icon count grows with the amount up to a cap of 100: 11,207 reaches it and 1,000,000
    /// gets no more.
    /// </summary>
    [Theory]
    [InlineData(100, 15)]
    [InlineData(10_000, 95)]
    [InlineData(11_207, 100)]
    [InlineData(1_000_000, 100)]
    public void AReward_FliesAsManyIconsAsItsSizeAllows_AndTheCounterEndsOnTheBalance(int amount, int particles)
    {
        var counter = Counter();
        var source = Ui.Rect("Source", counter.GetComponent<UiRect>()!.Canvas!);
        balance += amount;

        Shop.LaunchRewardAnimation(source.Transform, amount, RewardType.Coin);
        Assert.Equal(particles, counter.ParticleCount);
        // The balance is already credited, but the label must keep the old value while the icons
        // fly.
        Assert.Equal("0", counter.amountLabel!.Text);

        Frames(60 * 4);
        Assert.Equal(AnimationState.None, counter.state);
        Assert.Equal(0, counter.ParticleCount);
        Assert.Equal(ShortNumber.Format(balance), counter.amountLabel.Text);
    }

    [Fact]
    public void ARewardOfAnotherKind_IsNotItsToShow_AndANewOneLandsTheRunningOneFirst()
    {
        var counter = Counter();
        var source = Ui.Rect("Source", counter.GetComponent<UiRect>()!.Canvas!).Transform;

        Shop.LaunchRewardAnimation(source, 500, RewardType.Item);
        Assert.Equal(AnimationState.None, counter.state);

        balance = 500;
        Shop.LaunchRewardAnimation(source, 500, RewardType.Coin);
        Frames(30);
        balance = 800;
        Shop.LaunchRewardAnimation(source, 300, RewardType.Coin);
        // After 30 frames the first flight is still running; the second launch ends it at once on
        // its own balance, 500, and not on the 800 the host now reports.
        Assert.Equal("500", counter.amountLabel!.Text);
        Frames(60 * 4);
        Assert.Equal("800", counter.amountLabel.Text);
    }

    // A counter over a host whose balance the test sets (the host has always credited the reward already).
    private CurrencyCounter Counter()
    {
        Load();
        Shop.AskForCurrency += _ => balance;
        var canvas = Ui.Canvas("Shop");
        var holder = Ui.Rect("Counter", canvas);
        var label = Ui.Text("Amount", canvas, "", 40f, Rollway.Engine.Mathematics.Color.White);
        var particle = SceneObject.CreateTemplate("Particle");
        particle.AddComponent<UiRect>();
        particle.AddComponent<UiImage>();
        var counter = holder.SceneObject.AddComponent<CurrencyCounter>();
        // The label and template are assigned before the first frame runs, so the counter has them
        // from then on.
        counter.amountLabel = label;
        counter.particleTemplate = particle;
        Frames(1);
        return counter;
    }
}
