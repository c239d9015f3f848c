using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;

namespace Rollway.Engine.Tweening;

/// <summary>
/// The tween service for game code: value tweens through getters and setters, transform helpers, sequences,
/// delayed calls and kill-by-target. Every tween plays from creation and advances once per frame in scaled time
/// (see <see cref="TweenSystem"/> for where in the frame).
/// </summary>
/// <remarks>
/// Partial on purpose: helpers for other models (an image's fill, a text's face alpha) go in their own file,
/// built on <see cref="To(Func{float}, Action{float}, float, float)"/> or <see cref="To(Func{Color}, Action{Color}, Color, float)"/>
/// with <see cref="TweenHandle.SetTarget"/>. The getter and setter closures are the only allocation a tween makes.
/// </remarks>
public static partial class Tween
{
    /// <summary>The ease of every tween that is given none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private static EngineRuntime? cachedRuntime;
    private static TweenSystem? cachedSystem;

    /// <summary>The current runtime's tween system.</summary>
    public static TweenSystem Current
    {
        get
        {
            var runtime = EngineRuntime.Current;
            if (!ReferenceEquals(runtime, cachedRuntime) || cachedSystem is null)
            {
                cachedSystem = runtime.GetSystem<TweenSystem>()
                    ?? throw new InvalidOperationException("The runtime has no tween system.");
                cachedRuntime = runtime;
            }

            return cachedSystem;
        }
    }

    public static TweenHandle To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Value<float, FloatBlend>(getter, setter, endValue, duration);

    /// <summary>An integer tween; keep the handle, turn auto-kill off and <see cref="TweenHandle.Retarget(int, float)"/> it for count-ups.</summary>
    public static TweenHandle To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Value<int, IntBlend>(getter, setter, endValue, duration);

    public static TweenHandle To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Value<Vector3, Vector3Blend>(getter, setter, endValue, duration);

    public static TweenHandle To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Value<Color, ColorBlend>(getter, setter, endValue, duration);

    /// <summary>An empty sequence, playing; fill it in the same frame.</summary>
    public static SequenceHandle Sequence()
    {
        var s = Current.Create<SequenceTweener>();
        s.Setup();
        return new SequenceHandle(s);
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> of scaled time (in the tween phase).</summary>
    public static TweenHandle DelayedCall(float seconds, Action callback)
    {
        var t = Current.Create<IntervalTweener>();
        t.Setup(Seconds(seconds));
        t.CompleteCallback = callback;
        return new TweenHandle(t);
    }

    /// <summary>
    /// Kills every standalone tween whose target is <paramref name="target"/> or anything on the same scene object
    /// (the object, its transform, its components); sequences match only through their own target;
    /// with <paramref name="complete"/> each first jumps to its end and fires its completion. Returns how many.
    /// </summary>
    public static int Kill(EngineObject target, bool complete = false) => Current.Kill(target, complete);

    /// <summary>"Stop any running animation on it, jumping it to its end state."</summary>
    public static int CompleteAndKill(EngineObject target) => Current.Kill(target, complete: true);

    public static int KillAll(bool complete = false) => Current.KillAll(complete);

    /// <summary>True while a tween with this target is playing.</summary>
    public static bool IsTweening(EngineObject target) => Current.IsTweening(target);

    private static TweenHandle Value<T, TBlend>(Func<T> getter, Action<T> setter, T endValue, float duration)
        where T : struct
        where TBlend : struct, IValueBlend<T>
    {
        var t = Current.Create<ValueTweener<T, TBlend>>();
        t.Setup(getter, setter, endValue, Seconds(duration));
        return new TweenHandle(t);
    }

    // Negative or non-finite durations from authored data become an instant tween rather than a stuck one.
    private static float Seconds(float duration) => float.IsFinite(duration) && duration > 0f ? duration : 0f;
}
