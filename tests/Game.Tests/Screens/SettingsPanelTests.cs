/*
 * Checks that the sound and vibration switches, the managers they drive and the stored integers
 * all agree, and which rows and buttons the start screen and pop-up offer. Each test first writes
 * the stored values and flags it needs and only then calls Build, because the managers and rows
 * pick them up while they come up. Taps go through simulated input at the control's place on
 * screen, and Settle lets the fade end before the next step relies on it.
 */
using System.Numerics;
using Rollway.Engine.Persistence;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;
using Rollway.Game.Audio;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Config;
using Rollway.Game.Screens;

namespace Rollway.Game.Tests.Screens;

public sealed class SettingsPanelTests : SettingsFixture
{
    /// <summary>
    /// A missing key reads as 1, that is on, so a test that sees 0 without having stored it knows
    /// the game wrote it.
    /// </summary>
    private static int StoredSound => Settings.GetInt(SoundManager.SOUND_ACTIVE_KEY, 1);

    private static int StoredHaptic => Settings.GetInt(HapticManager.HAPTIC_ACTIVE_KEY, 1);

    /// <summary>
    /// Null leaves the key unwritten, so the first row checks the defaults: sound on, vibration not
    /// muted. Muted is the inverse of the stored value, so a stored haptic of 0 gives muted true
    /// and a switch that is off.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData(0, 1, false, false)]
    [InlineData(1, 0, true, true)]
    public void StoredSettings_AreShownAndApplied_WhenTheScreensComeUp(int? sound, int? haptic, bool soundOn, bool hapticMuted)
    {
        if (sound is { } s)
        {
            Settings.SetInt(SoundManager.SOUND_ACTIVE_KEY, s);
        }

        if (haptic is { } h)
        {
            Settings.SetInt(HapticManager.HAPTIC_ACTIVE_KEY, h);
        }

        // Has to be set before Build, which also runs the first frames in which the rows refresh.
        PreLoader.IsConfigurationReady = true;
        Build();

        Assert.Equal(soundOn, Sound.SoundIsActive);
        Assert.Equal(soundOn, Music.ActiveSelf);
        Assert.Equal(hapticMuted, Haptic.Muted);
        Assert.Equal(soundOn, Find<UiToggle>("Sound Switch").IsOn);
        Assert.Equal(!hapticMuted, Find<UiToggle>("Vibration Switch").IsOn);
    }

    [Fact]
    public void TappingTheSwitches_FlipsAndStoresThem_AndTheManagersFollow_WithoutStartingTheLevel()
    {
        PreLoader.IsConfigurationReady = true;
        Build();
        TapOn(Find<UiButton>("Settings Button"));
        Settle();
        var sound = Find<UiToggle>("Sound Switch");
        var haptic = Find<UiToggle>("Vibration Switch");

        // Nothing is stored, so both switches start on and the first tap turns sound off. The
        // tuple compares store, switch, manager and music object at once.
        TapOn(sound);
        Assert.Equal((0, false, false, false), (StoredSound, sound.IsOn, Sound.SoundIsActive, Music.ActiveSelf));

        TapOn(haptic);
        Assert.Equal((0, false, true), (StoredHaptic, haptic.IsOn, Haptic.Muted));

        TapOn(sound);
        TapOn(haptic);
        Assert.Equal((1, true, true, true), (StoredSound, sound.IsOn, Sound.SoundIsActive, Music.ActiveSelf));
        Assert.Equal((1, true, false), (StoredHaptic, haptic.IsOn, Haptic.Muted));
        // A touch on the start screen normally starts the level, so this shows that the switches
        // kept the taps to themselves.
        Assert.True(Manager.IsNotPlaying());
    }

    [Fact]
    public void SettingsButton_ShowsThePopUp_CloseOrATapOutsideHidesIt_AndNoneOfThoseTapsStartsTheLevel()
    {
        Build();
        Assert.False(PopUp.IsShown);

        TapOn(Find<UiButton>("Settings Button"));
        Settle();
        Assert.True(PopUp.IsShown);

        // The card lies inside the pop-up, so a tap on it must not count as a tap outside.
        TapOn(Find<UiImage>("Card"));
        Assert.True(PopUp.IsShown);

        TapOn(Find<UiButton>("Close Button"));
        Settle();
        Assert.False(PopUp.IsShown);

        TapOn(Find<UiButton>("Settings Button"));
        Settle();
        // Half the width and a twentieth of the height is a point beside the card. The last step
        // taps the same point to start the level, which shows that only the open pop-up held the
        // touch back.
        TapAt(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.05f));
        Settle();
        Assert.False(PopUp.IsShown);
        Assert.True(Manager.IsNotPlaying());

        // Once the pop-up is gone the same tap starts the level again.
        TapAt(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.05f));
        Assert.True(Manager.IsPlaying());
    }

    [Fact]
    public void WithoutSoundsInTheAbGroup_BeforeTheFlagsAreKnown_TheSoundRowHidesAndSoundIsStoredOff()
    {
        // IsConfigurationReady is not set here. Sound must still end up stored as 0, although the
        // missing key would read as 1.
        RemoteRecords.AbTestConfig.UseSounds = false;
        Build();

        Assert.False(Find<ListElement>("Sound Row").SceneObject.ActiveSelf);
        Assert.Equal(0, StoredSound);
        Assert.False(Sound.SoundIsActive);
    }

    [Fact]
    public void WithoutSoundsInTheAbGroup_OnceTheFlagsAreKnown_TheSwitchCannotTurnSoundOn()
    {
        RemoteRecords.AbTestConfig.UseSounds = false;
        PreLoader.IsConfigurationReady = true;
        Build();
        PopUp.Show();
        Settle();
        var sound = Find<UiToggle>("Sound Switch");

        TapOn(sound);
        TapOn(sound);

        // The store, the switch, the manager and the music object are checked separately, since a
        // refused tap must leave none of them on.
        Assert.Equal(0, StoredSound);
        Assert.False(sound.IsOn);
        Assert.False(Sound.SoundIsActive);
        Assert.False(Music.ActiveSelf);
    }

    [Fact]
    public void OnAndroid_TheVibrationRowIsHiddenAndVibrationMuted_AndTheCardClosesTheGap()
    {
        Rollway.Engine.Core.Platform.IsAndroid = true;
        // The stored 1 asks for vibration, so the mute below must come from the platform and not
        // from the setting.
        Settings.SetInt(HapticManager.HAPTIC_ACTIVE_KEY, 1);
        Build();

        Assert.False(Find<ListElement>("Vibration Row").SceneObject.ActiveSelf);
        Assert.True(Haptic.Muted);
        var list = PopUp.List!;
        var shown = list.Elements.Count(e => e.SceneObject.ActiveSelf);
        // The card is as tall as its visible rows, the gaps between them and the padding. Three
        // visible rows, for example, need three row heights and two spacings, so a hidden row must
        // add neither.
        Assert.Equal((shown * list.RowHeight) + ((shown - 1) * list.Spacing) + list.CardPadding, list.Card!.SizeDelta.Y, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StartScreen_OffersTheSettingsButtonInItsAbGroup_ThePrivacyButtonElsewhere_AndThePrivacyRow(bool showSettings)
    {
        RemoteRecords.AbTestConfig.ShowSettingsButton = showSettings;
        Build();

        // Find also returns inactive objects, so both buttons can be looked up although just one
        // Root is active at a time.
        Assert.Equal(showSettings, Find<LQSettingsButton>("Settings Button").Root!.ActiveSelf);
        Assert.Equal(!showSettings, Find<GDPRButton>("Privacy Button").Root!.ActiveSelf);
        Assert.True(Find<ListElement>("Privacy Row").SceneObject.ActiveSelf);
    }
}
