using Rollway.Engine.Timing;

namespace Rollway.Engine.Tweening;

/// <summary>Event timers ride on the tween pass: ticked once per frame, just before the tweens.</summary>
public sealed partial class TweenSystem
{
    private readonly List<EventTimer> timers = [];

    internal void AddTimer(EventTimer timer)
    {
        if (!timers.Contains(timer))
        {
            timers.Add(timer);
        }
    }

    private void RunTimers(float dt, float unscaled)
    {
        var count = timers.Count;
        for (var i = 0; i < count; i++)
        {
            var timer = timers[i];
            if (!timer.IsRunning)
            {
                continue;
            }

            try
            {
                timer.Advance(timer.UnscaledTime ? unscaled : dt);
            }
            catch (Exception e)
            {
                runtime.ReportException(e, "event timer handler");
            }
        }

        // Stopped timers leave the list; a restart adds them back.
        var w = 0;
        for (var i = 0; i < timers.Count; i++)
        {
            if (timers[i].IsRunning)
            {
                timers[w++] = timers[i];
            }
        }

        timers.RemoveRange(w, timers.Count - w);
    }
}
