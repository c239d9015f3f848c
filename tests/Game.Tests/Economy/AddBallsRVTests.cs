/*
 * Exercises the start-screen offer that trades a watched ad for extra ball columns: when it shows,
 * what it grants, and what happens when the ad is declined or unavailable. Each test calls Build
 * from the fixture after setting any remote flag or ad option, then taps the offer and advances
 * frames or seconds. The ad's outcome comes from PublisherSdk.CurrentBreak, which is either left
 * to run out or closed early.
 */
using Rollway.Game.Framework.Config;
using Rollway.Game.Platform;
using Rollway.Game.Screens;

namespace Rollway.Game.Tests.Economy;

public sealed class AddBallsRVTests : StartOffersFixture
{
    [Fact]
    public void Offer_NamesFourColumnsOfTheLatticeLength_WhenTheLevelAwakes()
    {
        Build();

        Assert.True(Offer.SceneObject.ActiveSelf);
        // Four columns of ten balls give the 40, the same amount the watched ad adds to the
        // lattice.
        Assert.Equal("+ 40 Balls", Offer.BallsCountText!.Text);
    }

    [Theory]
    [InlineData(true, 2, false)]
    [InlineData(false, 3, false)]
    [InlineData(true, 3, true)]
    public void Offer_IsShownOnlyWithTheFlagOnAndEnoughGamesPlayed(bool flag, int gamesPlayed, bool shown)
    {
        RemoteRecords.AbTestConfig = new AbTestConfig { RVAtStart = flag };
        Build(gamesPlayed: gamesPlayed);

        Assert.Equal(shown, Offer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void WatchedAd_AddsFourColumnsOfStartLength_AndTheOfferLastsUntilTheNextLevel()
    {
        Build();
        var (columns, balls) = (Lattice.Columns.Count, Lattice.GetBallsCount());

        Offer.OnClick();
        Assert.Equal("Add_Balls_RV", PublisherSdk.CurrentBreak!.Placement);
        // Letting 5.2 seconds pass without closing the break counts as watching it; the two extra
        // frames let the grant reach the lattice.
        Seconds(5.2f);
        Frames(2);

        Assert.Equal((columns + 4, balls + 40), (Lattice.Columns.Count, Lattice.GetBallsCount()));
        Assert.False(Offer.SceneObject.ActiveSelf);

        // Completing the level brings the offer back, so one watched ad uses it up only for the
        // current level.
        Manager.CompleteLevel();
        Frames(2);
        Assert.True(Offer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void DeclinedAd_AddsNothing_AndKeepsTheOffer()
    {
        Build();
        var balls = Lattice.GetBallsCount();

        Offer.OnClick();
        PublisherSdk.CurrentBreak!.Close();
        Frames(2);

        Assert.Equal(balls, Lattice.GetBallsCount());
        Assert.True(Offer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void NoAdReady_ShowsTheLoadingIndicator_AndATapShowsThePopUpForTwoSeconds()
    {
        // Set before Build so that the offer already finds no ad when it first appears.
        PublisherSdk.Configure(new PublisherOptions { AdsOff = true });
        Build();
        Assert.True(Shown(Offer._LoadingObject));

        Offer.OnClick();
        Frames(1);
        Assert.NotNull(PopUp());
        Assert.Null(PublisherSdk.CurrentBreak);

        // Checks at about 1.8 and 2.1 seconds bracket the two-second life of the pop-up.
        Seconds(1.8f);
        Assert.NotNull(PopUp());
        Seconds(0.3f);
        Assert.Null(PopUp());
    }

    /// <summary>
    /// Looks for the instantiated copy by its clone name beneath the offer; null means it is not
    /// there.
    /// </summary>
    private Rollway.Engine.Core.SceneObject? PopUp() => Offer.SceneObject.FindDescendant("Video Not Ready(Clone)");

    [Theory]
    [InlineData("Add Balls Button", "Add_Balls_RV")]
    [InlineData("RV Button", "Incremental")]
    public void TapOnAStartScreenOffer_TakesTheTap_WithoutStartingTheLevel(string control, string placement)
    {
        Build();
        Assert.True(Manager.IsNotPlaying());

        TapOn(control);
        Frames(2);

        Assert.Equal(placement, PublisherSdk.CurrentBreak?.Placement);
        Assert.True(Manager.IsNotPlaying());
        Assert.True(Rollway.Engine.UI.PanelKit.GetPanel<StartPanel>()!.IsOpen);
    }
}
