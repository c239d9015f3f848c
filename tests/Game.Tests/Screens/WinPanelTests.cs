/*
 * Checks the win screen: the multiplier under the moving marker, the extra diamonds paid after an
 * advertisement, and the delay on the next button. WinWith sets the balance before and after the
 * level, and the panel takes the difference as the gain. Payments arrive in the Flying and Instant
 * lists, and the tests call the panel's handlers directly.
 */
using Rollway.Game.Screens;

namespace Rollway.Game.Tests.Screens;

public sealed class WinPanelTests : ScreensFixture
{
    /// <summary>
    /// At exactly 0 and 1 the current value is kept, so 3 stays 3 and 2 stays 2, while 0.02 and
    /// 0.95 already fall in the zones worth 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, 5)]
    [InlineData(0.55f, 1, 5)]
    [InlineData(0.579f, 1, 5)]
    [InlineData(0.6f, 1, 3)]
    [InlineData(0.27f, 1, 3)]
    [InlineData(0.2f, 1, 2)]
    [InlineData(0.9f, 1, 2)]
    [InlineData(0.95f, 3, 1)]
    [InlineData(0.02f, 3, 1)]
    [InlineData(0f, 3, 3)]
    [InlineData(1f, 2, 2)]
    public void Multiplier_FollowsTheZoneUnderTheMarker_AndKeepsTheOldValueAtTheEnds(float progress, int current, int expected) =>
        Assert.Equal(expected, MultiplierZones.For(progress, current));

    /// <summary>
    /// Ten diamonds at 0.55 are worth five times as much, so 40 are extra: a third rounded down,
    /// 13, flies and 27 come at once. A single extra diamond gives 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(10, 0.55f, 13, 27)]
    [InlineData(10, 0.2f, 3, 7)]
    [InlineData(10, 0.95f, 0, 0)]
    [InlineData(0, 0.5f, 0, 0)]
    [InlineData(1, 0.1f, 0, 1)]
    public void CompletedAdvertisement_PaysTheExtraDiamonds_AThirdFlyingTheRestAtOnce(int gained, float marker, int flying, int instant)
    {
        var win = WinWith(gained);
        Assert.True(win.IsOpen);
        Assert.Equal(gained.ToString(System.Globalization.CultureInfo.InvariantCulture), win.DiamondsCountRepresenter!.Text);

        // No frame runs between this and the click, so the sweep cannot move the marker away.
        win.Progress = marker;
        win.OnMultiplyAndCollectButtonClick();
        win.OnRewardedVideoCompleted(true);

        Assert.Equal([flying], Flying);
        Assert.Equal([instant], Instant);
        Assert.False(win.MultilyArea!.ActiveSelf);
    }

    [Fact]
    public void UnfinishedAdvertisement_PaysNothing_AndABalanceThatFellIsNeverDebited()
    {
        // The balance falls from 100 to 94. Five times a negative gain would take diamonds away,
        // so the payment must stop at 0.
        var win = WinWith(-6);
        win.Progress = 0.5f;
        win.OnMultiplyAndCollectButtonClick();
        // An unfinished advertisement leaves the offer open, which is why the same panel can still
        // be completed below.
        win.OnRewardedVideoCompleted(false);
        Assert.Empty(Instant);
        Assert.True(win.MultilyArea!.ActiveSelf);

        win.OnRewardedVideoCompleted(true);
        Assert.Equal([0], Instant);
    }

    [Fact]
    public void NextButton_CannotBePressedForTheFirstThreeSeconds_ThenLeadsToTheNextLevel()
    {
        var win = WinWith(3);
        var level = Manager.Level;

        // 2.5 s wait + 0.5 s fade at 60 frames a second, with a frame of slack for the fade's last step.
        Frames(178);
        // WinWith has already run one frame, so this is frame 179 of the 180 that the wait and the
        // fade take.
        Assert.False(win.NextButton!.Interactable);
        // Calling the handler goes round the disabled button, so the panel itself has to ignore
        // the early click. With the two clicks further down, the level may still rise by just one.
        win.OnCloseClick();
        Assert.Equal(0.5f, win.Progress, 0.6f);
        Frames(4);
        Assert.True(win.NextButton.Interactable);
        Assert.Equal(1f, win.GraphicTargetForNextButton!.Color.A);

        win.OnCloseClick();
        win.OnCloseClick();
        Frames(2);

        Assert.Equal(level + 1, Manager.Level);
        Assert.False(win.IsOpen);
        Assert.True(Panel<StartPanel>().IsOpen);
    }

    [Fact]
    public void MultiplierSweep_StartsInTheMiddleAndSwingsAcrossTheWholeBar()
    {
        var win = WinWith(1);
        Assert.InRange(win.Progress, 0.5f, 0.55f);
        var seen = new List<float>();
        for (var i = 0; i < 130; i++)
        {
            Frames(1);
            seen.Add(win.SelectorTransform!.AnchoredPosition.X);
        }

        // 130 frames are a little over two seconds, in which the marker must come within 10 units
        // of both ends at 330 and -330.
        Assert.InRange(seen.Max(), 320f, 330.01f);
        Assert.InRange(seen.Min(), -330.01f, -320f);
    }
}
