using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Timing;

namespace Rollway.Engine.Audio;

/// <summary>
/// Every playing voice, advanced by the real frame time after the late callbacks. A voice started during a frame
/// begins advancing in the next one, and a voice that is not looping ends once its position passes the clip
/// length, so playback state is the same with or without a sound device. Backends read <see cref="Voices"/>.
/// </summary>
public sealed class AudioSystem : IEngineSystem, IDisposable
{
    private readonly List<AudioVoice> voices = [];
    private readonly Stack<AudioVoice> pool = new();
    private readonly List<long> stopped = [];
    private long nextId;
    private bool recordStops;
    private static float masterVolume = 1f;
    private static float musicVolume = 1f;
    private static float effectsVolume = 1f;

    static AudioSystem()
    {
        EngineRuntime.RegisterStaticReset(static () => (MasterVolume, MusicVolume, EffectsVolume) = (1f, 1f, 1f));
    }

    internal AudioSystem()
    {
    }

    public static AudioSystem? Current { get; private set; }

    /// <summary>Multiplies every voice, 0 to 1; 0 silences the game.</summary>
    public static float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Sanitize(value, nameof(MasterVolume));
    }

    /// <summary>The player's music volume, 0 to 1, on top of the master volume (voices on <see cref="AudioBus.Music"/>).</summary>
    public static float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = Sanitize(value, nameof(MusicVolume));
    }

    /// <summary>The player's effects volume, 0 to 1, on top of the master volume (voices on <see cref="AudioBus.Effects"/>).</summary>
    public static float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Sanitize(value, nameof(EffectsVolume));
    }

    /// <summary>The voices playing now. Read it, do not keep the entries: ended voices are reused.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    public void Run(SystemPhase phase) => Advance(Time.UnscaledDeltaTime);

    /// <summary>The player's volume for <paramref name="bus"/>.</summary>
    public static float BusVolume(AudioBus bus) => bus == AudioBus.Music ? musicVolume : effectsVolume;

    public void Dispose()
    {
        voices.Clear();
        stopped.Clear();
        if (Current == this)
        {
            Current = null;
        }
    }

    internal static AudioSystem Install(EngineRuntime runtime)
    {
        var s = new AudioSystem();
        Current = s;
        runtime.AddSystem(SystemPhase.AfterLateUpdate, s, order: 200);
        return s;
    }

    internal AudioVoice? FindMain(AudioSource source)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v.Source == source && !v.IsOneShot)
            {
                return v;
            }
        }

        return null;
    }

    /// <summary>
    /// Moves the ids of voices stopped before their end (as opposed to played out) since the last call into
    /// <paramref name="into"/>, so a mixer can fade those out and let the others ring to their end. Nothing is kept
    /// until the first call, so a run without a mixer keeps no list.
    /// </summary>
    internal void DrainStopped(List<long> into)
    {
        recordStops = true;
        into.AddRange(stopped);
        stopped.Clear();
    }

    internal void StartMain(AudioSource source, AudioClip clip, bool loop)
    {
        StopMain(source);
        Start(source, clip, loop, oneShot: false, 1f);
    }

    internal void StartOneShot(AudioSource source, AudioClip clip, float scale) => Start(source, clip, false, oneShot: true, scale);

    internal void StopMain(AudioSource source)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Source == source && !voices[i].IsOneShot)
            {
                Stop(i);
            }
        }
    }

    internal void StopAll(AudioSource source)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Source == source)
            {
                Stop(i);
            }
        }
    }

    private void Start(AudioSource source, AudioClip clip, bool loop, bool oneShot, float scale)
    {
        var v = pool.Count > 0 ? pool.Pop() : new AudioVoice();
        v.Id = ++nextId;
        v.Clip = clip;
        v.Source = source;
        v.Loop = loop;
        v.IsOneShot = oneShot;
        v.VolumeScale = scale;
        v.Time = 0f;
        v.LoopCount = 0;
        v.StartFrame = Time.FrameCount;
        voices.Add(v);
    }

    private void Advance(float dt)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.StartFrame == Time.FrameCount)
            {
                continue;
            }

            var length = v.Clip.Length;
            v.Time += dt * v.Pitch;
            if (v.Time < length)
            {
                continue;
            }

            if (v.Loop && length > 0f)
            {
                v.Time %= length;
                v.LoopCount++;
            }
            else
            {
                End(i);
            }
        }
    }

    private void Stop(int index)
    {
        if (recordStops)
        {
            stopped.Add(voices[index].Id);
        }

        End(index);
    }

    private void End(int index)
    {
        var v = voices[index];
        voices.RemoveAt(index);
        v.Source = null!;
        v.Clip = null!;
        pool.Push(v);
    }

    // Settings rows and tests set these; a value out of range or not a number gets one line and a safe value.
    private static float Sanitize(float value, string name)
    {
        if (float.IsFinite(value) && value is >= 0f and <= 1f)
        {
            return value;
        }

        var safe = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
        Log.Warning($"Audio: {name} {value} is outside 0..1; using {safe}");
        return safe;
    }
}
