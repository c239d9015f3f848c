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
        RemoteRecords.AbTestConfig.UseSounds = useSounds;
        PreLoader.IsConfigurationReady = true;
        Frames(2);
    }

    private int Copies => sound.Transform.Children.Count(c => c.SceneObject != music && !c.SceneObject.IsDestroyed);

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
        sound.SwitchSound(true);

        Assert.Equal(useSounds, sound.SoundIsActive);
        Assert.Equal(on ? 1 : 0, Copies);
        Assert.Equal(useSounds, music.ActiveSelf);
    }

    [Fact]
    public void PlaySound_CopiesTheFirstMatchingTemplate_AndDestroysItAfterTheKillTime()
    {
        CreateManager(Pair(SoundType.Die, "Die A"), Pair(SoundType.Die, "Die B"));
        ConfigurationArrives();

        sound.PlaySound(SoundType.Die, 0.25f);
        sound.PlaySound(SoundType.Die, 0.25f);
        sound.PlaySound(SoundType.CollectGem);

        Assert.Equal(2, Copies);
        Assert.All(sound.Transform.Children.Where(c => c.SceneObject != music), c => Assert.Equal("Die A(Clone)", c.SceneObject.Name));
        Frames(20);
        Assert.Equal(0, Copies);
    }

    [Fact]
    public void SynthesisedClips_AreShortAudibleAndDistinct()
    {
        var clips = GameSounds.Clips;

        Assert.Equal(14, clips.Count);
        foreach (var type in Enum.GetValues<SoundType>())
        {
            var clip = clips[(int)type];
            var limit = type == SoundType.BallCollide ? 0.25f : 5f;
            Assert.InRange(clip.Length, 0.02f, limit);
            Assert.InRange(clip.Samples.Max(MathF.Abs), 0.05f, 1f);
            Assert.Equal(0f, clip.Samples[^1], 2);
        }

        Assert.Equal(14, clips.Select(c => Fingerprint(c)).Distinct().Count());
        Assert.InRange(GameSounds.MusicClip.Length, 4f, 20f);
    }

    [Fact]
    public void GameSoundTable_HasOneEntryPerKindThatPlaysOnActivation()
    {
        var table = GameSounds.BuildSoundTable();

        Assert.Equal(Enum.GetValues<SoundType>(), table.Select(p => p._type));
        Assert.All(table, p => Assert.True(p._soundTemplate!.GetComponent<AudioSource>() is { PlayOnActivation: true, Clip: not null }));
    }

    private static string Fingerprint(AudioClip clip) =>
        string.Join(",", Enumerable.Range(0, 16).Select(i => MathF.Round(clip.Samples[i * clip.Samples.Length / 16] * 100f)).Append(clip.Samples.Length));
}
