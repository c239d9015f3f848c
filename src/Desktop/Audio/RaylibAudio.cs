using Raylib_cs;
using Rollway.Engine.Audio;
using Rollway.Engine.Diagnostics;

namespace Rollway.Desktop.Audio;

/// <summary>
/// Plays what the engine's audio system says is playing. Each engine voice gets its own raylib sound alias, so
/// copies of one clip overlap; an alias is stopped and unloaded once its voice is gone. Without an audio device
/// (CI, headless machines) the game runs silently after one log line. Call <see cref="Update"/> once per frame.
/// </summary>
public sealed class RaylibAudio : IDisposable
{
    private readonly Dictionary<long, Playing> playing = [];
    private readonly List<long> ended = [];
    private readonly ClipSounds clips = new();
    private readonly bool silent;
    private int stamp;

    public RaylibAudio()
    {
        Raylib.InitAudioDevice();
        silent = !Raylib.IsAudioDeviceReady();
        if (silent)
        {
            Log.Info("Audio: no audio device; the game runs silently");
        }
    }

    /// <summary>False when no device was found.</summary>
    public bool IsAudible => !silent;

    public void Update()
    {
        var system = AudioSystem.Current;
        if (silent)
        {
            return;
        }

        stamp++;
        if (system is not null)
        {
            var voices = system.Voices;
            for (var i = 0; i < voices.Count; i++)
            {
                Sync(voices[i]);
            }
        }

        foreach (var (id, p) in playing)
        {
            if (p.Stamp != stamp)
            {
                ended.Add(id);
            }
        }

        foreach (var id in ended)
        {
            var alias = playing[id].Alias;
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
            playing.Remove(id);
        }

        ended.Clear();
    }

    public void Dispose()
    {
        if (!silent)
        {
            foreach (var p in playing.Values)
            {
                Raylib.StopSound(p.Alias);
                Raylib.UnloadSoundAlias(p.Alias);
            }

            playing.Clear();
            clips.Dispose();
            Raylib.CloseAudioDevice();
        }
    }

    private void Sync(AudioVoice v)
    {
        if (!playing.TryGetValue(v.Id, out var p))
        {
            p = new Playing { Alias = Raylib.LoadSoundAlias(clips.For(v.Clip)), Loops = v.LoopCount };
            Raylib.SetSoundVolume(p.Alias, v.EffectiveVolume);
            Raylib.PlaySound(p.Alias);
        }
        else if (v.Loop && p.Loops != v.LoopCount)
        {
            // raylib sounds do not loop: restart when the engine's clock wraps.
            p.Loops = v.LoopCount;
            Raylib.PlaySound(p.Alias);
        }

        Raylib.SetSoundVolume(p.Alias, v.EffectiveVolume);
        p.Stamp = stamp;
        playing[v.Id] = p;
    }

    private struct Playing
    {
        public Sound Alias;
        public int Loops;
        public int Stamp;
    }
}
