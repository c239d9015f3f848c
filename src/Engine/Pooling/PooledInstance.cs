using Rollway.Engine.Core;

namespace Rollway.Engine.Pooling;

/// <summary>What the pool knows about one instance it created.</summary>
internal sealed class PooledInstance
{
    internal PooledInstance(SceneObject instance, TemplatePool pool)
    {
        Instance = instance;
        Pool = pool;
    }

    internal SceneObject Instance { get; }

    internal TemplatePool Pool { get; }

    /// <summary>Where it waits while free: the preload parent if one was given, else the pool's container.</summary>
    internal Transform? Home { get; set; }

    /// <summary>Handed out and not yet returned.</summary>
    internal bool Spawned { get; set; }

    /// <summary>Counts spawns, so a delayed despawn meant for one life cannot end the next one.</summary>
    internal int Serial { get; set; }
}
