using Rollway.Engine.Core;

namespace Rollway.Game.Framework.Generation.Pipeline;

/// <summary>Remembers generated clones in generation order so they can be removed again.</summary>
/// <remarks>Removal always goes through the engine's deferred destruction: a clone disappears at the end of the frame.</remarks>
public abstract class Collector : Behaviour
{
    public abstract List<SceneObject> Collection { get; }

    public abstract void Collect(SceneObject x);

    /// <summary>Destroys every collected clone and forgets them.</summary>
    public abstract void Clear();

    /// <summary>Destroys and forgets <paramref name="x"/> if it was collected; anything else is left alone.</summary>
    public abstract void Clear(EngineObject x);

    public abstract void ClearFirst();

    public abstract void ClearLast();

    public abstract SceneObject? FirstCollectedEntity { get; }

    public abstract SceneObject? LastCollectedEntity { get; }
}
