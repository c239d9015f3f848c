using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Game.Audio;

namespace Rollway.Game.Content.Sounds;

/// <summary>
/// The loudest moment the game can make: the music at its play mix with every effect started at once, each as many
/// times as its copy limit allows. The mixer's limiter must hold it below full scale; the export renders it.
/// </summary>
public static class WorstCaseMix
{
    /// <summary>Starts it in the running engine, under a new object that <see cref="EngineObject.Destroy(EngineObject?)"/> ends.</summary>
    public static SceneObject Start()
    {
        var root = new SceneObject("Worst-case mix");
        var (bed, groove) = MusicPlayer.StemVolumes(MusicPlayer.DEFAULT_VOLUME, 1f);
        Play(root, GameSounds.MusicBed, bed, AudioBus.Music, loop: true);
        Play(root, GameSounds.MusicGroove, groove, AudioBus.Music, loop: true);
        foreach (var pair in GameSounds.BuildSoundTable())
        {
            for (var i = 0; i < Math.Max(1, pair.MaxCopies); i++)
            {
                Play(root, GameSounds.Clips[(int)pair._type], 1f, AudioBus.Effects, loop: false);
            }
        }

        return root;
    }

    private static void Play(SceneObject root, AudioClip clip, float volume, AudioBus bus, bool loop)
    {
        var o = SceneObject.Create(clip.Name, root.Transform);
        var source = o.AddComponent<AudioSource>();
        source.PlayOnActivation = false;
        source.Clip = clip;
        source.Volume = volume;
        source.Bus = bus;
        source.Loop = loop;
        source.Play();
    }
}
