namespace Rollway.Engine.Pooling;

/// <summary>
/// A component that does its one-time set-up when the <see cref="ObjectPool"/> preloads its object, instead of in its
/// first creation callback: preloading happens while a level builds, the first spawn in the middle of play.
/// </summary>
/// <remarks>
/// Called once per instance, right after the pool made it, with the object still inactive; creation callbacks still
/// run at the first spawn, so an implementer keeps whatever it made here and does not make it again there.
/// </remarks>
public interface IPreloaded
{
    void OnPreloaded();
}
