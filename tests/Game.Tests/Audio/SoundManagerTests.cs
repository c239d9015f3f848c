/*
 * Checks when SoundManager plays, which template it copies and how it limits bursts. CreateManager
 * builds it with a chosen sound table, and ConfigurationArrives then supplies the remote flag that
 * sound waits for, so the order of those two calls matters. Played sounds appear as child objects
 * beside the music object, which is why tests count children; the burst test also inspects the
 * audio system's voices. The last test checks the game's real sound table.
 */
using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Engine.Persistence;
using Rollway.Game.Audio;
using Rollway.Game.Content.Sounds;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Config;
using Rollway.Game.Framework.Services;
using Rollway.Game.Tests.Flow;

namespace Rollway.Game.Tests.Audio;

public sealed class SoundManagerTests : GameFixture
{
    private SoundManager sound = null!;
    private SceneObject music = null!;

    private void CreateManager(params SoundPair[] pairs)
    {
        var o = new SceneObject("Sound Manager");
        // The table and music are assigned while inactive, so the manager finds them when it
        // starts.
        o.SetActive(false);
        sound = o.AddComponent<SoundManager>();
        sound.Sounds = [.. pairs];
        music = SceneObject.Create("Music", o.Transform);
        sound.BackgroundMusic = music;
        o.SetActive(true);
    }

    private static SoundPair Pair(SoundType type, string name) => new(type, SceneObject.CreateTemplate(name));

    private void ConfigurationArrives(bool useSounds = true)
    {
        // Set before the ready flag, so the manager cannot see the configuration as ready with the
        // old value; the two frames give it time to react.
        RemoteRecords.AbTestConfig.UseSounds = useSounds;
        PreLoader.IsConfigurationReady = true;
        Frames(2);
    }

    /// <summary>
    /// Leaves out the music object, and any copy that has been deactivated or destroyed.
    /// </summary>
    private int Copies => sound.Transform.Children.Count(c => c.SceneObject != music && c.SceneObject.ActiveSelf && !c.SceneObject.IsDestroyed);

    [Fact]
    public void BeforeTheConfiguration_SoundIsOffAndNothingPlays()
    {
        CreateManager(Pair(SoundType.Jump, "Jump"));
        Frames(3);
        sound.PlaySound(SoundType.Jump);

        Assert.False(sound.SoundIsActive);
        Assert.False(music.ActiveSelf);
        Assert.Equal(0, Copies);
    }

    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, false)]
    public void StoredSettingAndRemoteFlag_DecideSoundAndMusic(bool useSounds, int stored, bool on)
    {
        Settings.SetInt(SoundManager.SOUND_ACTIVE_KEY, stored);
        CreateManager(Pair(SoundType.Jump, "Jump"));
        ConfigurationArrives(useSounds);

        sound.PlaySound(SoundType.Jump);
        // Comes after PlaySound on purpose: with a stored 0 the sound was still off, so no copy
        // exists, yet the switch then turns sound and music on. With the remote flag off, the
        // switch has no effect.
        sound.SwitchSound(true);

        Assert.Equal(useSounds, sound.SoundIsActive);
        Assert.Equal(on ? 1 : 0, Copies);
        Assert.Equal(useSounds, music.ActiveSelf);
    }

    [Fact]
    public void PlaySound_CopiesTheFirstMatchingTemplate_AndSilencesItAfterTheKillTime()
    {
        CreateManager(Pair(SoundType.Die, "Die A"), Pair(SoundType.Die, "Die B"));
        ConfigurationArrives();

        sound.PlaySound(SoundType.Die, 0.25f);
        sound.PlaySound(SoundType.Die, 0.25f);
        // No pair has this type, so the request adds no copy.
        sound.PlaySound(SoundType.CollectGem);

        Assert.Equal(2, Copies);
        Assert.All(sound.Transform.Children.Where(c => c.SceneObject != music), c => Assert.Equal("Die A(Clone)", c.SceneObject.Name));
        // 20 frames are about 0.33 seconds, past the 0.25 second kill time.
        Frames(20);
        Assert.Equal(0, Copies);
    }

    [Fact]
    public void ABurstOf200Collisions_SoundsAtMostTheLimit_AndTheNewestWins()
    {
        CreateManager([.. GameSounds.BuildSoundTable()]);
        ConfigurationArrives();
        var limit = sound.Sounds.First(p => p._type == SoundType.BallCollide).MaxCopies;
        var clip = GameSounds.Clips[(int)SoundType.BallCollide];
        // A local function, so each call takes a fresh snapshot of the voices playing this clip.
        List<AudioVoice> Voices() => [.. AudioSystem.Current!.Voices.Where(v => v.Clip == clip)];

        for (var i = 0; i < 200; i++)
        {
            sound.PlaySound(SoundType.BallCollide, 0.25f);
        }

        Assert.InRange(limit, 2, 12);
        Assert.Equal(limit, Voices().Count);
        Assert.Equal(limit, sound.Sounding(SoundType.BallCollide));
        // Counts inactive children as well, so the burst may not leave surplus objects behind.
        Assert.Equal(limit, sound.Transform.Children.Count(c => c.SceneObject.Name.Contains("BallCollide")));

        // Pitched apart, so the burst is a patter rather than one tone repeated.
        var pitches = Voices().Select(v => v.Pitch).ToList();
        Assert.True(pitches.Distinct().Count() > limit / 2);
        Assert.All(pitches, p => Assert.InRange(p, 0.88f, 1.13f));

        // Lets the sounding voices advance beyond time 0, so that the next one can be told apart.
        Frames(2);
        sound.PlaySound(SoundType.BallCollide, 0.25f);

        var times = Voices().Select(v => v.Time).ToList();
        Assert.Equal(limit, times.Count);
        // One voice at time 0 with the total unchanged means the new sound replaced an older one
        // instead of being dropped.
        Assert.Single(times, 0f);
    }

    [Fact]
    public void GameSoundTable_HasOneEntryPerKindThatPlaysOnActivation()
    {
        var table = GameSounds.BuildSoundTable();

        // Compares order as well as content, so the table must follow the enum's ascending values
        // with no gaps or repeats.
        Assert.Equal(Enum.GetValues<SoundType>(), table.Select(p => p._type));
        Assert.All(table, p => Assert.True(p._soundTemplate!.GetComponent<AudioSource>() is { PlayOnActivation: true, Clip: not null }));
    }
}
