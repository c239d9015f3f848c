/*
 * Puts a positioner behind an asset: both interface calls go through Current, so Positioner must
 * be set before either is forwarded.
 */
using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Game.Framework.Generation.Pipeline;

/// <summary>A data asset that holds a positioner and forwards to it.</summary>
public abstract class PositionerAdapter<TPositioner, TData, TGenerator> : Asset, IPositioner<TData, TGenerator>
    where TPositioner : class, IPositioner<TData, TGenerator>
{
    public TPositioner? Positioner;

    public virtual Vector3 Place(TData data) => Current.Place(data);

    /// <summary>
    /// A subclass that makes its own positioner assigns it here first, or Current throws.
    /// </summary>
    public virtual void Initialize(TGenerator generator) => Current.Initialize(generator);

    protected TPositioner Current => Positioner ?? throw new InvalidOperationException($"{GetType().Name} has no positioner yet");
}
