using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Game.Audio;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Content.Sounds;

/// <summary>The game's sound table and background music, built once from synthesised clips.</summary>
public static class GameSounds
{
    private static AudioClip[]? clips;
    private static AudioClip? music;

    /// <summary>One clip per sound kind, indexed by the kind's number; built on first use and shared.</summary>
    public static IReadOnlyList<AudioClip> Clips => clips ??= BuildClips();

    public static AudioClip MusicClip => music ??= AudioClip.FromSamples("Music", SoundSynth.SAMPLE_RATE, SoundSynth.Music());

    /// <summary>One <see cref="SoundPair"/> per kind, each with a template whose source plays on activation.</summary>
    public static List<SoundPair> BuildSoundTable()
    {
        var table = new List<SoundPair>();
        foreach (var type in Enum.GetValues<SoundType>())
        {
            var template = SceneObject.CreateTemplate("Sound " + type);
            var source = template.AddComponent<AudioSource>();
            source.Clip = Clips[(int)type];
            source.PlayOnActivation = true;
            table.Add(new SoundPair(type, template));
        }

        return table;
    }

    /// <summary>Adds the looping music source under <paramref name="parent"/>, inactive until sound is switched on.</summary>
    public static SceneObject AddBackgroundMusic(Transform parent)
    {
        var o = SceneObject.Create("Background Music", parent);
        o.SetActive(false);
        var source = o.AddComponent<AudioSource>();
        source.Clip = MusicClip;
        source.Loop = true;
        source.Volume = 0.6f;
        source.PlayOnActivation = true;
        return o;
    }

    private static AudioClip[] BuildClips()
    {
        var types = Enum.GetValues<SoundType>();
        var built = new AudioClip[types.Length];
        foreach (var type in types)
        {
            built[(int)type] = AudioClip.FromSamples("Sound " + type, SoundSynth.SAMPLE_RATE, SoundSynth.Synthesize(type));
        }

        return built;
    }
}
