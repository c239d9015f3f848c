using Rollway.Engine.Core;

namespace Rollway.Engine.Tweening;

/// <summary>Finding, killing and completing tweens by their target.</summary>
public sealed partial class TweenSystem
{
    // How many tweens target each scene object, so a pool return (or a kill by target) on an object nothing
    // animates costs one lookup instead of a scan of every tween.
    private readonly Dictionary<SceneObject, int> targetCounts = [];

    /// <summary>Kills (optionally completing first) every standalone tween whose target matches.</summary>
    internal int Kill(EngineObject target, bool complete)
    {
        if (!MayTarget(target))
        {
            return 0;
        }

        var n = 0;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = active[i];
            if (!t.Killed && !t.InSequence && t.Matches(target))
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    internal int KillAll(bool complete)
    {
        var n = 0;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = active[i];
            if (!t.Killed && !t.InSequence)
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    internal bool IsTweening(EngineObject target)
    {
        if (!MayTarget(target))
        {
            return false;
        }

        for (var i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (!t.Killed && !t.InSequence && t.Playing && t.Matches(target))
            {
                return true;
            }
        }

        return false;
    }

    internal void HoldTarget(SceneObject o) =>
        targetCounts[o] = targetCounts.TryGetValue(o, out var n) ? n + 1 : 1;

    internal void ReleaseTarget(SceneObject o)
    {
        if (targetCounts.TryGetValue(o, out var n))
        {
            if (n <= 1)
            {
                targetCounts.Remove(o);
            }
            else
            {
                targetCounts[o] = n - 1;
            }
        }
    }

    private bool MayTarget(EngineObject target)
    {
        var o = Tweener.ObjectOf(target);
        return o is null || targetCounts.ContainsKey(o);
    }
}
