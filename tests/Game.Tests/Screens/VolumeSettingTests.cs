/*
 * Checks the music and effects volumes from the stored whole percentages through the sliders to
 * the audio system's fractions. Build applies what is stored, while clicks and keys on a slider
 * must change the store and the audio together.
 */
using System.Numerics;
using Rollway.Engine.Audio;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Persistence;
using Rollway.Engine.UI;
using Rollway.Game.Screens;

namespace Rollway.Game.Tests.Screens;

public sealed class VolumeSettingTests : SettingsFixture
{
    /// <summary>
    /// Looked up on each use, so that after a restart and a second Build it finds the new slider.
    /// </summary>
    private VolumeSlider MusicSlider => Find<VolumeSlider>("Music Slider");

    private VolumeSlider EffectsSlider => Find<VolumeSlider>("Effects Slider");

    [Fact]
    public void StoredVolumes_AreShownAndApplied_WhenTheGameStarts()
    {
        // A stored 40 becomes 0.4 in the audio system, and 0 is a valid volume rather than a
        // missing one.
        Settings.SetInt(VolumeSetting.MUSIC_VOLUME_KEY, 40);
        Settings.SetInt(VolumeSetting.EFFECTS_VOLUME_KEY, 0);
        Build();

        Assert.Equal(0.4f, AudioSystem.MusicVolume, 4);
        Assert.Equal(0f, AudioSystem.EffectsVolume);
        Assert.Equal(40, MusicSlider.Value);
        Assert.Equal("40%", MusicSlider.Percentage!.Text);
        Assert.Equal("0%", EffectsSlider.Percentage!.Text);
    }

    [Fact]
    public void ClickingTheBar_AndLeftOrRightOnTheFocusedSlider_SetStoreAndApplyTheVolume_AndSurviveARestart()
    {
        Build();
        PopUp.Show();
        Settle();
        var track = MusicSlider.Track!.ScreenRect;

        // A quarter of the way along the track means 25 percent, stored as 25 and applied as 0.25.
        TapAt(new Vector2(track.X + (track.Width * 0.25f), track.Center.Y));
        Assert.Equal(25, Settings.GetInt(VolumeSetting.MUSIC_VOLUME_KEY));
        Assert.Equal(0.25f, AudioSystem.MusicVolume, 4);

        var focus = UiSystem.Current!.Focus;
        focus.SetFocus(EffectsSlider);
        // Two steps to the left, from a volume that was never stored, end at 80. Submit must leave
        // both that value and the focus alone.
        focus.Navigate(UiNavigation.Left);
        focus.Navigate(UiNavigation.Left);
        focus.Submit();
        Assert.Equal(80, Settings.GetInt(VolumeSetting.EFFECTS_VOLUME_KEY));
        Assert.Equal(0.8f, AudioSystem.EffectsVolume, 4);
        Assert.Equal(EffectsSlider, focus.Focused);

        using var next = Restart();
        // Set to full first, so the 0.25 expected below can only come from the stored value that
        // Build applies.
        AudioSystem.MusicVolume = 1f;
        Build();
        Assert.Equal(0.25f, AudioSystem.MusicVolume, 4);
        Assert.Equal(80, EffectsSlider.Value);
    }

    [Theory]
    [InlineData(250, 100)]
    [InlineData(-5, 0)]
    public void AStoredVolumeOutOfRange_IsLoggedOnceAndReplacedBySafeValue(int stored, int safe)
    {
        Settings.SetInt(VolumeSetting.MUSIC_VOLUME_KEY, stored);
        var warnings = new List<string>();
        // The sink stays in place while the game starts and the pop-up opens, so a second
        // complaint about the same key at either point would fail the test. Messages that do not
        // name the key are ignored.
        using (Log.AddSink(e => warnings.Add(e.Message)))
        {
            Build();
            PopUp.Show();
            Settle();
        }

        Assert.Equal(safe, MusicSlider.Value);
        // The value brought into range is also written back: 250 is stored as 100 and -5 as 0.
        Assert.Equal(safe, Settings.GetInt(VolumeSetting.MUSIC_VOLUME_KEY));
        Assert.Single(warnings, w => w.Contains(VolumeSetting.MUSIC_VOLUME_KEY, StringComparison.Ordinal));
    }
}
