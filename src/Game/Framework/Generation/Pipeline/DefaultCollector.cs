using Rollway.Engine.Core;

namespace Rollway.Game.Framework.Generation.Pipeline;

/// <summary>A collector that keeps its clones in a list, oldest first.</summary>
public class DefaultCollector : Collector
{
    /// <summary>Authored as empty; clones are appended at run time.</summary>
    public List<SceneObject> collection = [];

    public override List<SceneObject> Collection => collection;

    public override void Collect(SceneObject x) => collection.Add(x);

    public override void Clear()
    {
        for (var i = 0; i < collection.Count; i++)
        {
            Destroy(collection[i]);
        }

        collection.Clear();
    }

    public override void Clear(EngineObject x)
    {
        var o = (SceneObject)x;
        if (collection.Remove(o))
        {
            Destroy(o);
        }
    }

    public override void ClearFirst()
    {
        if (collection.Count == 0)
        {
            return;
        }

        Destroy(collection[0]);
        collection.RemoveAt(0);
    }

    public override void ClearLast()
    {
        if (collection.Count == 0)
        {
            return;
        }

        Destroy(collection[^1]);
        collection.RemoveAt(collection.Count - 1);
    }

    public override SceneObject? FirstCollectedEntity => collection.Count == 0 ? null : collection[0];

    public override SceneObject? LastCollectedEntity => collection.Count == 0 ? null : collection[^1];

    /// <summary>Forgets clones that were destroyed elsewhere, without touching live ones.</summary>
    internal void ForgetDestroyed() => collection.RemoveAll(static o => !Exists(o));
}
