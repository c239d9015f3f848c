using System.Collections;
using Rollway.Engine.Routines;

namespace Rollway.Game.Framework;

/// <summary>
/// Delayed calls as waiting routines. They only build the routine; the caller starts it on the scene object that
/// should own it, so the call is dropped when that object is deactivated or destroyed first.
/// </summary>
public static class RoutineProcessorsCollection
{
    /// <summary>Waits for one wait instruction (a <see cref="Wait"/>, a nested routine, or null for the next frame), then runs <paramref name="action"/>.</summary>
    public static IEnumerator InvokeAfter(object? instruction, Action action)
    {
        yield return instruction;
        action();
    }

    /// <summary>Same as <see cref="InvokeAfter(object?, Action)"/>; kept as the inline form callers use for custom conditions.</summary>
    public static IEnumerator InvokeAfterInline(object? instruction, Action action) => InvokeAfter(instruction, action);

    /// <summary>Waits <paramref name="seconds"/> of scaled game time, then runs <paramref name="action"/>.</summary>
    public static IEnumerator InvokeAfter(float seconds, Action action) => InvokeAfter(Wait.Seconds(seconds), action);

    /// <summary>Waits <paramref name="seconds"/> of real time, whatever the time scale, then runs <paramref name="action"/>.</summary>
    public static IEnumerator InvokeAfterRealtime(float seconds, Action action) => InvokeAfter(Wait.RealSeconds(seconds), action);
}
