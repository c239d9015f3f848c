using Rollway.Engine.Core;
using Rollway.Engine.Pooling;
using Rollway.Game.Framework;

namespace Rollway.Game.Lattice;

/// <summary>
/// Keeps, for each pooled template, one empty container object under which that template's instances live, so a
/// whole pool can be thrown away and rebuilt when the ball skin changes.
/// </summary>
public sealed class PoolContainersManager : SceneSingleton<PoolContainersManager>
{
    private static Dictionary<int, SceneObject> poolContainersDict = [];
    private static Dictionary<int, SceneObject> templates = [];

    static PoolContainersManager()
    {
        EngineRuntime.RegisterStaticReset(static () =>
        {
            poolContainersDict = [];
            templates = [];
        });
    }

    /// <summary>The registered manager, created on first use when the scene has none.</summary>
    public static PoolContainersManager Current =>
        HasInstance ? Instance! : new SceneObject("PoolContainers").AddComponent<PoolContainersManager>();

    /// <summary>Creates the template's container if it has none yet.</summary>
    public void CreatePool(SceneObject template) => GetPoolContainer(template);

    /// <summary>The template's container, created first if missing; containers are told apart by template identity.</summary>
    public SceneObject GetPoolContainer(SceneObject template)
    {
        if (poolContainersDict.TryGetValue(template.InstanceId, out var container) && Exists(container))
        {
            return container;
        }

        container = SceneObject.Create(template.Name + "Container", Transform);
        poolContainersDict[template.InstanceId] = container;
        templates[template.InstanceId] = template;
        return container;
    }

    /// <summary>
    /// Brings the template's free instances to <paramref name="preloadAmount"/>. Every lattice build asks for its
    /// preload and returned instances stay in the pool, so adding the full amount each time grew memory every level;
    /// and one huge lattice would otherwise hold its balls for the rest of the run.
    /// </summary>
    public void PreloadWithContainer(SceneObject template, int preloadAmount)
    {
        var container = GetPoolContainer(template).Transform;
        var missing = preloadAmount - ObjectPool.Current.FreeCount(template);
        if (missing > 0)
        {
            ObjectPool.Preload(template, container, missing);
        }
        else
        {
            ObjectPool.Trim(template, preloadAmount);
        }
    }

    /// <summary>Destroys every container with the instances under it, then starts an empty map.</summary>
    public void DestroyAllPools()
    {
        foreach (var container in poolContainersDict.Values)
        {
            Destroy(container);
        }

        // Instances returned to the pool wait in the pool's own container; they go too, so the next spawn of the
        // template starts a fresh pool.
        foreach (var template in templates.Values)
        {
            if (Exists(template))
            {
                Destroy(ObjectPool.GetContainer(template));
            }
        }

        poolContainersDict = [];
        templates = [];
    }

    /// <summary>Rebuilds the current lattice from the (new) ball template.</summary>
    public void RefreshPools()
    {
        var lattice = LatticeBehaviour.Current;
        lattice?.RemoveAllBalls();
        DestroyAllPools();
        lattice?.RefreshBalls();
    }

    /// <summary>A ball from the pool under its template's container.</summary>
    internal static BallBehaviour SpawnBall(BallBehaviour template)
    {
        var container = Current.GetPoolContainer(template.SceneObject);
        var instance = ObjectPool.Spawn(template.SceneObject, container.Transform);
        return instance.GetComponent<BallBehaviour>()!;
    }

    internal static void Preload(SceneObject template, int amount) => Current.PreloadWithContainer(template, amount);

    /// <summary>Hands a ball back to its pool.</summary>
    internal static void Despawn(BallBehaviour ball)
    {
        if (Exists(ball) && ObjectPool.IsSpawned(ball.SceneObject))
        {
            ObjectPool.Despawn(ball.SceneObject);
        }
    }
}
