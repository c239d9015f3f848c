/*
 * Checks AudioManager's mute flags and one-shot rate limits, and the index stepping of AudioPack.
 * Create assembles a manager with short, known intervals. Mute state passes through Settings under
 * the manager's own keys, and the limits are measured by running frames and counting the one-shots
 * that played.
 */
using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Engine.Persistence;
using Rollway.Game.Audio;
using Rollway.Game.Tests.Flow;

namespace Rollway.Game.Tests.Audio;

public sealed class AudioManagerTests : GameFixture
{
    /// <summary>
    /// At 1000 samples per second the default 0.1 seconds is 100 silent samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 0.1f) => AudioClip.FromSamples(name, 1000, new float[(int)(seconds * 1000)]);

    private AudioManager Create()
    {
        var o = new SceneObject("Audio");
        // Kept inactive until its sources and intervals are set, so the manager comes alive with
        // them in place.
        o.SetActive(false);
        var audio = o.AddComponent<AudioManager>();
        audio.musicAudioSource = o.AddComponent<AudioSource>();
        audio.sfxAudioSource = o.AddComponent<AudioSource>();
        audio.allAudioMinTimeBetweenPlayback = 0.05f;
        audio.oneAudioMinTimeBetweenPlayback = 0.5f;
        o.SetActive(true);
        return audio;
    }

    [Fact]
    public void StoredMuteFlags_AreAppliedAtCreation_AndWrittenOnChange()
    {
        // Stored before Create, because the flag is read when the manager starts.
        Settings.SetInt(AudioManager.MUSIC_MUTED_KEY, 1);
        var audio = Create();

        Assert.True(audio.MusicMuted);
        Assert.True(audio.MusicAudioSource!.Mute);
        Assert.False(audio.SFXMuted);

        audio.ToggleMute(AudioManager.AudioType.Music);
        audio.MuteSFX();

        Assert.Equal(0, Settings.GetInt(AudioManager.MUSIC_MUTED_KEY));
        Assert.Equal(1, Settings.GetInt(AudioManager.SFX_MUTED_KEY));
    }

    [Fact]
    public void OneShots_AreRateLimitedOverallAndPerClip_InRealTime()
    {
        var audio = Create();
        var a = Clip("a");
        var b = Clip("b");
        // With game time stopped, the intervals can run out only on unscaled time.
        Rollway.Engine.Timing.Time.TimeScale = 0f;

        audio.PlayOneShotSFX(a);
        audio.PlayOneShotSFX(b);
        Frames(6);
        audio.PlayOneShotSFX(a);
        audio.PlayOneShotSFX(b);
        Frames(30);
        audio.PlayOneShotSFX(a);

        // First a plays and b falls to the 0.05 second overall limit. After 6 frames, about 0.1
        // seconds, a is still within its own 0.5 but b plays. After 30 more a plays again, making
        // 3.
        Assert.Equal(3, audio.OneShotsPlayed);
    }

    [Theory]
    [InlineData(true, 2, 0)]
    [InlineData(false, 2, 2)]
    [InlineData(true, 0, 1)]
    public void PackNext_WrapsWithLoopAndStopsWithout(bool loop, int from, int expected)
    {
        var pack = new AudioPack { audioClips = [Clip("0"), Clip("1"), Clip("2")] };
        // Walks to the starting index without looping, so the step under test begins at from.
        for (var i = 0; i < from; i++)
        {
            pack.Next(false);
        }

        pack.Next(loop);

        Assert.Equal(expected, pack.SelectedIndex);
        Assert.Equal(loop ? 2 : 0, Previous(pack, loop, from: 0));
    }

    private static int Previous(AudioPack pack, bool loop, int from)
    {
        pack.Reset();
        for (var i = 0; i < from; i++)
        {
            pack.Next(false);
        }

        pack.Previous(loop);
        return pack.SelectedIndex;
    }
}
