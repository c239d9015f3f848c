using Rollway.Engine.UI;

namespace Rollway.Game.Tests.Screens;

public sealed class FullscreenToggleTests : SettingsFixture
{
    [Fact]
    public void TheSwitch_AsksTheWindow_AndAlwaysShowsWhatTheWindowIs()
    {
        Build();
        TapOn(Find<UiButton>("Settings Button"));
        Settle();
        var toggle = Find<UiToggle>("Fullscreen Switch");
        Assert.False(toggle.IsOn);

        TapOn(toggle);
        Assert.Equal(true, UiWindowMode.TakeRequest());

        // The host carried it out.
        UiWindowMode.Report(true);
        Frames(1);
        Assert.True(toggle.IsOn);

        // F11 while the settings are open.
        UiWindowMode.Report(false);
        Frames(1);
        Assert.False(toggle.IsOn);

        // A request the host took but could not carry out leaves the switch off.
        TapOn(toggle);
        Assert.Equal(true, UiWindowMode.TakeRequest());
        Frames(1);
        Assert.False(toggle.IsOn);
        Assert.True(Manager.IsNotPlaying());
    }
}
