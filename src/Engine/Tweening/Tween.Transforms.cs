using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Engine.Tweening;

/// <summary>Transform helpers. Each targets the transform and is killed silently once its object is inactive or destroyed.</summary>
/// <remarks>Punches and shakes run on a linear clock unless given an ease: their swing is built into the shape.</remarks>
public static partial class Tween
{
    private static readonly TransformChannel<Vector3> position = new(static t => t.Position, static (t, v) => t.Position = v);
    private static readonly TransformChannel<Vector3> localPosition = new(static t => t.LocalPosition, static (t, v) => t.LocalPosition = v);
    private static readonly TransformChannel<Vector3> localScale = new(static t => t.LocalScale, static (t, v) => t.LocalScale = v);

    private static readonly TransformChannel<float> localY = new(static t => t.LocalPosition.Y, static (t, y) => t.LocalPosition = t.LocalPosition with { Y = y });
    private static readonly TransformChannel<float> worldY = new(static t => t.Position.Y, static (t, y) => t.Position = t.Position with { Y = y });

    public static TweenHandle Move(Transform transform, Vector3 endPosition, float duration) =>
        Vector(transform, position, endPosition, duration);

    public static TweenHandle LocalMove(Transform transform, Vector3 endLocalPosition, float duration) =>
        Vector(transform, localPosition, endLocalPosition, duration);

    /// <summary>World move by <paramref name="offset"/> from where the transform is when the tween begins.</summary>
    public static TweenHandle MoveBy(Transform transform, Vector3 offset, float duration) =>
        Move(transform, offset, duration).SetRelative();

    /// <summary>Moves only the local y (x and z stay free for other code); <c>SetRelative()</c> makes it an offset.</summary>
    public static TweenHandle LocalMoveY(Transform transform, float endY, float duration) =>
        Axis(transform, localY, endY, duration);

    /// <summary>Moves only the world y; <c>SetRelative()</c> makes it an offset.</summary>
    public static TweenHandle MoveY(Transform transform, float endY, float duration) =>
        Axis(transform, worldY, endY, duration);

    public static TweenHandle Scale(Transform transform, Vector3 endScale, float duration) =>
        Vector(transform, localScale, endScale, duration);

    public static TweenHandle Scale(Transform transform, float endScale, float duration) =>
        Scale(transform, new Vector3(endScale), duration);

    /// <summary>Turns by <paramref name="degrees"/> about a world axis on top of the current rotation; 360 is a full turn.</summary>
    public static TweenHandle RotateBy(Transform transform, Vector3 worldAxis, float degrees, float duration)
    {
        var t = Current.Create<RotateTweener>();
        t.Setup(transform, worldAxis, degrees, Seconds(duration));
        t.SetTarget(transform, killWhenInactive: true);
        return new TweenHandle(t);
    }

    /// <summary>Kicks the local scale by <paramref name="strength"/> and swings back to it (see the remarks on the punch).</summary>
    public static TweenHandle PunchScale(Transform transform, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, scale: true, strength, duration, vibrato, elasticity);

    public static TweenHandle PunchPosition(Transform transform, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, scale: false, strength, duration, vibrato, elasticity);

    /// <summary>Shakes the local position and returns it; random but the same every run (a seeded generator per shake).</summary>
    public static TweenHandle ShakePosition(Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var system = Current;
        var t = system.Create<ShakeTweener>();
        t.Setup(transform, Seconds(duration), strength, vibrato, randomness, fadeOut, system.NextShakeSeed());
        t.SetTarget(transform, killWhenInactive: true);
        return new TweenHandle(t);
    }

    private static TweenHandle Vector(Transform transform, TransformChannel<Vector3> channel, Vector3 end, float duration) =>
        OnTransform<Vector3, Vector3Blend>(transform, channel, end, duration);

    private static TweenHandle Axis(Transform transform, TransformChannel<float> channel, float end, float duration) =>
        OnTransform<float, FloatBlend>(transform, channel, end, duration);

    private static TweenHandle OnTransform<T, TBlend>(Transform transform, TransformChannel<T> channel, T end, float duration)
        where T : struct
        where TBlend : struct, IValueBlend<T>
    {
        var t = Current.Create<ValueTweener<T, TBlend>>();
        t.Setup(transform, channel, end, Seconds(duration));
        t.SetTarget(transform, killWhenInactive: true);
        return new TweenHandle(t);
    }

    private static TweenHandle Punch(Transform transform, bool scale, Vector3 strength, float duration, int vibrato, float elasticity)
    {
        var t = Current.Create<PunchTweener>();
        t.Setup(transform, scale, strength, Seconds(duration), vibrato, elasticity);
        t.SetTarget(transform, killWhenInactive: true);
        return new TweenHandle(t);
    }
}
