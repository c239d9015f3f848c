/*
 * Covers the upgrade button that adds balls to the lattice step by step, paid for with diamonds or
 * a watched ad. IncrementalConfig decides from the stored level which kind of step is next and
 * whether the maximum is reached; the button shows the matching variant, and TryUpgrade carries
 * the step out. Tests set remote records and ad options before Build, because the button is set up
 * from them, then compare the level, the diamonds and the ball count.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Persistence;
using Rollway.Game.Economy;
using Rollway.Game.Framework.Config;
using Rollway.Game.Platform;

namespace Rollway.Game.Tests.Economy;

public sealed class IncrementalButtonTests : StartOffersFixture
{
    /// <summary>
    /// The three faces of the button; the test expects exactly one of them to be shown at a time.
    /// </summary>
    public enum Variant
    {
        Ad,
        Diamonds,
        Max,
    }

    /// <summary>
    /// Ad steps fall on multiples of 15. Above level 0 the extra rows equal level / 15 + 1 in whole
    /// numbers: 59 gives 3 + 1 = 4 and 60 gives 4 + 1 = 5, which is the maximum. Level 0 gives
    /// none.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0, false)]
    [InlineData(1, false, 1, false)]
    [InlineData(14, false, 1, false)]
    [InlineData(15, true, 2, false)]
    [InlineData(16, false, 2, false)]
    [InlineData(59, false, 4, false)]
    [InlineData(60, true, 5, true)]
    public void Config_StepKindExtraRowsAndMaximum_FollowTheLevel(int level, bool ad, int extraRows, bool max)
    {
        var config = new IncrementalConfig { Level = level };

        Assert.Equal((ad, extraRows, max), (config.ShouldBeAnRV(), config.GetExtraRows(), config.IsMaxLevel()));
    }

    /// <summary>
    /// The label names the step to come, so stored level 14 reads 15. The marker means the step can
    /// be taken now: 499 diamonds miss the price of 500 by one, an ad step needs no diamonds, and
    /// the maximum never lights it however large the balance.
    /// </summary>
    [Theory]
    [InlineData(0, 0, Variant.Ad, true, "LEVEL\n1")]
    [InlineData(1, 499, Variant.Diamonds, false, "LEVEL\n2")]
    [InlineData(14, 500, Variant.Diamonds, true, "LEVEL\n15")]
    [InlineData(15, 0, Variant.Ad, true, "LEVEL\n16")]
    [InlineData(60, 100_000, Variant.Max, false, "LEVEL\n61")]
    public void Button_ShowsTheVariantMarkerAndNextStep_ForTheStoredLevel(int level, int diamonds, Variant variant, bool marker, string label)
    {
        Build(upgradeLevel: level);
        Coins.AddDiamondInstant(diamonds);
        var button = Button;

        button.UpdateButton();

        Assert.Equal(variant == Variant.Ad, Shown(button.RVButton));
        Assert.Equal(variant == Variant.Diamonds, Shown(button.GemUpgrade));
        Assert.Equal(variant == Variant.Max, Shown(button.MaxLevel));
        Assert.Equal(marker, Shown(button.UpgradeImage));
        Assert.All(button.LevelText, t => Assert.Equal(label, t.Text));
        Assert.Equal("500", button.DiamondsCost!.Text);
    }

    [Fact]
    public void DiamondSteps_CostThePriceEach_UpToTheNextAdStep_AndTheLastAffordableStepLeavesNothing()
    {
        Build(upgradeLevel: 1);
        // Levels 1 to 14 are the diamond steps before the ad step at 15, so 14 × 500 = 7000
        // diamonds pay for them exactly.
        Coins.AddDiamondInstant(14 * 500);
        var balls = Lattice.GetBallsCount();

        for (var i = 0; i < 14; i++)
        {
            Button.TryUpgrade();
            Frames(2);
        }

        Assert.Equal(15, Config.Level);
        Assert.Equal(15, Settings.GetInt(IncrementalConfig.Incremental_Level, 0));
        Assert.Equal(0, Coins.Diamonds);
        // Each step adds a single ball, not a whole row.
        Assert.Equal(balls + 14, Lattice.GetBallsCount());
        Assert.True(Shown(Button.RVButton));
        // Reaching the ad step only changes the button's face; no ad starts by itself.
        Assert.Null(PublisherSdk.CurrentBreak);
    }

    [Fact]
    public void DiamondStep_WithTooFewDiamonds_DoesNothing()
    {
        Build(upgradeLevel: 3);
        Coins.AddDiamondInstant(499);

        Button.TryUpgrade();

        Assert.Equal(3, Config.Level);
        Assert.Equal(499, Coins.Diamonds);
        Assert.True(Shown(Button.GemUpgrade));
        Assert.False(Shown(Button.UpgradeImage));
    }

    [Fact]
    public void AdStep_UpgradesOnlyWhenTheAdIsWatched_AndOneAdGrantsOneStep()
    {
        Build(upgradeLevel: 0);
        // Enough for two diamond steps, which shows later that an ad step leaves the balance
        // alone.
        Coins.AddDiamondInstant(1000);

        Button.TryUpgrade();
        Assert.Equal("Incremental", PublisherSdk.CurrentBreak!.Placement);
        // Closing the break early is a refusal, so the level stays at 0 and the step can be tried
        // again.
        Assert.True(PublisherSdk.CurrentBreak.Close());
        Assert.Equal(0, Config.Level);

        var balls = Lattice.GetBallsCount();
        Button.TryUpgrade();
        // The second tap comes while the first ad is still running and must not earn a second
        // step.
        Button.TryUpgrade();
        Seconds(5.2f);

        Assert.Equal(1, Config.Level);
        Assert.Equal(1, Settings.GetInt(IncrementalConfig.Incremental_Level, 0));
        Assert.Equal(1000, Coins.Diamonds);
        Assert.Equal(balls + 1, Lattice.GetBallsCount());
        Assert.True(Shown(Button.GemUpgrade));
    }

    [Fact]
    public void AdStep_WithNoAdReady_IsStillRequested_AndYieldsNothing()
    {
        PublisherSdk.Configure(new PublisherOptions { AdsOff = true });
        Build(upgradeLevel: 15);

        Assert.True(Shown(Button.RVButtonLoading));
        Button.TryUpgrade();

        // With no ad to show, the request still reaches the analytics under its placement, while
        // the level stays put.
        Assert.Contains("\"placement\":\"Incremental\"", PublisherSdk.Analytics.LastLine);
        Assert.Equal(15, Config.Level);
    }

    [Fact]
    public void AtTheMaximum_TryUpgradeDoesNothing()
    {
        Build(upgradeLevel: 60);
        Coins.AddDiamondInstant(1000);

        Button.TryUpgrade();

        // Neither an ad nor a payment may start, although 1000 diamonds would cover a step.
        Assert.Null(PublisherSdk.CurrentBreak);
        Assert.Equal((60, 1000), (Config.Level, Coins.Diamonds));
        Assert.True(Shown(Button.MaxLevel));
    }

    [Fact]
    public void RemoteMaxRowsBelowTheStoredLevel_ShowsTheMaximum_AndKeepsTheStoredLevel()
    {
        // With 15 levels to a row, level 40 is in its third row, beyond the limit of 2 set here.
        RemoteRecords.IncrementalConfig = new IncrementalConfig { UseIncremental = true, MaxRows = 2 };
        Build(upgradeLevel: 40);

        Button.TryUpgrade();

        Assert.True(Shown(Button.MaxLevel));
        Assert.False(Shown(Button.GemUpgrade));
        Assert.Equal(40, Config.Level);
        // The lower limit only stops further steps; progress already saved is not cut back.
        Assert.Equal(40, Settings.GetInt(IncrementalConfig.Incremental_Level, 0));
    }

    [Fact]
    public void Button_IsHiddenBeforeTheFifthLevel_AndShownOnceItIsReached()
    {
        Build(level: 4);
        Assert.False(Button.SceneObject.ActiveSelf);

        // Moves from level 4 to the next one; after the completion and one frame the button must
        // have appeared without a rebuild.
        Manager.GoToNextLevelImmediate();
        Manager.CompleteLevel();
        Frames(1);

        Assert.True(Button.SceneObject.ActiveSelf);
        Assert.True(Shown(Button.RVButton));
    }

    [Fact]
    public void Button_RemovesItself_WhenTheUpgradeIsOff()
    {
        RemoteRecords.IncrementalConfig = new IncrementalConfig();
        Build();

        // Inactive objects are searched too, so a button that was merely hidden would fail this.
        Assert.Null(SceneObject.FindObjectOfType<IncrementalButton>(includeInactive: true));
    }

    [Fact]
    public void NegativeStoredLevel_ReadsAsZero()
    {
        Settings.SetInt(IncrementalConfig.Incremental_Level, -7);

        Assert.Equal(0, new IncrementalConfig().Level);
    }
}
