using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Engine.Pooling;

/// <summary>
/// Recycles template instances (balls, coins, pop-ups) instead of creating and destroying them. See
/// <see cref="IPoolable"/> for the notification order and <see cref="ObjectPoolSystem"/> for containers.
/// </summary>
/// <remarks>
/// Spawning a preloaded template allocates nothing. A spawned instance is placed where a fresh clone of the
/// template would be (the template's local placement under the parent, or the given world placement) with the
/// template's scale; anything else it changed while out is for its own <see cref="IPoolable.OnSpawn"/> to reset.
/// </remarks>
public static class ObjectPool
{
    private static EngineRuntime? cachedRuntime;
    private static ObjectPoolSystem? cachedSystem;

    /// <summary>The current runtime's pool system.</summary>
    public static ObjectPoolSystem Current
    {
        get
        {
            var runtime = EngineRuntime.Current;
            if (!ReferenceEquals(runtime, cachedRuntime) || cachedSystem is null)
            {
                cachedSystem = runtime.GetSystem<ObjectPoolSystem>()
                    ?? throw new InvalidOperationException("The runtime has no object pool.");
                cachedRuntime = runtime;
            }

            return cachedSystem;
        }
    }

    /// <summary>A free instance of <paramref name="template"/> (or a new one), activated under <paramref name="parent"/>, then told <see cref="IPoolable.OnSpawn"/>.</summary>
    public static SceneObject Spawn(SceneObject template, Transform? parent = null) => Current.Spawn(template, parent);

    public static SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Current.Spawn(template, position, rotation, parent);

    /// <summary>Spawns the template's object and returns its matching component.</summary>
    public static T Spawn<T>(T template, Transform? parent = null)
        where T : Component =>
        Current.Spawn(template.SceneObject, parent).GetComponent<T>()!;

    /// <summary>Deactivates and keeps the instance; a no-op for a free one; destroys objects that are not pooled.</summary>
    public static void Despawn(SceneObject? instance) => Current.Despawn(instance);

    public static void Despawn(SceneObject? instance, float delaySeconds) => Current.Despawn(instance, delaySeconds);

    public static void Preload(SceneObject template, Transform? parent, int count) => Current.Preload(template, parent, count);

    /// <summary>Destroys free instances of the template beyond <paramref name="keepFree"/>.</summary>
    public static void Trim(SceneObject template, int keepFree) => Current.Trim(template, keepFree);

    public static bool IsSpawned(SceneObject? instance) => Current.IsSpawned(instance);

    public static SceneObject GetContainer(SceneObject template) => Current.GetContainer(template);

    public static void DestroyAll() => Current.DestroyAll();
}
