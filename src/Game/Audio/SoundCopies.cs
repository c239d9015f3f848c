using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Time = Rollway.Engine.Timing.Time;

namespace Rollway.Game.Audio;

/// <summary>
/// The copies of one sound kind under the sound manager: made as they are first needed, up to the kind's limit, then
/// reused. When every copy is sounding, a new request restarts the one that started first, so a burst of hundreds of
/// requests sounds at most the limit and always the latest.
/// </summary>
internal sealed class SoundCopies
{
    private readonly SoundPair pair;
    private readonly SceneObject template;
    private readonly List<Copy> copies = [];
    private long serial;

    public SoundCopies(SoundPair pair, SceneObject template)
    {
        this.pair = pair;
        this.template = template;
    }

    public SoundPair Pair => pair;

    public SceneObject Template => template;

    /// <summary>Copies sounding now.</summary>
    public int Sounding
    {
        get
        {
            var n = 0;
            foreach (var c in copies)
            {
                n += c.Busy ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>Starts a copy (a free one, a new one under the limit, or the oldest) for <paramref name="killTime"/> real seconds.</summary>
    public AudioSource? Play(Transform parent, float killTime, float pitch, float volume)
    {
        var copy = Free() ?? (copies.Count < Math.Max(1, pair.MaxCopies) ? Make(parent) : Oldest());
        var o = copy.Object;
        if (!EngineObject.Exists(o))
        {
            return null;
        }

        // Deactivating stops what the copy was playing, so activating it plays afresh.
        o.SetActive(false);
        if (copy.Source is { } source)
        {
            source.Pitch = pitch;
            source.Volume = copy.BaseVolume * volume;
        }

        copy.Busy = true;
        copy.KillAt = Time.RealTime + killTime;
        copy.Serial = ++serial;
        o.SetActive(true);
        return copy.Source;
    }

    /// <summary>Once a frame: copies past their kill time, or whose sound has ended, go quiet and become free.</summary>
    public void Update()
    {
        foreach (var c in copies)
        {
            if (c.Busy && (Time.RealTime >= c.KillAt || c.Source is { IsPlaying: false }) && EngineObject.Exists(c.Object))
            {
                c.Object.SetActive(false);
                c.Busy = false;
            }
        }
    }

    private Copy? Free()
    {
        foreach (var c in copies)
        {
            if (!c.Busy && EngineObject.Exists(c.Object))
            {
                return c;
            }
        }

        return null;
    }

    private Copy Oldest()
    {
        var oldest = copies[0];
        foreach (var c in copies)
        {
            if (c.Serial < oldest.Serial)
            {
                oldest = c;
            }
        }

        return oldest;
    }

    private Copy Make(Transform parent)
    {
        var o = EngineObject.Instantiate(template, parent);
        var source = o.GetComponent<AudioSource>();
        var copy = new Copy(o, source, source?.Volume ?? 1f);
        copies.Add(copy);
        return copy;
    }

    private sealed class Copy(SceneObject o, AudioSource? source, float baseVolume)
    {
        public SceneObject Object { get; } = o;

        public AudioSource? Source { get; } = source;

        public float BaseVolume { get; } = baseVolume;

        public bool Busy;
        public float KillAt;
        public long Serial;
    }
}
