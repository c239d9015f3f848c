using Rollway.Engine.Core;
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
    private long nextId;

    static AudioSystem()
    {
        EngineRuntime.RegisterStaticReset(static () => MasterVolume = 1f);
    }

    internal AudioSystem()
    {
    }

    public static AudioSystem? Current { get; private set; }

    /// <summary>Multiplies every voice; 0 silences the game.</summary>
    public static float MasterVolume { get; set; } = 1f;

    /// <summary>The player's music volume, 0 to 1, on top of the master volume.</summary>
    public static float MusicVolume { get; set; } = 1f;

    /// <summary>The player's effects volume, 0 to 1, on top of the master volume.</summary>
    public static float EffectsVolume { get; set; } = 1f;

    /// <summary>The voices playing now. Read it, do not keep the entries: ended voices are reused.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    public void Run(SystemPhase phase) => Advance(Time.UnscaledDeltaTime);

    public void Dispose()
    {
        voices.Clear();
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
                End(i);
            }
        }
    }

    internal void StopAll(AudioSource source)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Source == source)
            {
                End(i);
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
            v.Time += dt;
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

    private void End(int index)
    {
        var v = voices[index];
        voices.RemoveAt(index);
        v.Source = null!;
        v.Clip = null!;
        pool.Push(v);
    }
}
