using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Game.Audio;
using Rollway.Game.Audio.Music;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Content.Sounds;

/// <summary>
/// The game's sound table and background music, built once from synthesised clips: each kind's role in the mix (its
/// loudness), how many copies of it may sound at once, how much each play varies, and which are payouts.
/// </summary>
public static class GameSounds
{
    /// <summary>The seed the music is composed from: the same on every run.</summary>
    public const int MUSIC_SEED = 126;

    /// <summary>Scales each stem so the play mix sits near -23 dBFS RMS at the music player's volume, under the effects.</summary>
    private const float BedGain = 0.6f;
    private const float GrooveGain = 0.75f;

    private static readonly Entry[] entries =
    [
        new(SoundType.DestroyBall, SoundRole.Burst, Copies: 6, Pitch: 1.5f, Volume: 2f, Payout: true),
        new(SoundType.CollectBall, SoundRole.Burst, Copies: 6, Pitch: 1f, Volume: 1.5f, Payout: true),
        new(SoundType.PositiveGate, SoundRole.Event, Copies: 2),
        new(SoundType.NegativeGate, SoundRole.Event, Copies: 2),
        new(SoundType.CollectGem, SoundRole.Event, Copies: 4, Pitch: 0.5f, Volume: 1f, Payout: true),
        new(SoundType.Jump, SoundRole.Event, Copies: 2, Pitch: 0.5f),
        new(SoundType.RaiseBarrier, SoundRole.Event, Copies: 2),
        new(SoundType.HitBadObstacle, SoundRole.Event, Copies: 2, Pitch: 0.7f),
        new(SoundType.NormalButton, SoundRole.Interface, Copies: 2, Pitch: 0.3f),
        new(SoundType.BarFill, SoundRole.Interface, Copies: 1, Payout: true),
        new(SoundType.GetBigger, SoundRole.Event, Copies: 1, Payout: true),
        new(SoundType.Die, SoundRole.Stinger, Copies: 1),
        new(SoundType.Highlight, SoundRole.Burst, Copies: 4, Pitch: 2f, Volume: 2f),
        new(SoundType.BallCollide, SoundRole.Burst, Copies: 8, Pitch: 2f, Volume: 3f),
    ];

    private static AudioClip[]? clips;
    private static MusicScore? score;
    private static AudioClip? bed;
    private static AudioClip? groove;

    /// <summary>One clip per sound kind, indexed by the kind's number; built on first use and shared.</summary>
    public static IReadOnlyList<AudioClip> Clips => clips ??= BuildClips();

    /// <summary>The composed music both stems play.</summary>
    public static MusicScore Score => score ??= MusicComposer.Compose(MUSIC_SEED);

    /// <summary>The music's bed: streamed, one loop of the score.</summary>
    public static AudioClip MusicBed => bed ??= MusicClip(MusicLayer.Bed, BedGain);

    /// <summary>The music's groove: streamed, in step with the bed.</summary>
    public static AudioClip MusicGroove => groove ??= MusicClip(MusicLayer.Groove, GrooveGain);

    /// <summary>The mix role of <paramref name="type"/>.</summary>
    public static SoundRole RoleOf(SoundType type) => EntryFor(type).Role;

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
            var entry = EntryFor(type);
            table.Add(new SoundPair(type, template)
            {
                MaxCopies = entry.Copies,
                PitchVariation = entry.Pitch,
                VolumeVariation = entry.Volume,
                Payout = entry.Payout,
            });
        }

        return table;
    }

    /// <summary>Adds the music under <paramref name="parent"/>: both stems and the player that mixes them, inactive until sound is switched on.</summary>
    public static SceneObject AddBackgroundMusic(Transform parent)
    {
        var o = SceneObject.Create("Background Music", parent);
        o.SetActive(false);
        var player = o.AddComponent<MusicPlayer>();
        player.Bed = AddStem(o, MusicBed);
        player.Groove = AddStem(o, MusicGroove);
        return o;
    }

    /// <summary>Samples of one effect, levelled for its role.</summary>
    public static float[] Levelled(SoundType type)
    {
        var samples = SoundSynth.Synthesize(type);
        SoundLoudness.Level(samples, RoleOf(type), SoundSynth.SAMPLE_RATE);
        return samples;
    }

    private static AudioSource AddStem(SceneObject o, AudioClip clip)
    {
        var source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Bus = AudioBus.Music;
        source.Volume = 0f;
        source.PlayOnActivation = true;
        return source;
    }

    private static AudioClip MusicClip(MusicLayer layer, float gain)
    {
        var music = Score;
        return AudioClip.FromGenerator("Music " + layer, MusicScore.SampleRate, 2, music.LoopFrames, () => new MusicRenderer(music, layer, gain));
    }

    private static Entry EntryFor(SoundType type)
    {
        foreach (var e in entries)
        {
            if (e.Type == type)
            {
                return e;
            }
        }

        return new Entry(type, SoundRole.Event, SoundPair.DEFAULT_MAX_COPIES);
    }

    private static AudioClip[] BuildClips()
    {
        var types = Enum.GetValues<SoundType>();
        var built = new AudioClip[types.Length];
        foreach (var type in types)
        {
            built[(int)type] = AudioClip.FromSamples("Sound " + type, SoundSynth.SAMPLE_RATE, Levelled(type));
        }

        return built;
    }

    private readonly record struct Entry(SoundType Type, SoundRole Role, int Copies, float Pitch = 0f, float Volume = 0f, bool Payout = false);
}
