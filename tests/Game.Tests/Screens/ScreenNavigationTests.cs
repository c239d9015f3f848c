/*
 * Plays through the start, win, lose, revive, settings and pause screens with simulated keys,
 * gamepad buttons and window focus changes. Presses go through Do or Tap, which step frames so
 * that the UI has reacted before a test asserts. The outcome is read from the shared level
 * manager, the panels' open state, the UI focus and the time scale. Tests of a running level begin
 * with StartPlaying, which itself uses a confirm press on the start screen.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.Timing;
using Rollway.Engine.UI;
using Rollway.Game.Content.Screens;
using Rollway.Game.Screens;

namespace Rollway.Game.Tests.Screens;

/// <summary>The keyboard and the gamepad on every screen, through the input model, as a player presses them.</summary>
public sealed class ScreenNavigationTests : ScreensFixture
{
    public ScreenNavigationTests()
    {
        PauseScreenContent.Build();
        NavigationContent.Build();
        // Lets the added pause screen and navigation run before the first input arrives.
        Frames(2);
    }

    /// <summary>
    /// Names the inputs so that they can serve as theory data; Do turns each into a key or button.
    /// </summary>
    public enum Press
    {
        Space,
        Enter,
        AltEnter,
        PadA,
        PadStart,
        Escape,
        P,
        PadB,
    }

    private static UiFocus Focus => UiSystem.Current!.Focus;

    private string? Focused => Focus.Focused?.Name;

    private PausePanel Pause => Panel<PausePanel>();

    /// <summary>
    /// Sends one complete press and release. A gamepad button or Alt is held for a frame before its
    /// release, and two more frames then let the screens respond.
    /// </summary>
    private void Do(Press press)
    {
        switch (press)
        {
            case Press.PadA or Press.PadStart or Press.PadB:
                // The last arm stands for Start, so a new gamepad value needs its own arm here as
                // well as a place in the case above.
                var button = press switch { Press.PadA => GamepadButton.A, Press.PadB => GamepadButton.B, _ => GamepadButton.Start };
                InputSimulator.PressButton(button);
                Frames(1);
                InputSimulator.ReleaseButton(button);
                break;
            case Press.AltEnter:
                // Alt goes down before Enter and stays down through the frame that handles it, so
                // the two are seen together.
                InputSimulator.PressKey(Key.LeftAlt);
                InputSimulator.TapKey(Key.Enter);
                Frames(1);
                InputSimulator.ReleaseKey(Key.LeftAlt);
                break;
            default:
                // P is the fallback, so a new keyboard value without its own arm would be sent as
                // P.
                InputSimulator.TapKey(press switch { Press.Space => Key.Space, Press.Enter => Key.Enter, Press.Escape => Key.Escape, _ => Key.P });
                break;
        }

        Frames(2);
    }

    /// <summary>
    /// For keys that have no Press value, such as the arrows and Tab.
    /// </summary>
    private void Tap(Key key)
    {
        InputSimulator.TapKey(key);
        Frames(2);
    }

    /// <summary>
    /// Needs the start screen open with nothing focused, since a confirm would otherwise press the
    /// focused button instead of starting the level.
    /// </summary>
    private void StartPlaying()
    {
        Do(Press.Space);
        Assert.True(Manager.IsPlaying());
    }

    /// <summary>
    /// Alt with Enter and Escape are the inputs that must not count as a confirm; for them the
    /// start screen has to stay open.
    /// </summary>
    [Theory]
    [InlineData(Press.Space, true)]
    [InlineData(Press.Enter, true)]
    [InlineData(Press.PadA, true)]
    [InlineData(Press.PadStart, true)]
    [InlineData(Press.AltEnter, false)]
    [InlineData(Press.Escape, false)]
    public void StartScreen_ConfirmStartsTheLevelAsATapDoes(Press press, bool starts)
    {
        Do(press);

        Assert.Equal(starts, Manager.IsPlaying());
        Assert.Equal(!starts, Panel<StartPanel>().IsOpen);
    }

    [Fact]
    public void StartScreen_ArrowsRevealTheFocus_AndConfirmThenPressesTheFocusedButtonInsteadOfStarting()
    {
        Tap(Key.DownArrow);
        Assert.NotNull(Focus.Focused);
        Assert.True(Focus.Focused!.IsFocused);
        Assert.True(Manager.IsNotPlaying());

        // Whatever it is, it sits on the start screen or its settings corner, never behind them.
        Assert.True(Focus.Focused.Transform.IsChildOf(Panel<StartPanel>().Transform));

        // Moving the pointer hands control back to the mouse, which clears the focus.
        InputSimulator.MoveTo(new Vector2(10, 10));
        Frames(1);
        Assert.Null(Focus.Focused);
    }

    [Fact]
    public void WinScreen_ConfirmClaimsWhileNextIsHidden_ThenPressesNext()
    {
        var win = WinWith(4);
        var level = Manager.Level;
        // Next is still hidden, so this press claims the reward and must leave the screen open.
        Do(Press.Enter);
        Assert.True(win.IsOpen);

        // Waits for Next to appear; the same key then presses it and the level goes up by one.
        Frames(190);
        Do(Press.Enter);

        Assert.Equal(level + 1, Manager.Level);
        Assert.True(Panel<StartPanel>().IsOpen);
    }

    [Fact]
    public void LoseScreen_ConfirmRetries_TheSameLevel()
    {
        StartPlaying();
        var level = Manager.Level;
        Manager.LoseLevel();
        Frames(2);

        // Retry is what a confirm presses by default here, with no arrow key needed first.
        Do(Press.PadA);

        Assert.Equal(level, Manager.Level);
        Assert.True(Panel<StartPanel>().IsOpen);
        Assert.False(Panel<LosePanel>().IsOpen);
    }

    [Fact]
    public void ReviveScreen_ConfirmPressesRevive_WhichShowsItsNoticeWithoutAnAdvertisement()
    {
        Panel<RevivePanel>().Open();
        Frames(20);

        Do(Press.Space);

        // The search covers the whole scene by name, so it also requires the notice to be active.
        Assert.Contains(SceneObject.FindObjectsOfType<UiRect>(), r => r.SceneObject.Name.StartsWith("Video Not Ready", StringComparison.Ordinal) && r.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void SettingsPopUp_KeepsTheFocusInside_AndBackClosesIt()
    {
        var settings = Panel<PopUpSettings>();
        settings.Show();
        Frames(20);

        Tap(Key.DownArrow);
        Assert.Equal("Sound Switch", Focused);
        // Sixteen moves, alternating Down and Tab, give the focus many chances to slip out of the
        // pop-up to the screen behind.
        for (var i = 0; i < 8; i++)
        {
            Tap(Key.DownArrow);
            Tap(Key.Tab);
            Assert.True(Focus.Focused!.Transform.IsChildOf(settings.Transform), Focused);
        }

        // Back must close the pop-up without also acting on the start screen, so no level may be
        // running afterwards.
        Do(Press.PadB);
        Frames(20);
        Assert.False(settings.IsOpen);
        Assert.True(Manager.IsNotPlaying());
    }

    /// <summary>
    /// The first two rows toggle with one key, the third resumes with the pad's back button, and
    /// the last confirms the Resume Button that pausing has focused.
    /// </summary>
    [Theory]
    [InlineData(Press.Escape, Press.Escape)]
    [InlineData(Press.P, Press.P)]
    [InlineData(Press.PadStart, Press.PadB)]
    [InlineData(Press.Escape, Press.Enter)]
    public void Pause_StopsTimeAndTheLevel_AndTheSameKeyOrBackResumesIt(Press pause, Press resume)
    {
        StartPlaying();

        Do(pause);
        Assert.True(Pause.IsPaused);
        Assert.True(Pause.IsOpen);
        Assert.True(Manager.IsPaused());
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("Resume Button", Focused);

        Do(resume);
        Assert.False(Pause.IsPaused);
        Assert.True(Manager.IsPlaying());
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void LosingWindowFocus_PausesWithoutShowingTheFocus_AndOnlyWhileALevelRuns()
    {
        // No level is running yet, so losing and regaining the window must leave the game
        // unpaused.
        InputSimulator.SetWindowActive(false);
        Frames(2);
        InputSimulator.SetWindowActive(true);
        Frames(2);
        Assert.False(Pause.IsPaused);

        StartPlaying();
        InputSimulator.SetWindowActive(false);
        Frames(2);

        Assert.True(Pause.IsPaused);
        // The pause came from the window and not from a key or button, so no focus is shown.
        Assert.Null(Focus.Focused);
    }

    [Fact]
    public void DuringASponsoredBreak_NothingPauses_ButFocusLostThenPausesOnceTheBreakIsOver()
    {
        StartPlaying();
        // Reconfigured without AdsOff so that a rewarded video really opens a break; the check
        // below confirms it did.
        Rollway.Game.Platform.PublisherSdk.Configure(new Rollway.Game.Platform.PublisherOptions { DataFolder = DataFolder });
        Rollway.Game.Platform.PublisherSdk.ShowRewardedAd(static _ => { });
        Assert.NotNull(Rollway.Game.Platform.PublisherSdk.CurrentBreak);

        Do(Press.Escape);
        // The window stays inactive from here on. The loss must be remembered through the break,
        // because the pause is expected only after the break closes.
        InputSimulator.SetWindowActive(false);
        Frames(2);
        Assert.False(Pause.IsPaused);

        Rollway.Game.Platform.PublisherSdk.CurrentBreak!.Close();
        Frames(3);
        Assert.True(Pause.IsPaused);
        Assert.Equal(0f, Time.TimeScale);

        Pause.Resume();
        // Resuming must restore normal speed and not a stopped clock left over from the break.
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Manager.IsPlaying());
    }

    [Fact]
    public void PauseMenu_SettingsOpenOverIt_BackReturnsToItsSettingsButton_AndBackAgainResumes()
    {
        StartPlaying();
        Do(Press.Escape);
        Tap(Key.DownArrow);
        Assert.Equal("Settings Button", Focused);

        Do(Press.Enter);
        Frames(20);
        Assert.True(Panel<PopUpSettings>().IsOpen);
        Assert.Equal("Sound Switch", Focused);

        // Back closes one layer at a time: first the settings, with the focus returning to the
        // button that opened them, and only then the pause menu.
        Do(Press.Escape);
        Frames(20);
        Assert.False(Panel<PopUpSettings>().IsOpen);
        Assert.True(Pause.IsPaused);
        Assert.Equal("Settings Button", Focused);

        Do(Press.Escape);
        Assert.True(Manager.IsPlaying());
    }

    [Fact]
    public void PauseMenu_RestartPlaysTheSameLevelAgain_AndQuitAsksTheHostToQuit()
    {
        StartPlaying();
        var level = Manager.Level;
        // Restarting counts as completing the level without advancing, so this counter rises by
        // one while the level number stays the same.
        var completions = Manager.OnLevelCompleteCounter;
        Pause.Pause();
        Pause.RestartLevel();
        Frames(2);

        Assert.True(Manager.IsPlaying());
        Assert.Equal(level, Manager.Level);
        Assert.Equal(completions + 1, Manager.OnLevelCompleteCounter);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Pause.IsOpen);

        Pause.Pause();
        Pause.Quit();
        // Quitting only records a request, which is what the test can observe.
        Assert.True(Rollway.Engine.Core.Platform.QuitRequested);
    }

    [Fact]
    public void WhilePaused_TimeStaysStopped_WhoeverSetsIt_AndResumeGivesBackTheirScale()
    {
        StartPlaying();
        Pause.Pause();
        // Other code may change the scale during a pause. Within a frame it is forced back to 0,
        // but 0.5 is kept and applied on resume in place of the earlier 1.
        Time.TimeScale = 0.5f;
        Frames(1);
        Assert.Equal(0f, Time.TimeScale);

        Pause.Resume();
        Assert.Equal(0.5f, Time.TimeScale);
    }

    [Fact]
    public void AKeyHeldWhileALevelEnds_DoesNotMoveTheFocusOnTheScreenThatFollows()
    {
        StartPlaying();
        // Held from play into the lose screen, where 40 frames of it must not count as navigation.
        InputSimulator.PressKey(Key.RightArrow);
        Frames(5);
        Manager.LoseLevel();
        Frames(40);
        Assert.Null(Focus.Focused);

        // The key must be seen as released for a frame before a new press can move the focus.
        InputSimulator.ReleaseKey(Key.RightArrow);
        Frames(1);
        Tap(Key.RightArrow);
        Assert.NotNull(Focus.Focused);
    }
}
