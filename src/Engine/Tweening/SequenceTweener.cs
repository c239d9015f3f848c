using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks. Appended items follow one another, joined ones start with the last appended
/// one, intervals shift what comes after. The sequence owns its children: they advance only through it and return
/// to the pool with it.
/// </summary>
/// <remarks>
/// Children begin (read their start values) when the timeline reaches them. A restart loop rewinds the children to
/// their start values. A yoyo sequence plays its children backwards; its own callbacks fire on the first forward
/// leg only, a child's completion each time the timeline reaches that child's end going forwards.
/// </remarks>
internal sealed class SequenceTweener : Tweener
{
    private readonly List<Entry> entries = [];
    private float lastAppendStart;

    internal void Setup() => Ease = Ease.Linear;

    internal void Insert(float at, Tweener child)
    {
        if (child.InSequence || child.Killed || child.Started || ReferenceEquals(child, this))
        {
            Log.Warning("Tween not added to the sequence: it is already playing, owned by a sequence or killed");
            return;
        }

        if (child.IsInfinite)
        {
            Log.Warning("An endless tween in a sequence plays one leg");
            child.Loops = 1;
        }

        child.InSequence = true;

        // The sequence decides when its children die; a child killed at its own end could not replay in a loop.
        child.AutoKill = false;
        entries.Add(new Entry { Child = child, Start = at });
        Duration = MathF.Max(Duration, at + child.Delay + child.FullDuration);
    }

    internal void Append(Tweener child)
    {
        lastAppendStart = Duration;
        Insert(Duration, child);
    }

    internal void Join(Tweener child) => Insert(lastAppendStart, child);

    internal void AppendInterval(float seconds) => Duration += MathF.Max(0f, seconds);

    internal void PrependInterval(float seconds)
    {
        var shift = MathF.Max(0f, seconds);
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            e.Start += shift;
            entries[i] = e;
        }

        lastAppendStart += shift;
        Duration += shift;
    }

    internal void AppendCallback(Action callback)
    {
        entries.Add(new Entry { Callback = callback, Start = Duration });
    }

    protected override void Begin()
    {
    }

    protected override void Apply(float t)
    {
        var local = t * Duration;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Child is { } child)
            {
                if (local >= e.Start)
                {
                    child.DriveTo(local - e.Start);
                }
                else if (child.Started && child.Position > 0f)
                {
                    // Going back past a child's slot leaves it exactly at its start.
                    child.DriveTo(child.Delay);
                }
            }
            else if (local >= e.Start && !e.Fired)
            {
                e.Fired = true;
                entries[i] = e;
                e.Callback?.Invoke();
            }
        }
    }

    protected override void OnLoopWrapped()
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            e.Fired = false;
            entries[i] = e;
            if (e.Child is { Killed: false } child)
            {
                child.Rewind();
            }
        }
    }

    internal override void Clear()
    {
        foreach (var e in entries)
        {
            if (e.Child is { } child)
            {
                child.Killed = true;
                Owner?.Recycle(child);
            }
        }

        entries.Clear();
        lastAppendStart = 0f;
        base.Clear();
    }

    private struct Entry
    {
        public Tweener? Child;
        public Action? Callback;
        public float Start;
        public bool Fired;
    }
}
