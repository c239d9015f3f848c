/*
 * Checks how CoinsManager keeps the coin and diamond balances and how the coins panel animates
 * credits. An animated credit is first counted as pending on the panel and reaches the balance as
 * its icons land, while an instant credit changes the balance at once. Balances live in the saved
 * settings, so they outlast a restart. Tests that need the panel call EconomyContent.Build first
 * and take CoinsManager.Instance from it; the others create a bare manager.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Content.Track;
using Rollway.Game.Economy;
using Rollway.Game.Tests.Flow;

namespace Rollway.Game.Tests.Economy;

public sealed class EconomyTests : GameFixture
{
    [Fact]
    public void Balances_SurviveARestart()
    {
        var manager = new SceneObject("CoinsManager").AddComponent<CoinsManager>();
        manager.Coins = 12;
        manager.AddDiamondInstant(34);
        Frames(1);

        // The second manager is a new object in a new run, so it can only get 12 and 34 from the
        // saves.
        Restart();
        var again = new SceneObject("CoinsManager").AddComponent<CoinsManager>();

        Assert.Equal(12, again.Coins);
        Assert.Equal(34, again.Diamonds);
    }

    [Fact]
    public void FlyingIcons_CreditOneUnitPerLanding_OneEventEach()
    {
        var panel = EconomyContent.Build();
        var manager = CoinsManager.Instance!;
        var events = 0;
        manager.OnCoinsChange += () => events++;

        manager.AddCoinAnimated(Vector3.Zero, 5);
        // Right after the call nothing is credited: all five units are in flight and show only as
        // pending.
        Assert.Equal(0, manager.Coins);
        Assert.Equal(5, panel.PendingCoins);

        // Long enough for all five icons to land; each landing adds one coin and raises one event,
        // hence five events.
        Frames(90);

        Assert.Equal(5, manager.Coins);
        Assert.Equal(5, events);
        Assert.Equal(0, panel.PendingCoins);
        Assert.Equal("5", panel.CoinsText!.Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void AnimatedCredit_OfNothingOrLess_StartsNoIcon(int amount)
    {
        var panel = EconomyContent.Build();
        var manager = CoinsManager.Instance!;

        manager.AddCoinAnimated(Vector3.Zero, amount);
        manager.AddDiamondAnimated(Vector3.Zero, amount);
        // Waits as long as a real flight would take, so a late landing would still be caught.
        Frames(90);

        Assert.Equal(0, panel.PendingCoins + panel.PendingDiamonds);
        Assert.Equal(0, manager.Coins);
        Assert.Equal(0, manager.Diamonds);
    }

    [Fact]
    public void InstantCredit_IsOneWriteAndOneEvent()
    {
        var panel = EconomyContent.Build();
        var manager = CoinsManager.Instance!;
        var events = 0;
        manager.OnDiamondsChange += () => events++;

        manager.AddDiamondInstant(7);

        // Asserted before any frame runs, because the credit must not wait for an update; only the
        // label is given a frame.
        Assert.Equal(7, manager.Diamonds);
        Assert.Equal(1, events);
        Frames(1);
        Assert.Equal("7", panel.DiamondsText!.Text);
    }

    /// <summary>
    /// The flying part is a third rounded down and the rest is instant: 10 gives 3 and 7, while 2
    /// gives 0 and 2, so small rewards do not fly.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(2, 0, 2)]
    [InlineData(3, 1, 2)]
    [InlineData(10, 3, 7)]
    public void Reward_IsSplitIntoAFlyingThirdAndAnInstantRest(int total, int flying, int instant) =>
        Assert.Equal((flying, instant), CoinsManager.SplitReward(total));

    [Fact]
    public void UnitsInFlight_AreCreditedWhenTheAppQuits_AndNotAgainOnLanding()
    {
        var panel = EconomyContent.Build();
        var manager = CoinsManager.Instance!;
        manager.AddDiamondAnimated(Vector3.Zero, 4);

        // Quitting credits the four pending units at once, since their icons would never land in
        // this run.
        Runtime.RaiseAppQuit();
        Assert.Equal(4, manager.Diamonds);

        // The icons' flight time still passes here; a landing that credited again would raise the
        // balance to 8.
        Frames(90);
        Assert.Equal(4, manager.Diamonds);
        Assert.Equal(0, panel.PendingDiamonds);
    }

    [Fact]
    public void Debit_BeyondTheBalance_StopsAtZero()
    {
        EconomyContent.Build();
        var manager = CoinsManager.Instance!;
        manager.AddDiamondInstant(5);

        manager.RemoveDiamondInstant(3);
        Assert.Equal(2, manager.Diamonds);

        // Removing 10 from a balance of 2 leaves 0 rather than -8.
        manager.RemoveDiamondInstant(10);
        Assert.Equal(0, manager.Diamonds);
    }

    [Fact]
    public void WithoutACoinsPanel_CreditsAreMadeAtOnce()
    {
        var manager = new SceneObject("CoinsManager").AddComponent<CoinsManager>();

        // No panel exists to fly icons, so the full amount must be in the balance without a frame
        // passing.
        manager.AddCoinAnimated(Vector3.Zero, 3);
        manager.AddDiamondAnimated(2);

        Assert.Equal(3, manager.Coins);
        Assert.Equal(2, manager.Diamonds);
    }

    [Fact]
    public void BalanceLabel_FollowsItsBalance()
    {
        var manager = new SceneObject("CoinsManager").AddComponent<CoinsManager>();
        var o = new SceneObject("Label");
        // The object stays inactive while its currency and text are assigned, so the label starts
        // up only once both are set.
        o.SetActive(false);
        var label = o.AddComponent<BalanceLabel>();
        label.Currency = Currency.Diamonds;
        label.Text = o.AddComponent<Rollway.Engine.UI.UiText>();
        o.SetActive(true);
        Assert.Equal("0", label.Text.Text);

        manager.AddDiamondInstant(3);

        Assert.Equal("3", label.Text.Text);
    }

    [Fact]
    public void AValueWrittenElsewhere_IsWhatTheNextReadReturns()
    {
        var manager = new SceneObject("CoinsManager").AddComponent<CoinsManager>();

        // Writes the stored value behind the manager's back; the read must come from the settings
        // and not from a copy the manager holds.
        Rollway.Engine.Persistence.Settings.SetInt("Diamonds", 99);

        Assert.Equal(99, manager.Diamonds);
    }
}
