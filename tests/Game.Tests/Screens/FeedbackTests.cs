/*
 * Checks two kinds of UI feedback by what they leave behind: the click listeners a button gains,
 * and the notice the revive screen shows. Each test sets its state, steps frames and then counts,
 * because the listeners and the notice's timeout are only read after frames have run.
 */
using Rollway.Engine.UI;
using Rollway.Game.Framework.Config;
using Rollway.Game.Screens;

namespace Rollway.Game.Tests.Screens;

public sealed class FeedbackTests : ScreensFixture
{
    [Theory]
    [InlineData(true, false, true, 2)]
    [InlineData(true, false, false, 1)]
    [InlineData(true, true, true, 3)]
    [InlineData(false, true, true, 2)]
    public void ButtonFeedback_AddsSoundAndVibrationOnlyWhereTheFlagsAllow(bool useSounds, bool hapticFlag, bool soundFlag, int listeners)
    {
        RemoteRecords.AbTestConfig.UseSounds = soundFlag;
        RemoteRecords.AbTestConfig.HapticButtons = hapticFlag;
        var canvas = Ui.Canvas("Test");
        var button = Ui.Button("Button", canvas, "OK", Rollway.Engine.Mathematics.Color.White, new System.Numerics.Vector2(200f, 80f));
        // This listener is the baseline in every expected count: row one gives 2 for it plus
        // sound, and the last row gives 2 for it plus vibration, as the component's own UseSounds
        // is off.
        button.OnClick.AddListener(static () => { });
        var feedback = button.SceneObject.AddComponent<ButtonFeedback>();
        feedback.UseSounds = useSounds;
        feedback.UseHaptic = true;

        Frames(1);

        Assert.Equal(listeners, button.OnClick.ListenerCount);
    }

    [Fact]
    public void ReviveScreen_WithoutAnAdvertisement_ShowsItsNoticeForTwoSeconds()
    {
        var revive = Panel<RevivePanel>();
        revive.Open();
        revive.OnReviveButtonClick();
        var parent = revive.videoNotReadyPopupTemplate!.Transform.Parent!;
        var notices = () => parent.Children.Count(c => c.SceneObject.ActiveSelf && c.SceneObject.Name.StartsWith("Video Not Ready", StringComparison.Ordinal));

        Frames(60);
        Assert.Equal(1, notices());
        Frames(70);
        Assert.Equal(0, notices());
        // The count goes by name, so an active template would be counted too.
        Assert.False(revive.videoNotReadyPopupTemplate.ActiveSelf);
    }
}
