using Rollway.Engine.Core;

namespace Rollway.Game.Framework.Generation.Pipeline;

/// <summary>
/// Clones templates into the scene, has its positioner chain each clone to the one before, and hands the clones to
/// its collector so they can be removed again.
/// </summary>
/// <remarks>The positioner is set by <see cref="Initialize"/>, which the concrete manager runs once before its first generation.</remarks>
public abstract class Generator<TSelf, TCollector, TPositioner, TPositionerData, TOutValue, TInValue> : Behaviour,
    ICollectingGenerator<TOutValue, TInValue>
    where TSelf : Generator<TSelf, TCollector, TPositioner, TPositionerData, TOutValue, TInValue>
    where TCollector : Collector
    where TPositioner : class, IPositioner<TPositionerData, TSelf>
{
    /// <summary>Authored reference to the collector component.</summary>
    public TCollector? collector;

    protected TPositioner? positioner;

    public TCollector Collector => collector ?? throw new InvalidOperationException($"{Name} has no collector");

    public TPositioner Positioner => positioner ?? throw new InvalidOperationException($"{Name} is not initialised");

    public virtual Collector BaseCollector => Collector;

    public virtual void Clear() => Collector.Clear();

    public virtual void Clear(EngineObject generated) => Collector.Clear(generated);

    public abstract void ResetPosition();

    public virtual void Initialize() => Positioner.Initialize((TSelf)this);

    public abstract TOutValue Generate(TInValue inValue);
}

/// <summary>A generator whose output has the type of its input (a template and its clone).</summary>
public abstract class Generator<TSelf, TCollector, TPositioner, TPositionerData, TValue>
    : Generator<TSelf, TCollector, TPositioner, TPositionerData, TValue, TValue>
    where TSelf : Generator<TSelf, TCollector, TPositioner, TPositionerData, TValue>
    where TCollector : Collector
    where TPositioner : class, IPositioner<TPositionerData, TSelf>
{
}
