using Rollway.Engine.Core;

namespace Rollway.Game.Framework.Generation.Pipeline;

/// <summary>A generator that remembers what it made so it can remove it again.</summary>
public interface ICollectingGenerator : IGenerator
{
    Collector BaseCollector { get; }

    void Clear();

    void Clear(EngineObject generated);
}

/// <summary>A generator of <typeparamref name="TOutValue"/> that remembers what it made and keeps a chain position.</summary>
public interface ICollectingGenerator<TOutValue, TInValue> : IGenerator<TOutValue, TInValue>
{
    Collector BaseCollector { get; }

    void Clear();

    void Clear(EngineObject generated);

    /// <summary>Forgets the chain, so the next piece starts at the generator again.</summary>
    void ResetPosition();
}
