using Rollway.Engine.Core;

namespace Rollway.Engine.Tweening;

/// <summary>
/// One value of a transform that a tween drives, read and written through non-capturing delegates: one instance
/// per channel serves every tween on it.
/// </summary>
internal sealed class TransformChannel<T>(Func<Transform, T> read, Action<Transform, T> write)
{
    internal T Read(Transform transform) => read(transform);

    internal void Write(Transform transform, T value) => write(transform, value);
}
