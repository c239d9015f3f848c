namespace Rollway.Engine.Pooling;

/// <summary>
/// A component that resets itself when its object is handed out by the <see cref="ObjectPool"/> and tidies up
/// when it is returned.
/// </summary>
/// <remarks>
/// Order on spawn: the object is placed and activated (creation callbacks the first time, then enable callbacks),
/// then <see cref="OnSpawn"/>. On despawn: the object is deactivated (disable callbacks), then
/// <see cref="OnDespawn"/>. Every implementer in the object's hierarchy is told, inactive children included.
/// </remarks>
public interface IPoolable
{
    void OnSpawn();

    void OnDespawn();
}
